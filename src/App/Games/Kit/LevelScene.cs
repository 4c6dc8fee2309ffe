using System.Numerics;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Playroom.Platform;
using Playroom.Shell;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Kit;

/// <summary>
/// The standard parts of a level-template scene, made with one call: a canvas holding the play layer
/// <c>Game</c> and the <c>Tutorial</c> overlay (built hidden), the full-screen <c>FadeInOut</c> on a canvas of its
/// own above the game, whose fade clip raises <c>ChangeLayer</c> once the screen is covered and <c>Disable</c>
/// at its end, the end-of-level object (flow, celebration screens, spoken feedback), and the controller wired to them.
/// </summary>
public static class LevelScene
{
    /// <summary>Seconds until the fade covers the screen, and until it has cleared.</summary>
    public const float FadeCovered = 0.35f, FadeEnd = 0.7f;
    /// <summary>The canvases' portrait reference resolution.</summary>
    public const float Width = 1080, Height = 1920;

    public static AnimationClip FadeClip()
    {
        var clip = new AnimationClip("Fade") { legacy = true };
        clip.SetCurve("", typeof(Image), "color.a", AnimationCurve.Polyline((0, 0), (FadeCovered, 1), (FadeEnd, 0)));
        clip.AddEvent(FadeCovered, "ChangeLayer");
        clip.AddEvent(FadeEnd, "Disable");
        clip.length = FadeEnd;
        return clip;
    }

    /// <summary>The round white button that leaves for the main menu, at the top left of the play layer.</summary>
    public static Image HomeButton(Transform parent, Action onClick) =>
        RoundButton(parent, "HomeButton", "Kit/Home", new Vector2(0, 1), new Vector2(40, -40), onClick);

    /// <summary>The round white button that opens help, at the top right of the play layer.</summary>
    public static Image HelpButton(Transform parent, Action onClick) =>
        RoundButton(parent, "HelpButton", "Kit/Help", new Vector2(1, 1), new Vector2(-40, -40), onClick);

    /// <summary>The tutorial's close control: a big green play button, anchored at <paramref name="anchor"/>.</summary>
    public static Image PlayButton(Transform parent, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var disc = UIBuilder.Image(parent, "CloseButton", Shapes.Disc, PlayGreen, new Vector2(230, 230)).Place(anchor, offset);
        var icon = UIBuilder.Image(disc.transform, "Play", PlayTriangle, Color.White, new Vector2(110, 110));
        icon.rectTransform.anchoredPosition = new Vector2(10, 0);      // a triangle looks centred a little right of its box's middle
        icon.raycastTarget = false;
        disc.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return disc;
    }

    static readonly Color PlayGreen = Color.FromHex(0x2E8B47);
    static Sprite? _play, _frame;

    static LevelScene() => Engine.Resetting += () => _play = _frame = null;

    /// <summary>A thick white border with soft inner edges, sliced so it hugs any window: tinted red, the flash of a wrong move.</summary>
    public static Sprite Frame => _frame ??= Shapes.Make("frame", 128, 128, 48, (x, y) =>
    {
        float d = MathF.Min(MathF.Min(x, 127 - x), MathF.Min(y, 127 - y));
        return Math.Clamp((40 - d) / 16f, 0f, 1f);
    });

    /// <summary>A white "play" triangle pointing right, with softly rounded edges.</summary>
    public static Sprite PlayTriangle => _play ??= Shapes.Make("play", 128, 128, 0, (x, y) =>
    {
        // inside the three edges of the triangle (16,12)-(16,116)-(118,64), with a one-pixel soft edge
        float left = x - 16, top = (116 - y) * 102 / 52f - (x - 16), bottom = (y - 12) * 102 / 52f - (x - 16);
        float d = MathF.Min(left, MathF.Min(top / 2.2f, bottom / 2.2f));
        return Math.Clamp(d + 0.5f, 0f, 1f);
    });

    static Image RoundButton(Transform parent, string name, string picture, Vector2 corner, Vector2 offset, Action onClick)
    {
        var disc = UIBuilder.Image(parent, name, Shapes.Disc, Color.White, new Vector2(150, 150)).Place(corner, offset);
        UIBuilder.Image(disc.transform, "Icon", Resources.LoadSprite(picture), Color.White, new Vector2(96, 96)).raycastTarget = false;
        disc.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return disc;
    }

    /// <summary>
    /// The parts, for the game's builder to fill. The canvas keeps the whole 1080 × 1920 design in the window,
    /// whatever its shape, so what is placed by the design's numbers always fits; <see cref="Background"/>, under
    /// everything and always shown, and anything stretched, reach the window's edges.
    /// </summary>
    public sealed record Parts<TManager>(TManager Manager, Canvas Canvas, RectTransform Background, RectTransform Game, RectTransform Tutorial);

    /// <summary>A band across the whole window at the top or bottom (<paramref name="edge"/> 1 or 0), <paramref name="height"/> tall, raised by <paramref name="offset"/>.</summary>
    public static Image Band(Transform parent, string name, Color color, float edge, float height, float offset = 0)
    {
        var band = UIBuilder.Image(parent, name, null, color);
        band.rectTransform.pivot = new Vector2(0.5f, edge);
        band.rectTransform.SetAll(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0, height), new Vector2(0, offset));
        band.raycastTarget = false;
        return band;
    }

    /// <summary>
    /// Builds the layers and the controller. <paramref name="setUp"/> fills the layers and sets the controller's
    /// own fields before it wakes (it reads its levels and hides its layers when it wakes).
    /// </summary>
    public static Parts<TManager> Build<TManager, TFade>(string prefix, Action<Parts<TManager>>? setUp = null, Color? fadeColor = null)
        where TManager : LevelGame, new()
        where TFade : LevelFadeFunctions, new()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, Width, Height);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var background = UIBuilder.Rect(canvas.transform, "Background");
        background.Stretch();
        var game = UIBuilder.Rect(canvas.transform, "Game");
        game.Stretch();
        var tutorial = UIBuilder.Rect(canvas.transform, "Tutorial");
        tutorial.Stretch();
        tutorial.gameObject.SetActive(false);

        var fadeCanvas = UIBuilder.Canvas("FadeCanvas", 100, Width, Height);
        var fade = UIBuilder.Panel(fadeCanvas.transform, "FadeInOut", (fadeColor ?? new Color(0.08f, 0.1f, 0.2f, 1f)).WithAlpha(0));
        fade.gameObject.SetActive(false);
        fade.gameObject.AddComponent<TFade>();
        fade.gameObject.AddComponent<Platform.Animation.Animation>().clip = FadeClip();

        EndOfLevel.Add();
        var manager = new TManager { Game = game.gameObject, Tutorial = tutorial.gameObject, FadeInOut = fade.gameObject };
        var parts = new Parts<TManager>(manager, canvas, background, game, tutorial);
        setUp?.Invoke(parts);
        new GameObject(prefix + "_GameManager").AddComponent(manager);
        return parts;
    }

    /// <summary>A bold line of text centred on its rect that takes no press and runs past the rect rather than wrap or cut.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color)
    {
        var t = UIBuilder.Text(parent, name, text, size, color);
        t.fontStyle = FontStyle.Bold;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.verticalOverflow = VerticalWrapMode.Overflow;
        return t;
    }

    /// <summary>
    /// A picture (a sparkle) that swells each time it is switched on; one that <paramref name="fades"/> shrinks away
    /// after, so it can show again the next time, the other stays.
    /// </summary>
    public static GameObject Burst(Transform parent, string name, Sprite? picture, float size, Vector2 offset, bool fades)
    {
        var img = UIBuilder.Image(parent, name, picture, Color.White, new Vector2(size, size)).Place(new Vector2(0.5f, 0.5f), offset);
        img.raycastTarget = false;
        var pop = img.gameObject.AddComponent<Platform.Animation.Animation>();
        pop.clip = ClipCurves.Make("Burst", 0.9f).Scale("", (0, 0.2f), (0.3f, 1.15f), (0.9f, fades ? 0f : 1f));
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    /// <summary>A controller that rests, and plays <paramref name="clip"/> once on the trigger of its name.</summary>
    public static AnimatorController OneShot(string trigger, AnimationClip clip)
    {
        var ctl = new AnimatorController(trigger);
        ctl.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var still = ctl.AddState("Still", ClipCurves.Make("Still", 0.1f));
        var play = ctl.AddState(trigger, clip);
        ctl.defaultState = still;
        ctl.AddAnyStateTransition(play).When(trigger);
        play.AddExitTransition(still);
        return ctl;
    }
}
