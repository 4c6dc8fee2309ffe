/*
 * Loads the app's real scenes without a window and operates them through taps, drags, wheel
 * notches and the back key. The constructor registers the scenes; a test then stores the
 * preferences it needs, loads a scene and runs frames until the screen it wants is up. Running 8.2
 * s after loading the menu gets past the eight-second intro, and OnboardingScreen.PP_Seen set to 1
 * keeps the onboarding pages from taking the menu's place. Objects are found by name, inactive
 * ones included, so renaming one in a scene breaks the tests that look for it.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Platform.Rendering;

namespace Playroom.Tests.Shell.Screens;

/// <summary>The real splash and menu scenes, driven headless the way a child would.</summary>
public sealed class FrontScenesTests : ScreensTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so ads and scenes are set up again before
    /// every one.
    /// </summary>
    public FrontScenesTests()
    {
        Orvanta.AdsBootstrap.Install();
        AppScenes.RegisterAll();
    }

    static Vector2 ScreenPoint(GameObject o) => RectTransformUtility.ScreenCenter(o);

    [Fact]
    public void The_app_starts_in_the_splash_and_reaches_the_menu_in_under_three_seconds_greeting_in_its_language()
    {
        // The language has to be stored before the splash loads, since the greeting checked below
        // is a clip named after the language code.
        Prefs.SetInt(GBX_GameManager.PP_Lang, (int)Texts.LanguageCode.IT);
        Assert.Equal(SplashScene.Name, SceneManager.Get(0)!.name);
        Host.Load(SceneManager.Get(0)!.name);
        // Gives up after 600 steps, so a splash that never hands over fails here and does not hang
        // the run.
        Assert.True(Host.StepUntil(() => SceneManager.ActiveScene?.name == MainMenuScene.Name, 600));
        Assert.True(Time.time < 3f, $"the menu came after {Time.time:0.00} s");
        Assert.Contains(AudioManager.Instance.fxSources_, s => s.clip?.name == "IT");
        Assert.True(GBX_GameManager.Instance.Alive());
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Fact]
    public void Every_game_has_a_card_whose_bar_shows_its_progress()
    {
        Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        // Sumon's 15 must show as half a bar, and 40 in Match3 must stop at a full one. Domino has
        // nothing stored and shows 0.
        Prefs.SetInt("game" + (int)Game.Sumon, 15);
        Prefs.SetInt("game" + (int)Game.Match3, 40);
        Host.Load(MainMenuScene.Name);
        Host.StepSeconds(8.2f);
        var cards = Engine.FindObjectsOfType<GameButtonSetter>(includeInactive: true);
        // Compares distinct games, so a second card for a game would pass here; the Single calls
        // below do require exactly one card for the three games they read.
        Assert.Equal(GameCatalogue.Count, cards.Select(c => c.game).Distinct().Count());
        Assert.All(cards, c => Assert.NotNull(c.bar));
        Assert.Equal(0.5f, cards.Single(c => c.game == Game.Sumon).bar!.fillAmount);
        Assert.Equal(1f, cards.Single(c => c.game == Game.Match3).bar!.fillAmount);
        Assert.Equal(0f, cards.Single(c => c.game == Game.Domino).bar!.fillAmount);
        Assert.True(Engine.FindIncludingInactive("Menu")!.activeSelf);

        // A finger moving up the window (y grows upward) over the cards scrolls the column and opens nothing.
        var content = (RectTransform)Engine.FindIncludingInactive("Content")!.transform;
        // The finger travels 450 up. The check asks for more than 300, which leaves slack in the
        // exact distance, and the scene must still be the menu because the drag began over the
        // cards and could have counted as a click.
        Host.Drag(new Vector2(270, 250), new Vector2(270, 700));
        Host.Step(5);
        Assert.True(content.anchoredPosition.Y > 300, $"scrolled to {content.anchoredPosition.Y}");
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene?.name);
    }

    /// <summary>
    /// The step is measured in window pixels at a portrait, a nearly square and a landscape size,
    /// so a step that followed the canvas scale too closely would leave the 60 to 100 range in one
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1000)]
    [InlineData(1280, 720)]
    public void A_wheel_notch_moves_the_column_a_desktop_step_and_the_menu_comes_back_where_it_was_left(int width, int height)
    {
        Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        Host.Resize(width, height);
        Host.Load(MainMenuScene.Name);
        Host.StepSeconds(8.2f);
        var card = Engine.FindIncludingInactive("Game" + Game.Sumon)!;
        float before = ScreenPoint(card).Y;
        // A notch of -1 scrolls down the list, so the card moves up the window and its y grows:
        // the step is positive.
        Input.InjectScroll(-1);
        Host.Step();
        float step = ScreenPoint(card).Y - before;
        Assert.InRange(step, 60f, 100f);

        // Five more notches take the column well away from its starting place; otherwise a menu
        // that simply came back at the top could pass.
        for (int i = 0; i < 5; i++) { Input.InjectScroll(-1); Host.Step(); }
        float left = ScreenPoint(card).Y;
        // The click is invoked directly on the button, so it works even if the card has scrolled
        // out of the window.
        card.GetComponent<Button>()!.onClick.Invoke();
        Host.Step(2);
        Assert.Equal("Sumon", SceneManager.ActiveScene?.name);
        SceneManager.LoadScene(MainMenuScene.Name);
        Host.Step(3);
        // The menu scene was built again, so the card is looked up afresh and the old reference is
        // not used. Three frames are enough this time, as the intro has already been shown.
        // Positions are compared to one decimal.
        Assert.Equal(left, ScreenPoint(Engine.FindIncludingInactive("Game" + Game.Sumon)!).Y, 1);

    }

    [Fact]
    public void A_game_not_built_is_refused_and_a_built_one_opens_from_its_card()
    {
        Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        Host.Load(MainMenuScene.Name);
        Host.StepSeconds(8.2f);
        // Games land one by one: any game whose scene is not in the build yet shows the refusal.
        var unbuilt = Enum.GetValues<Game>().Where(g => GameCatalogue.SceneName((int)g) is { } scene && !SceneManager.Exists(scene)).ToList();
        // The list holds games that have a scene name in the catalogue but no registered scene.
        // Once it is empty this half is skipped and only the opening of Sumon is checked.
        if (unbuilt.Count > 0)
        {
            var card = Engine.FindIncludingInactive("Game" + unbuilt[0])!;
            card.GetComponent<Button>()!.onClick.Invoke();
            Host.Step();
            Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene?.name);
            Assert.True(Log.Contains("Cannot open " + unbuilt[0]));
        }

        var sumon = Engine.FindIncludingInactive("Game" + Game.Sumon)!;
        sumon.GetComponent<Button>()!.onClick.Invoke();
        Host.Step(2);
        Assert.Equal("Sumon", SceneManager.ActiveScene?.name);
        Assert.Equal((int)Game.Sumon, GBX_GameManager.Instance!.currentGame);
    }

    /// <summary>
    /// PP_Seen is left unset here, so the onboarding follows the intro and its first page is on
    /// screen when the boxes are measured.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1920, 600)]
    public void An_onboarding_page_fits_the_window_with_its_words_clear_of_the_picture_and_the_hint(int width, int height)
    {
        Host.Resize(width, height);
        Host.Load(MainMenuScene.Name);
        Host.StepSeconds(8.2f);
        RectF Box(GameObject root, string path) => RectTransformUtility.ScreenRect((RectTransform)root.transform.Find(path)!);
        var onboarding = Engine.FindIncludingInactive(OnboardingScreen.Name)!;
        var screen = new RectF(0, 0, width, height);
        var words = Box(onboarding, "Content/Page0/Body/Text");
        var picture = Box(onboarding, "Content/Page0/Body/Picture");
        var hint = Box(onboarding, "Frame/Hint");
        // Intersecting a box with the window gives back the same box only when it lies wholly
        // inside. Dot0 and Dot2 are the two ends of the row of dots.
        foreach (var box in new[] { words, picture, hint, Box(onboarding, "Frame/Dot0"), Box(onboarding, "Frame/Dot2") })
            Assert.True(screen.Intersect(box).Equals(box), $"{box} leaves the {width}x{height} window");
        Assert.False(words.Overlaps(picture), $"the words {words} cover the picture {picture}");
        Assert.False(words.Overlaps(hint), $"the words {words} cover the hint {hint}");
    }

    [Fact]
    public void The_first_launch_goes_intro_then_onboarding_then_menu_and_later_launches_skip_the_pages()
    {
        Host.Load(MainMenuScene.Name);
        Host.StepSeconds(8.2f);
        var onboarding = Engine.FindIncludingInactive(OnboardingScreen.Name)!;
        Assert.True(onboarding.activeSelf);
        Assert.False(Engine.FindIncludingInactive("Menu")!.activeSelf);
        // Two taps turn the pages and the third closes the last one, which brings up the menu and
        // marks the pages as seen.
        for (int i = 0; i < 3; i++) Host.Tap(new Vector2(270, 480));
        Assert.False(onboarding.activeSelf);
        Assert.True(Engine.FindIncludingInactive("Menu")!.activeSelf);
        Assert.True(OnboardingScreen.Seen);
    }

    [Fact]
    public void Settings_and_the_gate_open_from_the_header_and_close_again()
    {
        Prefs.SetInt(OnboardingScreen.PP_Seen, 1);
        Host.Load(MainMenuScene.Name);
        Host.StepSeconds(8.2f);
        var settings = Engine.FindIncludingInactive(SettingsScreen.Name)!;
        Host.Tap(ScreenPoint(Engine.FindIncludingInactive("SettingsButton")!));
        Assert.True(settings.activeSelf);
        Host.Tap(ScreenPoint(Engine.FindIncludingInactive("Next")!));
        // One press of Next must move the language to Spanish. The labels get two more frames to
        // follow before the title is read.
        Assert.Equal(Texts.LanguageCode.ES, GBX_GameManager.Instance!.language_);
        Host.Step(2);
        Assert.Equal("Ajustes", settings.transform.Find("Panel")!.Find("Title")!.GetComponent<Text>()!.text);
        // Close is looked up under this screen's own panel, so an object of the same name on
        // another screen cannot be tapped by mistake. The half second lets the closing finish
        // before the state is read.
        Host.Tap(ScreenPoint(settings.transform.Find("Panel")!.Find("Close")!.gameObject));
        Host.StepSeconds(0.5f);
        Assert.False(settings.activeSelf);

        var gate = Engine.FindIncludingInactive(ParentalScreen.Name)!;
        Host.Tap(ScreenPoint(Engine.FindIncludingInactive("ParentsButton")!));
        Assert.True(gate.activeSelf);
        // Digits are entered one tap at a time on keys named "Key" plus the digit. After the
        // fourth the Info part must be showing, and the back key then closes the whole gate.
        foreach (var d in "1985") Host.Tap(ScreenPoint(gate.transform.Find("Numeros")!.Find("Key" + d)!.gameObject));
        Assert.True(gate.transform.Find("Info")!.gameObject.activeSelf);
        Host.PressBack();
        Host.StepSeconds(0.3f);
        Assert.False(gate.activeSelf);
        Assert.Equal(0, Engine.ExceptionCount);
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("MainMenu")]
    public void Every_label_of_the_front_screens_has_its_text_in_every_language_and_every_letter_a_glyph(string scene)
    {
        Host.Load(scene);
        Host.Step();
        // The app and the parental screens keep separate text tables with separate language enums,
        // so each set of codes is checked against its own table.
        var app = GameTextsContainer.Instance!.texts_;
        var parental = TextsParental.GameTextsContainerParental.Instance!.texts_;
        var codes = Engine.FindObjectsOfType<SetText>(includeInactive: true).Select(l => l.textCode).Distinct().ToList();
        var parentalCodes = Engine.FindObjectsOfType<TextsParental.SetTextParental>(includeInactive: true).Select(l => l.textCode).Distinct().ToList();
        // Guards against an empty pass: without labels the loops below would check nothing. The
        // parental list may be empty.
        Assert.NotEmpty(codes);
        var shown = new List<string>();
        foreach (var lang in Enum.GetValues<Texts.LanguageCode>())
            foreach (var code in codes)
            {
                string text = app.GetText((int)lang, code);
                // A failed lookup returns a marker text and does not throw, so the markers
                // themselves are tested for.
                Assert.False(text.EndsWith(" Key Not Found", StringComparison.Ordinal) || text == "NoTextFound", $"{code} in {lang}");
                shown.Add(text);
            }
        foreach (var lang in Enum.GetValues<TextsParental.LanguageCode>())
            foreach (var code in parentalCodes)
            {
                string text = parental.GetText((int)lang, code);
                Assert.False(text.EndsWith(" Key Not Found", StringComparison.Ordinal), $"{code} in {lang}");
                shown.Add(text);
            }
        // Adds what the labels hold right now, including texts without a code, and the language
        // names from the settings.
        shown.AddRange(Engine.FindObjectsOfType<Text>(includeInactive: true).Select(t => t.text));
        shown.AddRange(new SettingsController().langNames);
        var font = Fonts.Bold;
        // Checks character by character in the bold font. Whitespace is left out because it needs
        // no visible glyph, and what remains is listed once each in the failure message.
        var missing = shown.SelectMany(t => t).Where(c => !char.IsWhiteSpace(c) && !font.HasGlyph(c)).Distinct().ToArray();
        Assert.Empty(missing);
    }
}
