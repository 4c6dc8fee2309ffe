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
        UIBuilder.Image(disc.transform, "Play", Resources.LoadSprite("Kit/Play"), Color.White, new Vector2(130, 130)).raycastTarget = false;
        disc.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return disc;
    }

    static readonly Color PlayGreen = Color.FromHex(0x2E8B47);

    static Image RoundButton(Transform parent, string name, string picture, Vector2 corner, Vector2 offset, Action onClick)
    {
        var disc = UIBuilder.Image(parent, name, Shapes.Disc, Color.White, new Vector2(150, 150)).Place(corner, offset);
        UIBuilder.Image(disc.transform, "Icon", Resources.LoadSprite(picture), Color.White, new Vector2(96, 96)).raycastTarget = false;
        disc.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return disc;
    }

    /// <summary>The parts, for the game's builder to fill.</summary>
    public sealed record Parts<TManager>(TManager Manager, Canvas Canvas, RectTransform Game, RectTransform Tutorial);

    /// <summary>
    /// Builds the layers and the controller. <paramref name="setUp"/> fills the layers and sets the controller's
    /// own fields before it wakes (it reads its levels and hides its layers when it wakes).
    /// </summary>
    public static Parts<TManager> Build<TManager, TFade>(string prefix, Action<Parts<TManager>>? setUp = null, Color? fadeColor = null)
        where TManager : LevelGame, new()
        where TFade : LevelFadeFunctions, new()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, Width, Height);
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
        var parts = new Parts<TManager>(manager, canvas, game, tutorial);
        setUp?.Invoke(parts);
        new GameObject(prefix + "_GameManager").AddComponent(manager);
        return parts;
    }
}
