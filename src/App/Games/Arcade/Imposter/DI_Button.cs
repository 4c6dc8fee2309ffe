using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Playroom.Games.Arcade.Imposter;

/// <summary>
/// One cell of the grid. A tap tells the controller; the odd cell then swells ("Click") while every other cell
/// goes ("Hide"), and a wrong cell goes alone.
/// </summary>
public sealed class DI_Button : Behaviour
{
    public Text? text;
    public Image? image;
    public GameObject? imgaeGO, textGO;
    public GameObject? brillo;
    public bool isCorrect;
    public Animator? anim;

    bool _gone;

    /// <summary>The cell has shrunk away: a tap on its empty place is no answer.</summary>
    public bool Gone => _gone;

    /// <summary>The cell's button.</summary>
    public void Touch()
    {
        var gm = DI_GameManager.Instance;
        if (_gone || gm == null || !gm.TakesTaps) return;
        Log.Info("TOCA");
        gm.Check(isCorrect);
        if (isCorrect)
        {
            Log.Info("Correcto");
            if (brillo.Alive()) brillo.SetActive(true);
            anim?.SetTrigger("Click");
            HideSiblings();
        }
        else
        {
            Log.Info("Incorrecto");
            Hide();
        }
    }

    void HideSiblings()
    {
        var parent = transform.parent;
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
        {
            var other = parent.GetChild(i);
            if (other == transform) continue;
            other.GetComponent<DI_Button>()?.Hide();
        }
    }

    void Hide()
    {
        _gone = true;
        anim?.SetTrigger("Hide");
    }

    public void SetUpImage(Sprite? picture)
    {
        anim?.SetTrigger("Appear");
        if (image.Alive()) image.sprite = picture;
        if (imgaeGO.Alive()) imgaeGO.SetActive(true);
        if (textGO.Alive()) textGO.SetActive(false);
    }

    public void SetUpText(string value)
    {
        anim?.SetTrigger("Appear");
        if (text.Alive()) text.text = value;
        if (textGO.Alive()) textGO.SetActive(true);
        if (imgaeGO.Alive()) imgaeGO.SetActive(false);
    }
}
