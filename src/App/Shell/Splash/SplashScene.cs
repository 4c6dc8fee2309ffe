using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// The splash: a sunny sky, the app's name, and a bear, a bunny and a fox popping up one after the other; then
/// the chime, the greeting in the interface language, and the menu loaded behind it. It lasts under two seconds.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string NextScene = "MainMenu";
    static readonly string[] Languages = { "EN", "ES", "FR", "PT", "IT", "RU" };

    public static void Build()
    {
        AppServices.EnsureExists();
        Orvanta.AppAds.EnsureStarted();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = Color.FromHex(0xBFE8FF);
        var canvas = UIBuilder.Canvas("Canvas", 0, 1080, 1920, 0f).transform;
        Sky(canvas);

        var title = ShellUI.Label(canvas, "Title", "Playroom", 190, ShellUI.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, 380), new Vector2(1000, 260), bold: true);
        title.resizeTextForBestFit = false;
        var director = new GameObject("Splash", null, canvas);
        var anim = new Animator[3];
        (string pic, float x, float size)[] parts = { ("Bear", -330, 300), ("Bunny", 0, 340), ("Fox", 330, 300) };
        for (int i = 0; i < 3; i++)
        {
            var img = ShellUI.Icon(canvas, parts[i].pic, parts[i].pic, new Vector2(0.5f, 0.5f), new Vector2(parts[i].x, -60), parts[i].size);
            img.transform.localScale = Vector3.Zero;
            anim[i] = img.gameObject.AddComponent<Animator>();
            anim[i].runtimeAnimatorController = ShellUI.PopOnTrigger(18 + 6 * i);
        }
        ShellUI.Localised(canvas, "Tagline", "ONBOARDING_1", 76, ShellUI.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(960, 120));

        var splash = director.AddComponent(new SplashManager { scename = NextScene, sonido = Resources.LoadClip("Menu/SplashChime") });
        // The start-up ad overlay holds the menu back while it runs (a bounded wait, so the start never hangs).
        var waiting = ShellUI.Label(canvas, "AdLoading", "• • •", 90, ShellUI.Ink, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(400, 120), bold: true);
        var overlay = director.AddComponent(new Orvanta.AppOpenAdLoading { m_loadingGameObject = waiting.gameObject });
        overlay.m_StopApp.AddListener(splash.HoldActivation);
        overlay.m_InitApp.AddListener(splash.ReleaseActivation);
        director.AddComponent(new SplashAnimControler
        {
            audioList = Languages.Select(l => Resources.LoadClip("Menu/Greeting/" + l)).ToArray(),
            anim1 = anim[0], anim2 = anim[1], anim3 = anim[2],
        });
        var timeline = director.AddComponent<Animator>();
        timeline.runtimeAnimatorController = Timeline();
    }

    /// <summary>The splash animation: its events drive the parts, the sounds and the load of the menu.</summary>
    static AnimatorController Timeline()
    {
        var clip = new AnimationClip("Splash") { length = 1.8f, wrapMode = WrapMode.Once };
        clip.AddEvent(0.15f, nameof(SplashAnimControler.PlayAnimator0));
        clip.AddEvent(0.35f, nameof(SplashAnimControler.PlayAnimator1));
        clip.AddEvent(0.55f, nameof(SplashAnimControler.PlayAnimator3));
        clip.AddEvent(0.6f, nameof(SplashManager.PlayMusicota));
        clip.AddEvent(0.9f, nameof(SplashAnimControler.PlayAudio));
        clip.AddEvent(1.5f, nameof(SplashManager.LoadScene));
        var ctl = new AnimatorController("Splash");
        ctl.defaultState = ctl.AddState("Splash", clip);
        return ctl;
    }

    /// <summary>Sky, sun and clouds behind the splash and the menu's intro.</summary>
    public static (Color Top, Color Bottom) SkyColors => (Color.FromHex(0x9ADCFF), Color.FromHex(0xFFF1C9));

    public static void Sky(Transform canvas)
    {
        var (top, bottom) = SkyColors;
        int bands = 24;
        for (int i = 0; i < bands; i++)
        {
            var band = UIBuilder.Image(canvas, "Sky" + i, null, Color.Lerp(bottom, top, i / (bands - 1f)));
            band.raycastTarget = false;
            band.rectTransform.anchorMin = new Vector2(0, i / (float)bands);
            band.rectTransform.anchorMax = new Vector2(1, (i + 1) / (float)bands);
            band.rectTransform.offsetMin = Vector2.Zero;
            band.rectTransform.offsetMax = new Vector2(0, 1);
        }
        var sun = ShellUI.Icon(canvas, "Sun", "Sun", new Vector2(1, 1), Vector2.Zero, 300);
        // It turns about its middle, not the corner it is anchored by.
        sun.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        sun.rectTransform.anchoredPosition = new Vector2(-200, -220);
        sun.gameObject.AddComponent(new RotacionConstante { velRot = 12f });
        ShellUI.Icon(canvas, "Cloud1", "Cloud", new Vector2(0, 1), new Vector2(60, -200), 260);
        ShellUI.Icon(canvas, "Cloud2", "Cloud", new Vector2(0.55f, 1), new Vector2(0, -330), 200);
        // Two green hills, the far one lighter.
        var far = ShellUI.Dot(canvas, "HillFar", Color.FromHex(0xB5EBA0), new Vector2(0.2f, 0), new Vector2(0, -520), 1500);
        far.rectTransform.sizeDelta = new Vector2(1700, 1000);
        far.raycastTarget = false;
        var near = ShellUI.Dot(canvas, "HillNear", Color.FromHex(0x8EDB7A), new Vector2(0.8f, 0), new Vector2(0, -560), 1500);
        near.rectTransform.sizeDelta = new Vector2(2000, 1000);
        near.raycastTarget = false;
    }
}
