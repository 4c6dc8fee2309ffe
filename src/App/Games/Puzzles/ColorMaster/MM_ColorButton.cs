using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>A palette button: picks its colour; its selector shows while that colour is the one picked.</summary>
public sealed class MM_ColorButton : Behaviour
{
    public MM_Color color;
    public Image? colorImage;
    public GameObject? selector;
    public Animator? anim;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    /// <summary>The button handler.</summary>
    public void ClickOnColor() => MM_GameManager.Instance?.ClickOnColor(this);

    public void ShowSelector(bool shown)
    {
        if (selector.Alive()) selector!.SetActive(shown);
    }

    public MM_Color GetColor() => color;
}
