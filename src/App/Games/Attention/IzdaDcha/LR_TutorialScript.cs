using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.IzdaDcha;

/// <summary>The tutorial's demo card: it asks for the left half, then for a tap on itself, then to be waited out.</summary>
public sealed class LR_TutorialScript : LevelTutorialScript
{
    public Image? cardBack, picture;
    public Sprite? arrow, tap, wait;
    public Color left, right;

    public void ShowLeft() => Show(arrow, left, mirrored: true, tint: IzdaDchaArt.Ink);
    public void ShowTap() => Show(tap, right, mirrored: false, tint: Color.White);
    public void ShowWait() => Show(wait, left, mirrored: false, tint: Color.White);

    void Show(Sprite? s, Color back, bool mirrored, Color tint)
    {
        if (cardBack.Alive()) cardBack.color = back;
        if (!picture.Alive()) return;
        picture.sprite = s;
        picture.color = tint;
        picture.rectTransform.localScale = new Vector3(mirrored ? -1 : 1, 1, 1);
    }

    public void prueba() { }
    public void prueba2() { }
}
