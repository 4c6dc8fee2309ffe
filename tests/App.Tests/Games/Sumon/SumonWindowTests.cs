using Playroom.Games.Puzzles.Sumon;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Sumon;

/// <summary>
/// Sumon in the real window (CI runs these under Xvfb): the tutorial, a level in play and the victory, each saved
/// to artifacts/ for a person to look at, and checked not to be blank or to log an error.
/// </summary>
public class SumonWindowTests
{
    /// <summary>Taps like a child through the input layer: a sum every half second, or one tile and no more.</summary>
    internal sealed class AutoPlayer : Behaviour
    {
        public bool toTheEnd;
        float _next = 1.2f;
        bool _tappedOnce;

        protected override void Update()
        {
            var gm = SU_GameManager.Instance;
            if (gm == null || !gm.IsPlaying || !gm.isInteractable || Time.time < _next) return;
            _next = Time.time + 0.5f;
            if (!toTheEnd)
            {
                if (_tappedOnce) return;
                _tappedOnce = true;
                Input.InjectTap(LevelGameKit.ScreenCenter(gm.numbers[0]));
                return;
            }
            var sum = SumonSolver.FindSum(gm.Board!);
            if (sum == null) return;
            // one tile per frame: a press and a release each take a frame
            foreach (var t in sum) Input.InjectTap(LevelGameKit.ScreenCenter(gm.numbers[t]));
        }
    }

    static void Shot(string name, Action? scenes, params string[] args)
    {
        using var app = new AppRun { Scenes = scenes };
        string dir = Path.Combine(RepoPaths.Root, "artifacts");
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, name + ".png");
        int code = app.Run(args.Concat(new[] { "--screenshot", shot }).ToArray());
        Assert.True(code == AppStart.Ok,
            $"exit {code}; stderr: {app.Err}\nlog file:\n{app.LogText}\nlast lines logged:\n{string.Join("\n", Log.Lines.TakeLast(20).Select(l => l.Text))}");
        var facts = Screenshot.Inspect(shot);
        Assert.NotNull(facts);
        Assert.False(facts.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
    }

    static Action Playing(string scene, bool toTheEnd, int level, bool probe = false) => () => SceneManager.Register(scene, () =>
    {
        if (probe) new GameObject("LayoutProbe").AddComponent<LayoutProbe>();
        Prefs.SetInt("SUTUT", 1);
        Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.Sumon, level);
        if (GBX_GameManager.Instance == null) new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.Sumon });
        SumonScene.Build();
        new GameObject("AutoPlayer").AddComponent(new AutoPlayer { toTheEnd = toTheEnd });
    });

    [NeedsDisplayFact]
    public void Tutorial_on_first_start() => Shot("sumon-tutorial", null, "--scene", "Sumon", "--frames", "150");

    [NeedsDisplayFact]
    public void A_level_in_play() => Shot("sumon-play", Playing("SumonPlay", false, 29), "--scene", "SumonPlay", "--frames", "130");

    /// <summary>Checks the layout on screen a little after the level opened, in the real window.</summary>
    sealed class LayoutProbe : Behaviour
    {
        public static List<string>? Found;
        protected override void Update()
        {
            if (Found == null && SU_GameManager.Instance is { IsPlaying: true, FadeShown: false } && Time.time > 1.5f)
                Found = SumonLayoutTests.Violations();
        }
    }

    [NeedsDisplayFact]
    public void The_biggest_level_fits_a_phone_a_tablet_and_a_wide_window()
    {
        foreach (var (w, h) in new[] { (540, 960), (900, 1000), (1280, 720) })
        {
            LayoutProbe.Found = null;
            var scenes = Playing("SumonLayout", false, 29, probe: true);
            Shot($"sumon-layout-{w}x{h}", scenes, "--scene", "SumonLayout", "--frames", "150", "--size", $"{w}x{h}");
            Assert.True(LayoutProbe.Found != null, $"{w}x{h}: the level never came into play");
            Assert.Empty(LayoutProbe.Found!);
        }
    }

    [NeedsDisplayFact]
    public void A_level_won() => Shot("sumon-victory", Playing("SumonWin", true, 3), "--scene", "SumonWin", "--seconds", "6");
}
