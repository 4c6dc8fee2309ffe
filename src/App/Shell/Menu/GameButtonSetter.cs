using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>One game's button: its progress bar when shown, and opening the game.</summary>
public sealed class GameButtonSetter : Behaviour
{
    public Game game;
    public Image? bar;

    protected override void OnEnable()
    {
        if (!bar.Alive()) return;
        float share = GBX_GameManager.Instance?.GetPercentageGame((int)game) ?? 0f;
        // A game missing from the catalogue answers −1: an empty bar.
        bar!.fillAmount = Math.Clamp(share, 0f, 1f);
    }

    public void PlayGame() => GBX_GameManager.Instance?.OpenTargetGame((int)game);
}
