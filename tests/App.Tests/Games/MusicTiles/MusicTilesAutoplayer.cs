using Playroom.Games.Arcade.MusicTiles;
using Playroom.Platform;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.MusicTiles;

/// <summary>
/// MusicTiles played as a child would: a free-play toy with no level and no hand-over. The player taps a rising
/// melody and a beat into the grids, presses play, lets the loop go round once and stops it.
/// </summary>
public sealed class MusicTilesAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.MusicTiles;

    public override bool FreePlay => true;

    public override string TutorialKey(LevelGameKit kit) => MT_GameManager.TutorialKey;

    public override bool TutorialShowing(LevelGameKit kit) => MT_GameManager.Instance?.TutorialShown == true;

    public override bool LevelReady(LevelGameKit kit) => MT_GameManager.Instance is { Unlocked: true } gm && !gm.TutorialShown;

    public override int LevelIndex(LevelGameKit kit) => 0;

    public override void WinLevel(LevelGameKit kit)
    {
        var gm = MT_GameManager.Instance!;
        int steps = gm.sequencer.Steps;
        for (int s = 0; s < steps; s++)
        {
            kit.TapOn(gm.melodyTiles[s][s % gm.sequencer.MelodyRows]);
            if (s % 2 == 0) kit.TapOn(gm.drumTiles[s][0]);
            kit.Host.Step();
        }
        kit.TapOn("PlayButton");
        // once round and back to the first step, each step in turn under the marker
        var seen = new List<int>();
        for (int f = 0; f < 60 * 20 && seen.Count <= steps; f++)
        {
            kit.Host.Step();
            if (gm.sequencer.LastPlayed >= 0 && (seen.Count == 0 || seen[^1] != gm.sequencer.LastPlayed)) seen.Add(gm.sequencer.LastPlayed);
        }
        Assert.Equal(Enumerable.Range(0, steps).Reverse().Append(steps - 1), seen);
        kit.TapOn("StopButton");
        Assert.False(gm.sequencer.Playing);
    }
}
