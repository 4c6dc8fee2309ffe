using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Attention.TapColors;

/// <summary>The panel of one level: its colour buttons and the countdown's time bar; it shows the round's lights.</summary>
public sealed class TC_GamePanel : Behaviour
{
    public Image? TimeBar;
    /// <summary>The bar with its track, hidden as a whole once the countdown is over.</summary>
    public GameObject? TimeBarObject;
    public readonly List<TC_ColorButtonScript> buttons = new();

    public TC_ColorButtonScript? Button(TC_GameColors c) => buttons.FirstOrDefault(b => b.color_ == c);

    public void Show(TapColorsRound round)
    {
        foreach (var b in buttons) b.Show(round.IsLit(b.color_));
        if (TimeBar.Alive()) TimeBar.fillAmount = round.TimeBarFill;
    }
}
