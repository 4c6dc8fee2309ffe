/*
 * Plays MusicTiles from start to finish in a real window, with clicks taken from a queue: close
 * the tutorial, light one melody and one drum tile per step, press play. The RealClicks component
 * asks next for a target once the scene is unlocked, and shots for a picture name. The shots
 * callback also updates the counters shared with the test method, which checks them after app.Run
 * has returned.
 */
using Playroom.Games.Arcade.MusicTiles;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.MusicTiles;

/// <summary>
/// MusicTiles in the real window (CI runs it under Xvfb): a new child closes the tutorial, lights a rising melody
/// and a beat with real X clicks, and presses play. The grids and the loop in play are saved under
/// artifacts/musictiles/ for a person to look at.
/// </summary>
public class MusicTilesWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "musictiles");

    [NeedsDisplayFact]
    public void A_melody_lit_by_real_clicks_plays_round_the_loop()
    {
        var (w, h) = (540, 960);
        // These locals are captured by the callbacks and outlive the scene, so the asserts can
        // read them after the app has closed.
        int beats = 0, lastStep = -1, lit = 0;
        bool playShot = false;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("MusicTilesPlay", () =>
            {
                AppServices.EnsureExists().currentGame = (int)Game.MusicTiles;
                MusicTilesScene.Build();
                // Holds functions rather than components, so each target is looked up when its
                // click is due and not while the scene is still being built.
                var presses = new Queue<Func<Component?>>();
                presses.Enqueue(() => GameObject.Find("CloseButton")?.transform);
                for (int s = 0; s < MusicTilesScene.Steps; s++)
                {
                    // The lambdas need their own copy: a for loop has one shared s, which would
                    // equal Steps by the time they run and index past the last column.
                    int step = s;
                    presses.Enqueue(() => MT_GameManager.Instance?.melodyTiles[step][step % MusicTilesScene.MelodyRows]);
                    presses.Enqueue(() => MT_GameManager.Instance?.drumTiles[step][step % MusicTilesScene.DrumRows]);
                }
                presses.Enqueue(() => MT_GameManager.Instance?.PlayButton?.transform);
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = (w, h),
                    startAfter = 1.5f,
                    next = () => presses.Count > 0 && MT_GameManager.Instance is { Unlocked: true } ? presses.Dequeue()() : null,
                    shots = () =>
                    {
                        if (MT_GameManager.Instance is not { } gm) return null;
                        lit = gm.melodyTiles.Concat(gm.drumTiles).Sum(step => step.Count(t => t.activeB));
                        // Counts a beat only when the step changes, as the same LastPlayed is seen
                        // on many calls.
                        if (gm.sequencer.LastPlayed >= 0 && gm.sequencer.LastPlayed != lastStep) { lastStep = gm.sequencer.LastPlayed; beats++; }
                        // The third beat shows the loop moving, and the flag keeps it to one
                        // picture.
                        if (!playShot && beats == 3) { playShot = true; return $"{w}x{h}-playing"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, $"{w}x{h}-end.png");
        int code = app.Run("--scene", "MusicTilesPlay", "--seconds", "9", "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Assert.True(playShot, $"the loop played {beats} steps in the window");
        // One melody and one drum tile per step; a lost click, or a second one on the same tile,
        // would make the sum smaller.
        Assert.Equal(2 * MusicTilesScene.Steps, lit);
    }
}
