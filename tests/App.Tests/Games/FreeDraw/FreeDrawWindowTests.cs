using System.Numerics;
using Playroom.Games.Arcade.FreeDraw;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.FreeDraw;

/// <summary>
/// FreeDraw in the real window (CI runs it under Xvfb): the tutorial closed, then a painting made by real X clicks
/// and drags, one stroke with each brush in its own colour. The last colour change bakes on the GPU, and the
/// picture read back must carry each stroke. The tutorial and the painting are saved under artifacts/freedraw/.
/// </summary>
public class FreeDrawWindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "freedraw");

    /// <summary>Paints in a window of <paramref name="size"/>; returns, per brush, whether its stroke's middle is painted after the bake.</summary>
    public static bool[] Paint(string name, (int, int)? size, float seconds)
    {
        var painted = new bool[6];
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("FreeDrawPlay", () =>
            {
                FreeDrawScene.Build();
                // the plan: per brush, open the panel, pick the brush, pick a colour, then a stroke across the picture
                var plan = new List<object>();
                var strokes = new List<Vector2[]>();
                for (int b = 0; b < 6; b++)
                {
                    float y = 2.6f - b * 1.0f;
                    var path = new[] { new Vector2(-3f, y), new Vector2(-1f, y + 0.4f), new Vector2(1f, y - 0.3f), new Vector2(3f, y + 0.2f) };
                    strokes.Add(path);
                    plan.Add("BrushButton");
                    plan.Add("Brush" + b);
                    plan.Add("Color" + (b + 1));
                    plan.Add(path);
                }
                plan.Add("Color0");
                int at = 0;
                bool tutorialShot = false, paintShot = false, checkedPixels = false;
                float doneAt = -1;
                new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () =>
                    {
                        var flow = Engine.FindObjectOfType<FreeDrawTutorialFlow>();
                        if (flow == null) return null;
                        if (flow.Showing) return tutorialShot ? GameObject.Find("CloseButton")?.transform : null;
                        if (at >= plan.Count || plan[at] is not string button) return null;
                        at++;
                        return GameObject.Find(button)?.transform;
                    },
                    nextPath = () =>
                    {
                        if (at >= plan.Count || plan[at] is not Vector2[] path || Camera.main is not { } cam) return null;
                        at++;
                        return path.Select(p => cam.WorldToScreenPoint(p)).ToArray();
                    },
                    shots = () =>
                    {
                        if (!tutorialShot && Time.time > 2.5f) { tutorialShot = true; return name + "-tutorial"; }
                        if (at == plan.Count - 1 && !paintShot && PaintMiniGameScript.Instance?.canvas?.LiveStrokes > 0) { paintShot = true; return name + "-painting"; }
                        if (at == plan.Count && doneAt < 0) doneAt = Time.time;
                        if (doneAt >= 0 && Time.time > doneAt + 0.5f && !checkedPixels)
                        {
                            checkedPixels = true;
                            var canvas = PaintMiniGameScript.Instance!.canvas!;
                            for (int b = 0; b < 6; b++)
                            {
                                var s = strokes[b];
                                // anywhere near the stroke's middle stretch, not the paper or the drawing's lines
                                painted[b] = Enumerable.Range(0, 60).Select(i => Vector2.Lerp(s[1], s[2], i / 60f))
                                    .SelectMany(p => new[] { p, p + new Vector2(0, 0.08f), p - new Vector2(0, 0.08f) })
                                    .Any(p => canvas.PixelAt(p) is var c && c.b + c.g + c.r < 2.4f && !FreeDrawPlay.Near(c, FreeDrawArt.Line, 0.08f));
                            }
                            return name + "-baked";
                        }
                        return null;
                    },
                });
            }),
        };
        int code = app.Run("--scene", "FreeDrawPlay", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", Path.Combine(Dir, name + "-last.png"));
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        foreach (var taken in Directory.GetFiles(Dir, name + "-*.png"))
            Assert.False(Screenshot.Inspect(taken)!.Value.Blank, taken + " is blank");
        Assert.DoesNotContain("[error]", app.LogText);
        return painted;
    }

    [NeedsDisplayFact]
    public void A_painting_with_every_brush_is_made_by_real_drags_and_baked_on_the_gpu()
    {
        if (!Xdo.Available) return;                   // real input needs xdotool (CI installs it)
        Assert.Equal(new[] { true, true, true, true, true, true }, Paint("540x960", null, 12));
    }

    /// <summary>The same at a tablet shape and in a wide window; only when PLAYROOM_ARTIFACTS=1.</summary>
    [NeedsDisplayFact]
    public void A_painting_at_other_shapes()
    {
        if (!Xdo.Available || Environment.GetEnvironmentVariable("PLAYROOM_ARTIFACTS") != "1") return;
        Assert.All(Paint("900x1000", (900, 1000), 14), Assert.True);
        Assert.All(Paint("1280x720", (1280, 720), 14), Assert.True);
    }
}
