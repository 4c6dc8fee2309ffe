using Playroom.Games.Arcade.WhackAMole;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.WhackAMole;

/// <summary>WhackAMole played to a win: every mole that is up is tapped where it shows, and logs are left alone.</summary>
public sealed class WhackAMoleAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.WhackAMole;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = WH_GameManager.Instance!;
        Assert.True(kit.Host.StepUntil(() => TapMoles(kit, gm) || gm.levelEnded_, 60 * 400), "the level was never won");
    }

    /// <summary>Taps each mole that can be hit; true once the level has been handed over.</summary>
    public static bool TapMoles(LevelGameKit kit, WH_GameManager gm)
    {
        foreach (var hole in gm.holes)
            if (hole.gameObject.activeSelf && hole.touchable && !hole.isTocon)
                kit.TapOn(hole);
        return gm.levelEnded_;
    }
}
