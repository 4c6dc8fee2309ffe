using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Tests.Shell.Screens;

/// <summary>
/// Every text of the front screens and the end-of-level screens, measured as it is built: its colour against the
/// fill drawn under its middle (the shapes before it in its canvas, laid over the camera's background), and its
/// size in the default window.
/// </summary>
public sealed class ContrastTests : ScreensTestBase
{
    const float LargeText = 40f, SmallestText = 18f;

    public ContrastTests()
    {
        Orvanta.AdsBootstrap.Install();
        AppScenes.RegisterAll();
        SceneManager.Register("EndOfLevelOnly", () => EndOfLevel.Add());
    }

    static Color Over(Color under, Color top) => new(
        under.r + (top.r - under.r) * top.a, under.g + (top.g - under.g) * top.a, under.b + (top.b - under.b) * top.a, 1f);

    static IEnumerable<Transform> DepthFirst(Transform t)
    {
        yield return t;
        for (int i = 0; i < t.childCount; i++)
            foreach (var d in DepthFirst(t.GetChild(i))) yield return d;
    }

    /// <summary>Shapes and plain fills count as what a text sits on; pictures (drawn keeping their aspect) do not.</summary>
    static bool IsFill(Graphic g) => g is not Text && g.isActiveAndEnabled && !(g is Image { preserveAspect: true }) && g is not RawImage;

    /// <summary>"where: ratio / needed" for every active, non-empty text under the canvases that fails.</summary>
    static List<string> Failures(IEnumerable<Canvas> canvases, Color background)
    {
        var failures = new List<string>();
        foreach (var canvas in canvases)
        {
            var graphics = DepthFirst(canvas.transform).SelectMany(t => t.gameObject.GetComponents<Graphic>()).ToList();
            foreach (var text in graphics.OfType<Text>())
            {
                if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text)) continue;
                var middle = RectTransformUtility.ScreenRect(text.rectTransform).center;
                var fill = background;
                foreach (var g in graphics.TakeWhile(g => g != text))
                    if (IsFill(g) && RectTransformUtility.ScreenRect(g.rectTransform).Contains(middle)) fill = Over(fill, g.color * g.stateTint);
                var ink = Over(fill, text.color);
                float pixels = text.fontSizeUsed * canvas.scaleFactor;
                double ratio = Color.Contrast(ink, fill), needed = pixels >= LargeText ? 3.0 : 4.5;
                string where = $"{Path(text.transform)} \"{text.text}\" ({pixels:0} px)";
                if (ratio < needed) failures.Add($"{where}: {ratio:0.00}:1, needs {needed}:1");
                if (pixels < SmallestText) failures.Add($"{where}: smaller than {SmallestText} px");
            }
        }
        return failures;
    }

    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;

    static Canvas Root(string name) => Engine.FindIncludingInactive(name)!.GetComponent<Canvas>()!;

    static void Show(string name) => Engine.FindIncludingInactive(name)!.SetActive(true);

    [Fact]
    public void Every_text_of_the_front_screens_stands_out_from_its_fill_and_is_readable_in_the_default_window()
    {
        var failures = new List<string>();
        Host.Load("Splash");
        Host.StepSeconds(1.5f);
        failures.AddRange(Failures(Engine.FindObjectsOfType<Canvas>().Where(c => c.isRootCanvas), Camera.main!.backgroundColor));

        Prefs.SetInt(OnboardingScreen.PP_Seen, 0);
        Host.Load(MainMenuScene.Name);
        Host.Step(2);
        var cream = Camera.main!.backgroundColor;
        failures.AddRange(Failures(new[] { Root("Intro") }, cream));
        Host.StepSeconds(8.2f);
        failures.AddRange(Failures(new[] { Root(OnboardingScreen.Name) }, cream));
        Show("Menu");
        Host.Step(2);
        failures.AddRange(Failures(new[] { Root("Menu") }, cream));
        // The overlays one at a time, each with every panel it can show.
        foreach (var overlay in new[] { SettingsScreen.Name, ParentalScreen.Name, RatePanel.Name })
        {
            Show(overlay);
            if (overlay == ParentalScreen.Name) Engine.FindIncludingInactive("Info")!.SetActive(true);
            Host.StepSeconds(0.5f);
            failures.AddRange(Failures(new[] { Root(overlay) }, cream));
            Engine.FindIncludingInactive(overlay)!.SetActive(false);
        }

        Host.Load("EndOfLevelOnly");
        Host.Step();
        var flow = VictoryController.Instance!;
        foreach (var screen in flow.VictoryScreen.Concat(flow.DefeatScreen))
        {
            screen.SetActive(true);
            Host.StepSeconds(0.6f);
            failures.AddRange(Failures(new[] { Root("EndOfLevel") }, Color.White));
            screen.SetActive(false);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [InlineData(0xFFFFFFu, 0x000000u, 21.0)]
    [InlineData(0xFFFFFFu, 0xFFFFFFu, 1.0)]
    // The greys either side of 4.5:1 on white, as the accessibility guidelines' examples give them.
    [InlineData(0x777777u, 0xFFFFFFu, 4.48)]
    [InlineData(0xFFFFFFu, 0x767676u, 4.54)]
    // White on the old sunny header and on the old coral pills, as a play-test measured them.
    [InlineData(0xFFFFFFu, 0xFFC640u, 1.57)]
    [InlineData(0xFFFFFFu, 0xFF7A6Bu, 2.55)]
    public void The_ratio_is_the_relative_luminance_one(uint a, uint b, double ratio) =>
        Assert.Equal(ratio, Color.Contrast(Color.FromHex(a), Color.FromHex(b)), 2);
}
