using Playroom.Games.Arcade.MusicTiles;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Shell;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.MusicTiles;

/// <summary>The scene through real taps: the settling lock, the preview on switching on, the beat with its musicians, the arrows, the way out.</summary>
public class MusicTilesSceneTests
{
    /// <summary>
    /// The "MainMenu" scene has to be registered before the back press at the end of the loop test,
    /// which expects to land there.
    /// </summary>
    static LevelGameKit Open()
    {
        new MusicTilesAutoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        return LevelGameKit.Open("MusicTiles", withAppManager: true, tutorialKey: MT_GameManager.TutorialKey, game: (int)Game.MusicTiles);
    }

    /// <summary>
    /// Counts the channels sounding the clip, not just whether one does, so a preview started twice
    /// would give 2 and fail a check for 1.
    /// </summary>
    static int Playing(AudioClip? clip) => AudioManager.Instance.fxSources_.Count(s => s.clip == clip && s.isPlaying);

    [Fact]
    public void Tiles_ignore_presses_while_the_scene_settles_then_switching_on_previews_once_and_off_is_silent()
    {
        using var kit = Open();
        var gm = MT_GameManager.Instance!;
        var top = gm.melodyTiles[3][0];
        // Row 0 is the top row and plays the highest note, 7; the rows run down to row 7, which
        // plays note 0.
        var bell7 = gm.instrumentos[0].Note(7);
        kit.TapOn(top);
        Assert.False(top.activeB);
        Assert.False(gm.sequencer.Melody(3, 0));

        kit.Seconds(MT_GameManager.UnlockDelay);
        kit.TapOn(top);
        Assert.True(top.activeB && gm.sequencer.Melody(3, 0));
        Assert.Equal(1, Playing(bell7));
        Assert.Contains("Play", gm.instrumentAnim!.animator!.TriggerHistory);

        kit.TapOn(top);
        Assert.False(top.activeB || gm.sequencer.Melody(3, 0));
        Assert.Equal(1, Playing(bell7));                       // the preview still rings; nothing new started

        var low = gm.drumTiles[0][0];
        kit.TapOn(low);
        Assert.Equal(1, Playing(gm.percusiones[0].Note(0)));
        Assert.Contains("Play", gm.percusionAnim!.animator!.TriggerHistory);
        Assert.Equal(-1, gm.percusionAnim.animator.GetInteger("LeftRight"));
    }

    [Fact]
    public void The_loop_plays_each_step_with_its_musicians_on_the_current_instrument_and_back_leaves()
    {
        using var kit = Open();
        var gm = MT_GameManager.Instance!;
        kit.Seconds(0.3f);
        int last = gm.sequencer.LastStep;
        kit.TapOn(gm.melodyTiles[last][7]);                    // the leftmost column, the lowest note
        kit.TapOn(gm.drumTiles[last][1]);
        kit.TapOn("PercusionSpawnDcha");                       // the second kit: its animal stands, its clips sound
        Assert.Equal(1, gm.currentPercusion);
        kit.Host.Step();
        Assert.Equal(1, gm.percusionSpineSpawn!.childCount);
        Assert.Same(gm.percusionAnim, gm.percusionSpineSpawn.GetChild(0).GetComponent<PercuisionAnimalFunctions>());
        // Without this wait a ringing preview could satisfy the counts of 1 below, which are meant
        // to prove that the loop itself sounded the clips.
        kit.Seconds(1f);                                       // the previews are over

        kit.TapOn("PlayButton");
        Assert.True(gm.sequencer.Playing);
        // The first beat falls on the last step, one interval after Play, so the tiles lit in that
        // column are the first to sound.
        Assert.True(kit.Host.StepUntil(() => gm.sequencer.LastPlayed == last, 60 * 2));
        Assert.Equal(1, Playing(gm.instrumentos[0].Note(0)));
        Assert.Equal(1, Playing(gm.percusiones[1].Note(1)));
        Assert.Equal(1, gm.percusionAnim!.animator!.GetInteger("LeftRight"));
        var marker = gm.notePointer!;
        Assert.True(marker.gameObject.activeSelf);
        Assert.Equal(gm.stepX[last], marker.anchoredPosition.X);
        Assert.True(gm.stepX[last] < gm.stepX[0]);            // the loop starts at the left

        kit.PressBack();
        kit.Host.Step(2);
        Assert.Equal("MainMenu", SceneManager.ActiveScene?.name);
    }
}
