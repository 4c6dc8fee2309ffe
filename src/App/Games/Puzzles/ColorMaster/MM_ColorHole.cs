using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>A hole of a guess row: it takes the picked colour when tapped while its row is the active one.</summary>
public sealed class MM_ColorHole : Behaviour
{
    public Image? colorImage;
    public MM_Color color = MM_Color.NONE;
    public bool isInteractable;
    public Animator? anim;
    /// <summary>Which hole of its row this is.</summary>
    public int index;

    /// <summary>The hole's button handler: paints it.</summary>
    public void OnClick() => MM_GameManager.Instance?.PaintHole(this);

    public void SetColor(MM_Color c, Sprite? picture)
    {
        color = c;
        if (colorImage.Alive()) colorImage!.sprite = picture;
    }

    /// <summary>Fully shown and tappable, or faded and not.</summary>
    public void SetEnabled(bool opt)
    {
        isInteractable = opt;
        if (colorImage.Alive()) colorImage!.color = Color.White.WithAlpha(opt ? 1f : 0.3f);
    }

    public MM_Color GetColor() => color;
}
