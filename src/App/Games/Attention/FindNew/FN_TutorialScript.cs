using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.FindNew;

/// <summary>
/// The tutorial's demo: two pictures to look at, then four cards where the hand taps the flower and the shoe, the
/// two that were not shown, and each turns green.
/// </summary>
public sealed class FN_TutorialScript : LevelTutorialScript
{
    public Image? florImage_, zapatoImage_;
    public Color normalBG_ = Color.White, greenBG_ = Color.White;
    /// <summary>The demo's two steps: the pictures shown to remember, and the cards dealt.</summary>
    public GameObject? memorizePanel_, gamePanel_;

    static void Paint(Image? image, Color c)
    {
        if (image.Alive()) image.color = c;
    }

    public void SetFlorGreen() => Paint(florImage_, greenBG_);
    public void SetZapatoGreen() => Paint(zapatoImage_, greenBG_);

    public void InitTutorial() => ResetAll();

    public void ResetAll()
    {
        Paint(florImage_, normalBG_);
        Paint(zapatoImage_, normalBG_);
    }

    /// <summary>The demo shows the pictures to remember (the words of the original events are left to pictures here).</summary>
    public void SetMemorizeText() => ShowStep(memorize: true);

    /// <summary>The demo deals its cards.</summary>
    public void ChangeToGame() => ShowStep(memorize: false);

    public void SetOtherText() { }

    void ShowStep(bool memorize)
    {
        if (memorizePanel_.Alive()) memorizePanel_.SetActive(memorize);
        if (gamePanel_.Alive()) gamePanel_.SetActive(!memorize);
    }
}
