using System.Diagnostics;
using System.Numerics;
using Playroom.Games.Puzzles.Sumon;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Playroom.Tests.Games;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Games.Sumon;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.EndToEnd;

/// <summary>
/// A new user's way into Sumon in the real window, with real X clicks and wheel turns (xdotool) on the app in its
/// own process: the menu reached and scrolled to the card, the card clicked, the tutorial closed, a tile
/// clicked. The level is then won by taps injected at the tiles in the same store. Each stage is saved to
/// artifacts/e2e/ for a person to look at.
/// </summary>
public sealed class SumonFromTheMenuWindowTests : IDisposable
{
    const int Width = 540, Height = 960;
    readonly string _data = Directory.CreateTempSubdirectory("playroom-e2e-").FullName;
    readonly string _artifacts = Path.Combine(RepoPaths.Root, "artifacts", "e2e");

    public SumonFromTheMenuWindowTests() => Directory.CreateDirectory(_artifacts);

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>Window points (y up) of the Sumon card once the column is wheeled to it (and how many turns that takes), the tutorial's close control and two tiles of level 1 (the one clicked and the one under it), from the same layout headless.</summary>
    sealed record Points(int WheelTurns, Vector2 Card, Vector2 Close, Vector2[] Tiles, Vector2 RingFromCentre);

    static Points Layout() => HeadlessLayout.Measure(Width, Height, host =>
    {
        AppServices.EnsureExists().splash = true;
        host.Load(MainMenuScene.Name);
        host.Step(2);
        // One wheel turn a frame, as the window passes them on, until the card is in the middle of the column.
        var cardObject = Engine.FindIncludingInactive("Game" + Game.Sumon)!.transform;
        int turns = 0;
        for (; turns < 400 && LevelGameKit.ScreenCenter(cardObject).Y < Height / 2 - 50; turns++)
        {
            Input.InjectScroll(-1);
            host.Step();
        }
        var card = LevelGameKit.ScreenCenter(cardObject);
        host.Tap(card);
        host.Step(2);
        Assert.True(SU_GameManager.Instance?.TutorialShown, "the card did not open Sumon with its tutorial");
        var close = LevelGameKit.ScreenCenter(GameObject.Find("CloseButton")!.transform);
        host.Tap(close);
        Assert.True(host.StepUntil(() => SU_GameManager.Instance!.IsPlaying && !SU_GameManager.Instance.FadeShown, 600));
        // The first tile and the one under it, whose left side is clear of the first's ring.
        var centres = SU_GameManager.Instance!.numbers.Select(t => LevelGameKit.ScreenCenter(t)).ToArray();
        var tiles = new[] { centres[0], centres.First(c => Math.Abs(c.X - centres[0].X) < 1 && c.Y < centres[0].Y) };
        // Just inside the left edge of the selection ring that a tapped tile wears.
        var ring = new Vector3[4];
        ((RectTransform)SU_GameManager.Instance.numbers[0].selectedObject!.transform).GetWorldCorners(ring);
        return new Points(turns, card, close, tiles, new Vector2(ring[0].X + 3 - tiles[0].X, 0));
    });

    /// <summary>The built app in its own process on the test's data dir, as a user starts it; <paramref name="drive"/> runs alongside with real X input.</summary>
    string RunApp(string shotName, float seconds, Action drive)
    {
        string shot = Path.Combine(_artifacts, shotName + ".png");
        File.Delete(shot);
        var (code, stderr) = AppProcess.Run(
            new[] { "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", _data, "--consent", "yes" }, 90_000, drive);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        var facts = Screenshot.Inspect(shot);
        Assert.NotNull(facts);
        Assert.False(facts.Value.Blank, shotName + " is blank");
        return shot;
    }

    string LogText => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";
    string LogPath => Path.Combine(_data, "playroom.log");

    int Count(string line) => LogText.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    /// <summary>Waits until the app's log has <paramref name="times"/> lines with <paramref name="line"/>.</summary>
    void WaitForLog(string line, int times, int seconds = 40)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (Count(line) < times)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"no '{line}' in the app's log");
            Thread.Sleep(100);
        }
    }

    /// <summary>A press and a release at a window point given y up, as the app counts it.</summary>
    static void Click(string window, Vector2 p)
    {
        Xdo.Send("mousemove", "--window", window, ((int)p.X).ToString(), ((int)(Height - 1 - p.Y)).ToString());
        Thread.Sleep(120);
        Xdo.Send("mousedown", "1");
        Thread.Sleep(120);
        Xdo.Send("mouseup", "1");
        Thread.Sleep(200);
    }

    /// <summary>The wheel turned down over the middle of the column, slowly enough for one turn a frame.</summary>
    static void WheelTo(string window, int turns)
    {
        Xdo.Send("mousemove", "--window", window, (Width / 2).ToString(), (Height / 2).ToString());
        Thread.Sleep(100);
        Xdo.Send("click", "--repeat", turns.ToString(), "--delay", "40", "5");
        Thread.Sleep(500);
    }

    [NeedsDisplayFact]
    public void A_new_user_reaches_Sumon_from_the_menu_by_real_clicks_and_the_level_is_won_in_the_window()
    {
        if (!Xdo.Available) return;                  // real input needs xdotool (CI installs it)
        var at = Layout();

        // A first launch: the splash, the intro, the onboarding pages clicked through, the column wheeled to the card.
        void ToTheCard()
        {
            string w = Xdo.Window();
            WaitForLog("Main menu interactive", 1);
            for (int page = 0; page < 3; page++) Click(w, new Vector2(Width / 2, Height / 2));
            WheelTo(w, at.WheelTurns);
        }
        RunApp("menu", 20, ToTheCard);
        Prefs.Open(_data);
        Assert.Equal(1, Prefs.GetInt(OnboardingScreen.PP_Seen));            // the onboarding pages took the clicks

        // The same first launch again (a later one would bring the rate prompt), on into Sumon: the card clicked,
        // the tutorial closed, one tile of level 1 clicked.
        Directory.Delete(_data, true);
        Directory.CreateDirectory(_data);
        RunApp("sumon-play", 26, () =>
        {
            ToTheCard();
            string w = Xdo.Window();
            Click(w, at.Card);
            Thread.Sleep(1500);
            Click(w, at.Close);
            Thread.Sleep(2500);
            Click(w, at.Tiles[0]);
        });
        Prefs.Open(_data);
        Assert.True(Prefs.GetInt("SUTUT") == 1, "the tutorial was not closed in Sumon; the app's log:\n" + LogText);
        Assert.DoesNotContain("[error]", LogText);

        // Third run, on the same store: level 1 won by taps injected at the tiles, until the victory screen.
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("SumonWin", () =>
            {
                AppServices.EnsureExists().currentGame = (int)Game.Sumon;
                SumonScene.Build();
                new GameObject("AutoPlayer").AddComponent(new SumonWindowTests.AutoPlayer { toTheEnd = true });
            }),
        };
        File.Copy(Path.Combine(_data, Prefs.FileName), Path.Combine(app.DataDir, Prefs.FileName));
        // The clicked tile wears its white ring; the one under it, not clicked, shows the background there.
        var play = Screenshot.Load(Path.Combine(_artifacts, "sumon-play.png"))!;
        Color At(Vector2 p) => play.GetPixel((int)p.X, (int)p.Y);
        Assert.Equal(Color.White, At(at.Tiles[0] + at.RingFromCentre));
        Assert.NotEqual(Color.White, At(at.Tiles[1] + at.RingFromCentre));

        string victory = Path.Combine(_artifacts, "victory.png");
        int code = app.Run("--scene", "SumonWin", "--seconds", "6", "--screenshot", victory);
        Assert.True(code == AppStart.Ok,
            $"exit {code}; stderr: {app.Err}\nlast lines logged:\n{string.Join("\n", Log.Lines.TakeLast(20).Select(l => l.Text))}");
        Assert.False(Screenshot.Inspect(victory)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        Assert.Equal(1, GBX_GameManager.StoredLevel((int)Game.Sumon));
    }
}
