using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.FindIntruder;

/// <summary>One cell of the panel: its shape in its colour (or nothing), turning when it moves; a tap answers.</summary>
public sealed class FI_Shape : Behaviour
{
    public Image? image;
    public Animator? anim;
    public GameObject? correctEffect;
    public FI_GroupProperties properties_ = FI_GroupProperties.Empty;
    public bool isCorrectAnswer_;
    public bool isEmptyElement_ = true;
    /// <summary>The turning part (the picture), so the cell's own place in the grid stays put.</summary>
    public Transform? turner;

    public void SetProperties(FI_GroupProperties properties)
    {
        properties_ = properties;
        isEmptyElement_ = properties.isEmpty_;
        isCorrectAnswer_ = properties.isCorrectAnswer_;
        if (!image.Alive()) return;
        if (properties.isEmpty_) image.color = Platform.Color.Clear;
        else
        {
            image.sprite = properties.shape_;
            image.color = properties.color_;
        }
    }

    protected override void Update()
    {
        if (!properties_.movement_ || !turner.Alive()) return;
        var e = turner.localEulerAngles;
        turner.localEulerAngles = new Vector3(e.X, e.Y, e.Z + properties_.movementSpeed_ * Time.deltaTime);
    }

    /// <summary>The cell's button: an answer, unless the cell is empty or the panel is not taking answers.</summary>
    public void PressElement()
    {
        if (isEmptyElement_) return;
        if (FI_GameManager.Instance is { } gm && gm.PressElement(isCorrectAnswer_)) Answered(gm);
    }

    void Answered(FI_GameManager gm)
    {
        if (isCorrectAnswer_)
        {
            if (correctEffect.Alive()) correctEffect.SetActive(true);
            anim?.SetTrigger("Win");
            return;
        }
        foreach (var cell in gm.Cells)
        {
            if (cell.isEmptyElement_) continue;
            cell.anim?.SetTrigger(cell.isCorrectAnswer_ ? "Win" : "Fail");
            if (cell.isCorrectAnswer_ && cell.correctEffect.Alive()) cell.correctEffect.SetActive(true);
        }
    }
}
