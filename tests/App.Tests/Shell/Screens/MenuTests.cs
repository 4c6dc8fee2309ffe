/*
 * Checks the menu's progress figures, how a game is opened by category and place, and the
 * onboarding controller. The pure calculations in MenuProgress and RadarGeometry are tested first
 * with plain numbers, then the components that display them are fed through Prefs under "game"
 * plus the game's number. Opening tests register scenes and look at the active one after a step.
 * The onboarding tests share a builder that puts the controller on a touch area and leaves the
 * menu hidden.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Tests.Shell.Screens;

public sealed class MenuTests : ScreensTestBase
{
    static List<GameData> Catalogue(params (Game game, Category cat, int max, bool counts)[] rows) =>
        rows.Select(r => new GameData { GameName = r.game, category = r.cat, MaxLevelNUM = r.max, countToTotal = r.counts }).ToList();

    /// <summary>
    /// Each row gives the stored levels of the counted games, the expected average and the figure
    /// shown. A share is not capped: 45 of 30 is 1.5, and (1.5 + 1) / 2 = 1.25.
    /// </summary>
    public static TheoryData<string, float, int> CategoryCases => new()
    {
        // two counted games at 15 and 30 of 30
        { "15,30", 0.75f, 75 },
        { "0,0", 0f, 0 },
        // one game past its count lifts the figure over 100
        { "45,30", 1.25f, 125 },
        // cut toward zero: (14 + 0) / 60 = 0.2333
        { "14,0", 0.23333333f, 23 },
        // no counted game: 0, never NaN
        { "", 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(CategoryCases))]
    public void Category_figure_is_the_average_share_cut_to_a_whole_percentage(string levels, float total, int figure)
    {
        // Splitting an empty string yields one empty part, which int.Parse would reject, so that
        // case gets an empty array. The position in the list serves as the game's number.
        var idx = levels.Length == 0 ? Array.Empty<int>() : levels.Split(',').Select(int.Parse).ToArray();
        var rows = idx.Select((_, i) => ((Game)i, Category.Memory, 30, true)).ToList();
        // A free-play game of the same category and a game of another category never count.
        rows.Add((Game.Xilofono, Category.Memory, 30, false));
        // Both extra games are stored at a full 30, so counting either by mistake would show:
        // "0,0" would give 1 / 3 and not 0.
        rows.Add((Game.Sumon, Category.Reasoning, 30, true));
        var stored = idx.Select((v, i) => (i, v)).ToDictionary(p => p.i, p => p.v);
        stored[(int)Game.Xilofono] = 30;
        stored[(int)Game.Sumon] = 30;
        float got = MenuProgress.CategoryAverage(Catalogue(rows.ToArray()), Category.Memory, g => stored.GetValueOrDefault(g));
        Assert.Equal(total, got, 5);
        Assert.Equal(figure, MenuProgress.Figure(got));
    }

    [Fact]
    public void A_record_without_levels_counts_as_not_started()
    {
        var cat = Catalogue((Game.Sumon, Category.Reasoning, 0, true), (Game.RushHour, Category.Reasoning, 30, true));
        // The game with a maximum of 0 has a share of 0 but stays in the divisor: (0 + 15 / 30) /
        // 2 = 0.25.
        Assert.Equal(0.25f, MenuProgress.CategoryAverage(cat, Category.Reasoning, _ => 15));
    }

    /// <summary>
    /// The value is held to 0..1, with NaN taken as 0, and then c = 0.2 + 0.8 * v: 0.5 gives 0.6.
    /// Both coordinates of a are c * 0.707, here 0.4242. The marker follows 17.4 + 70.2 * v, here
    /// 52.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1414f, 0.2f, 17.4f)]
    [InlineData(0.5f, 0.4242f, 0.6f, 52.5f)]
    [InlineData(1f, 0.707f, 1f, 87.6f)]
    [InlineData(1.5f, 0.707f, 1f, 87.6f)]
    [InlineData(-0.2f, 0.1414f, 0.2f, 17.4f)]
    [InlineData(float.NaN, 0.1414f, 0.2f, 17.4f)]
    public void Radar_spokes_run_from_a_fifth_to_the_rim(float v, float a, float c, float marker)
    {
        Assert.Equal(a, RadarGeometry.VertexA(v).X, 4);
        Assert.Equal(a, RadarGeometry.VertexA(v).Y, 4);
        Assert.Equal(c, RadarGeometry.VertexC(v).X, 4);
        Assert.Equal(0f, RadarGeometry.VertexC(v).Y);
        Assert.Equal(marker, RadarGeometry.PointC(v).X, 3);
    }

    [Fact]
    public void Wedges_category_buttons_and_game_bars_show_the_stored_progress()
    {
        // The manager and the stored levels come first, because the setters below are read right
        // after being added, with no frame in between.
        AddManager();
        Prefs.SetInt("game" + (int)Game.TapColors, 15);
        Prefs.SetInt("game" + (int)Game.RiskyRoad, 45);
        var canvas = UIBuilder.Canvas("UI").transform;

        var bar = UIBuilder.Image(canvas, "Bar", null);
        var game = bar.gameObject.AddComponent(new GameButtonSetter { game = Game.RiskyRoad, bar = bar });
        // 45 of 30 fills the bar and stops at 1, while the category average further down uses the
        // uncapped 1.5 of the same game.
        Assert.Equal(1f, bar.fillAmount);

        var text = UIBuilder.Text(canvas, "Figure", "");
        var catBar = UIBuilder.Image(canvas, "CatBar", null);
        var cat = text.gameObject.AddComponent(new CategoryButtonSetter { cat = Category.Memory, generalProggress = text, bar = catBar });
        // Memory counts TapColors, RiskyRoad, PairOfCards and FindNew: (0.5 + 1.5 + 0 + 0) / 4.
        Assert.Equal("50", text.text);
        Assert.Equal(0.5f, cat.total);

        var wedge = UIBuilder.Rect(canvas, "Wedge");
        var tri = wedge.gameObject.AddComponent<UITriangle>();
        var marker = UIBuilder.Rect(wedge, "PointC");
        // The setter is given no reference to the triangle, which therefore has to be on the same
        // object already. Memory at 0.5 drives a; Strategy has nothing stored, so c and the marker
        // take their smallest values, 0.2 and 17.4.
        wedge.gameObject.AddComponent(new SpiderGraphSetter { pointC = marker, juegoA = Category.Memory, juegoC = Category.Strategy });
        Assert.Equal(RadarGeometry.VertexA(0.5f), tri.a);
        Assert.Equal(new Vector2(0.2f, 0), tri.c);
        Assert.Equal(new Vector2(17.4f, 0), marker.anchoredPosition);
        Assert.Equal(new Vector2(-0.5f, -0.5f), tri.b);
        _ = game;
    }

    /// <summary>
    /// The place is an index within the category. An index past the end or below zero gives null
    /// and does not throw. Scene names can differ from the enum, as with "PairsOfCards" and
    /// PairOfCards.
    /// </summary>
    [Theory]
    [InlineData(Category.Memory, 2, "PairsOfCards", Game.PairOfCards)]
    [InlineData(Category.Memory, 0, "TapColors", Game.TapColors)]
    [InlineData(Category.Strategy, 0, "JuegoConecta4", Game.Conecta4)]
    [InlineData(Category.Visuospatial, 1, "TetrisTangram", Game.TetrisTangram)]
    [InlineData(Category.Reasoning, 2, null, null)]
    [InlineData(Category.Focus, -1, null, null)]
    public void Opening_by_place_follows_the_category_table(Category category, int place, string? scene, Game? game)
    {
        Assert.Equal(scene, MenuController.GameAt(category, place)?.scene);
        Assert.Equal(game, MenuController.GameAt(category, place)?.game);
    }

    [Fact]
    public void Opening_by_place_loads_the_scene_sets_the_game_and_keeps_the_category()
    {
        SceneManager.Register("PairsOfCards", () => new GameObject("Pairs"));
        var gm = AddManager();
        var menu = new GameObject("Menu").AddComponent<MenuController>();
        Host.Step();
        // No category is chosen beforehand, so place 2 is looked up in Memory, the category the
        // manager still holds afterwards.
        menu.OpenTargetGame(2);
        Host.Step();
        Assert.Equal("PairsOfCards", SceneManager.ActiveScene?.name);
        Assert.Equal((int)Game.PairOfCards, gm.currentGame);
        Assert.Equal(Category.Memory, gm.category);
    }

    [Fact]
    public void The_menu_removes_the_banner_a_game_asked_for()
    {
        var holder = new GameObject("Ads");
        Engine.DontDestroyOnLoad(holder);
        var ads = holder.AddComponent(new Orvanta.AdsManager { config = new Orvanta.AdsConfig() });
        var network = new Playroom.Tests.Ads.RecordingAdsSystem(Orvanta.AdNetwork.ADMOB);
        ads.RegisterAdsSystem(network);
        ads.ShowBanner(false);                                      // a game's banner
        // Forgets the calls made while showing the banner, so the DestroyBanner found below comes
        // from loading the menu. The ads object survives that load through DontDestroyOnLoad.
        network.Calls.Clear();
        SceneManager.Register("MainMenu", () => new GameObject("Menu").AddComponent<MenuController>());
        Host.Load("MainMenu");
        Host.Step();
        Assert.Contains("DestroyBanner", network.Calls);
    }

    [Fact]
    public void A_game_not_in_the_build_is_refused_and_the_menu_stays()
    {
        SceneManager.Register("MainMenu", () => new GameObject("Menu").AddComponent<MenuController>());
        var gm = AddManager();
        Engine.DontDestroyOnLoad(gm.gameObject);
        Host.Load("MainMenu");
        Host.Step();
        // Tries both ways in: the menu opens by place in the category, the manager by game number.
        // Each refusal is logged as information, not as an error, and currentGame keeps its 0.
        MenuController.Instance!.OpenTargetGame(0);
        gm.OpenTargetGame((int)Game.Domino);
        Host.Step();
        Assert.Equal("MainMenu", SceneManager.ActiveScene?.name);
        Assert.True(Log.Contains("Cannot open TapColors", LogLevel.Info));
        Assert.True(Log.Contains("Cannot open Domino", LogLevel.Info));
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Equal(0, gm.currentGame);
    }

    /// <summary>
    /// Returns a started controller with three dots, a hidden menu and an area stretched over the
    /// canvas to receive taps and drags. The content and menu are handed out because the tests
    /// check how far the one slid and when the other appeared.
    /// </summary>
    OnboardingController Onboarding(out GameObject menu, out RectTransform content)
    {
        var canvas = UIBuilder.Canvas("UI").transform;
        menu = new GameObject("Menu");
        menu.SetActive(false);
        content = UIBuilder.Rect(canvas, "Content");
        var dots = Enumerable.Range(0, 3).Select(i => UIBuilder.Image(canvas, "Dot" + i, null)).ToList();
        var area = UIBuilder.Image(canvas, "Area", null, Color.White, new Vector2(540, 960));
        area.rectTransform.Stretch();
        var ob = area.gameObject.AddComponent(new OnboardingController { content = content, MainMenu = menu, puntos = dots });
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Playroom.Platform.Rendering.Camera>();
        Host.Step();
        return ob;
    }

    [Fact]
    public void Onboarding_pages_turn_by_click_and_drag_and_close_into_the_menu()
    {
        var ob = Onboarding(out var menu, out var content);
        // Dragging left moves to the next page. The status changes at once, while the content
        // needs time to slide, so its position of -400 is checked after 1.5 s and to the nearest
        // whole unit.
        Host.Drag(new Vector2(400, 480), new Vector2(100, 480));
        Assert.Equal(1, ob.status);
        Host.StepSeconds(1.5f);
        Assert.Equal(-400f, content.anchoredPosition.X, 0);
        Assert.Equal(ob.activo, ob.puntos[1].color);
        Assert.Equal(ob.inactivo, ob.puntos[0].color);

        Host.Drag(new Vector2(100, 480), new Vector2(400, 480));
        Assert.Equal(0, ob.status);
        // a drag to the right on the first page stays there
        Host.Drag(new Vector2(100, 480), new Vector2(400, 480));
        Assert.Equal(0, ob.status);

        Host.Tap(new Vector2(270, 480));
        Host.Tap(new Vector2(270, 480));
        Assert.Equal(2, ob.status);
        Assert.False(menu.activeSelf);
        // On the last page a tap no longer raises the status: it hides the pages and shows the
        // menu.
        Host.Tap(new Vector2(270, 480));
        Assert.Equal(2, ob.status);
        Assert.False(ob.gameObject.activeSelf);
        Assert.True(menu.activeSelf);
    }

    [Fact]
    public void A_drag_of_zero_length_turns_forward_and_a_click_during_a_drag_does_nothing()
    {
        var ob = Onboarding(out _, out _);
        // Calls the handlers directly, since a drag without any movement is hard to produce with
        // the pointer. The click is ignored while dragging is set; EndDrag then finds no movement,
        // turns forward and clears the flag.
        ob.BeginDrag();
        ob.Click();
        Assert.Equal(0, ob.status);
        ob.EndDrag();
        Assert.Equal(1, ob.status);
        Assert.False(ob.dragging);
        // the pointer's release after a real drag clicks too; that click must not count twice
        Host.Drag(new Vector2(300, 480), new Vector2(200, 480));
        Assert.Equal(2, ob.status);
    }
}
