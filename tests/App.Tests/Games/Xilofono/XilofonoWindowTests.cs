/*
 * Drives the xylophone scene with real pointer input and checks which notes it reports. The scene
 * callback builds the game, subscribes to its notes and adds a RealClicks component, whose
 * callbacks then steer the run. They share the captured counters: step orders close, slide and
 * taps, shot orders the pictures, and slidAt times whatever follows the slide. The assertions run
 * only after app.Run has returned.
 */
using System.Numerics;
using Playroom.Games.Arcade.Xilofono;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.UI;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Xilofono;

/// <summary>
/// The xylophone in the real window (CI runs it under Xvfb): the first start's tutorial closed by a real X click,
/// then one real slide across all the bars and taps on three of them. The tutorial and the slide are saved under
/// artifacts/xilofono/ for a person to look at.
/// </summary>
public class XilofonoWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "xilofono");

    [NeedsDisplayFact]
    public void The_tutorial_closed_then_a_real_slide_plays_the_scale_once_and_taps_play_their_bars()
    {
        var heard = new List<int>();
        int step = 0, shot = 0;
        // Negative means no slide yet. The picture callback must test for this, because -1 + 0.45
        // is already in the past at time 0.
        float slidAt = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("XilofonoPlay", () =>
            {
                AppServices.EnsureExists().currentGame = (int)Game.Xilofono;
                XilofonoScene.Build();
                MusicMiniGameManager.instance!.NotePlayed += heard.Add;
                TeclaMusicalScript Bar(int i) => Engine.FindObjectsOfType<TeclaMusicalScript>().Single(b => b.notaId == i);
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = (540, 960),
                    startAfter = 1.5f,
                    nextPath = () =>
                    {
                        // A missing manager gives null, which also differs from false, so the
                        // slide waits until the manager exists and its tutorial is closed.
                        if (step != 1 || MusicMiniGameManager.instance?.TutorialShown != false) return null;
                        step++;
                        var bars = XilofonoAutoplayer.Bars();
                        var path = new List<Vector2> { XilofonoAutoplayer.Beyond(bars, low: true) };
                        path.AddRange(bars.Select(b => RectTransformUtility.ScreenCenter(b.gameObject)));
                        path.Add(XilofonoAutoplayer.Beyond(bars, low: false));
                        slidAt = Time.time;
                        return path;
                    },
                    next = () =>
                    {
                        if (step == 0) { step++; return GameObject.Find("CloseButton")?.transform; }
                        // The postfix increment uses the old step: 2 gives bar 3, 3 gives 5, 4
                        // gives 7, and step 5 ends the taps.
                        if (step >= 2 && step < 5 && slidAt >= 0 && Time.time > slidAt + 1) return Bar(2 * step++ - 1).transform;      // bars 3, 5 and 7
                        return null;
                    },
                    shots = () =>
                    {
                        if (shot == 0 && Time.unscaledTime > 1.2f) { shot++; return "tutorial-540x960"; }
                        if (shot == 1 && slidAt >= 0 && Time.time > slidAt + 0.45f) { shot++; return "slide-540x960"; }
                        return null;
                    },
                });
            }),
        };
        string flow = Path.Combine(Dir, "taps-540x960.png");
        int code = app.Run("--scene", "XilofonoPlay", "--seconds", "7", "--screenshot", flow);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(flow)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        // The slide must sound ids 0 to 7 once each in order before the taps; a skipped or
        // repeated bar breaks the equality.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 3, 5, 7 }, heard);
    }
}
