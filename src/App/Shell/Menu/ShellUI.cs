using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Shell;

/// <summary>
/// The look of the app's front screens in one place: colours, rounded cards, discs, labels bound to the text
/// tables, picture buttons and the pop-in and close animations, so every screen is built from the same parts.
/// </summary>
public static class ShellUI
{
    public static readonly Color Cream = Color.FromHex(0xFFF7E8), Ink = Color.FromHex(0x2E3552), SoftInk = Color.FromHex(0x5E6482), Shade = new(0.1f, 0.1f, 0.2f, 0.55f);
    public static readonly Color Sunny = Color.FromHex(0xFFC640), Coral = Color.FromHex(0xFF7A6B), Sky = Color.FromHex(0x3FA9F5), Mint = Color.FromHex(0x6BD6A6), Track = Color.FromHex(0xE9E4F2);

    /// <summary>One bright colour per category, in category order.</summary>
    public static readonly Color[] CategoryColors =
    {
        Color.FromHex(0xFF8FA3), Color.FromHex(0xFFB347), Color.FromHex(0x7ED957), Color.FromHex(0x5EC8F2), Color.FromHex(0xB28DFF), Color.FromHex(0xFF7A6B), Color.FromHex(0x4FC1B0), Color.FromHex(0x8FA5FF),
    };


    public static Color Of(Category c) => CategoryColors[(int)c];

    /// <summary>White or the dark ink, whichever reads better on a fill: the bright fills take the ink.</summary>
    public static Color InkOn(Color fill) => Color.Contrast(Color.White, fill) >= Color.Contrast(Ink, fill) ? Color.White : Ink;

    public static Sprite? Picture(string name) => Resources.LoadSprite("Menu/" + name);

    /// <summary>
    /// A canvas that keeps the whole 1080 × 1920 design inside the window, whatever its shape: tall phones
    /// fit it by width, tablets by height; backgrounds stretch to the window's edges.
    /// </summary>
    public static Canvas Screen(string name, int sortingOrder)
    {
        var canvas = UIBuilder.Canvas(name, sortingOrder);
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        return canvas;
    }

    /// <summary>A rounded card of a colour, placed at an anchor of its parent.</summary>
    public static Image Card(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var img = UIBuilder.Image(parent, name, Shapes.Rounded, color, size);
        img.type = Image.Type.Sliced;
        img.Place(anchor, offset, size);
        return img;
    }

    public static Image Dot(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, float size)
    {
        var img = UIBuilder.Image(parent, name, Shapes.Disc, color, new Vector2(size));
        img.Place(anchor, offset, new Vector2(size));
        return img;
    }

    public static Image Icon(Transform parent, string name, string picture, Vector2 anchor, Vector2 offset, float size)
    {
        var img = UIBuilder.Image(parent, name, Picture(picture), Color.White, new Vector2(size));
        img.preserveAspect = true;
        img.raycastTarget = false;
        img.Place(anchor, offset, new Vector2(size));
        return img;
    }

    /// <summary>A plain text that does not catch the pointer.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 offset, Vector2 box,
                             TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = UIBuilder.Text(parent, name, text, size, color, align, box);
        t.raycastTarget = false;
        if (bold) t.font = Fonts.Bold;
        // Long words in some languages must shrink rather than spill out of their box.
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = size;
        t.resizeTextMinSize = Math.Max(10, size * 6 / 10);
        t.Place(anchor, offset, box);
        return t;
    }

    /// <summary>A label showing a code of the app table in the interface language.</summary>
    public static Text Localised(Transform parent, string name, string code, int size, Color color, Vector2 anchor, Vector2 offset, Vector2 box,
                                 TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Label(parent, name, "", size, color, anchor, offset, box, align, bold);
        SetText.On(t.gameObject, code);
        return t;
    }

    public static Text LocalisedParental(Transform parent, string name, string code, int size, Color color, Vector2 anchor, Vector2 offset, Vector2 box,
                                         TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Label(parent, name, "", size, color, anchor, offset, box, align, bold);
        TextsParental.SetTextParental.On(t.gameObject, code);
        return t;
    }

    /// <summary>A rounded button of a colour with an optional picture on its left and a label.</summary>
    public static Button Pill(Transform parent, string name, Color color, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick,
                              string? picture = null, string? code = null, bool parental = false, int fontSize = 54, Color? textColor = null)
    {
        var b = UIBuilder.Button(parent, name, "", onClick, size, Shapes.Rounded, color);
        b.Place(anchor, offset, size);
        float left = 0;
        if (picture != null)
        {
            float s = MathF.Min(size.Y * 0.62f, 96);
            Icon(b.transform, "Icon", picture, new Vector2(0, 0.5f), new Vector2(size.Y * 0.3f, 0), s);
            left = size.Y * 0.3f + s;
        }
        if (code != null)
        {
            var box = new Vector2(size.X - left - 40, size.Y * 0.8f);
            var at = new Vector2(left + 20, 0);
            var align = picture != null ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
            var ink = textColor ?? InkOn(color);
            if (parental) LocalisedParental(b.transform, "Text", code, fontSize, ink, new Vector2(0, 0.5f), at, box, align, bold: true);
            else Localised(b.transform, "Text", code, fontSize, ink, new Vector2(0, 0.5f), at, box, align, bold: true);
        }
        return b;
    }

    /// <summary>A column of link buttons, each a picture and a label, top down from <paramref name="firstY"/>.</summary>
    public static void LinkPills(Transform panel, float firstY, float width, bool parental, params (string pic, string code, Color color, Action open)[] links)
    {
        for (int i = 0; i < links.Length; i++)
            Pill(panel, links[i].code, links[i].color, new Vector2(0.5f, 1), new Vector2(0, firstY - 150 * i), new Vector2(width, 125), links[i].open,
                 links[i].pic, links[i].code, parental);
    }

    /// <summary>A round button showing only a picture.</summary>
    public static Button RoundButton(Transform parent, string name, string picture, Color color, Vector2 anchor, Vector2 offset, float size, Action onClick)
    {
        var b = UIBuilder.Button(parent, name, "", onClick, new Vector2(size), Shapes.Disc, color);
        b.Place(anchor, offset, new Vector2(size));
        Icon(b.transform, "Icon", picture, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.62f);
        return b;
    }

    /// <summary>A bar: a track with a fill from the left.</summary>
    public static Image Bar(Transform parent, string name, Color fill, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var track = Card(parent, name, Track, anchor, offset, size);
        track.raycastTarget = false;
        var bar = UIBuilder.Image(track.transform, "Fill", null, fill);
        bar.rectTransform.Stretch();
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        return bar;
    }

    /// <summary>A dimmed full-screen backdrop that catches every touch, with an optional handler.</summary>
    public static Image Backdrop(Transform parent, Action? onClick = null)
    {
        var shade = UIBuilder.Panel(parent, "Background", Shade);
        if (onClick != null) shade.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        return shade;
    }

    static AnimationClip Clip(string name, float length) => new(name) { length = length, wrapMode = WrapMode.Once };

    static void Scale(AnimationClip clip, params (float t, float v)[] points) => Scale(clip, "", points);

    static void Scale(AnimationClip clip, string path, params (float t, float v)[] points)
    {
        clip.SetCurve(path, typeof(Transform), "localScale.x", AnimationCurve.Polyline(points));
        clip.SetCurve(path, typeof(Transform), "localScale.y", AnimationCurve.Polyline(points));
    }

    /// <summary>
    /// A panel that pops in when shown and shrinks away on <paramref name="closeTrigger"/>; the close may end
    /// with an animation event (the settings screen's <c>Disable</c>).
    /// </summary>
    public static AnimatorController PopPanel(string closeTrigger, string? closeEvent = null, string path = "")
    {
        var ctl = new AnimatorController("PopPanel");
        ctl.AddParameter(closeTrigger, AnimatorControllerParameterType.Trigger);
        var open = Clip("Open", 0.25f);
        Scale(open, path, (0, 0.8f), (0.15f, 1.04f), (0.25f, 1f));
        var close = Clip("Close", 0.2f);
        Scale(close, path, (0, 1f), (0.2f, 0.01f));
        if (closeEvent != null) close.AddEvent(0.2f, closeEvent);
        var sOpen = ctl.AddState("Open", open);
        var sClose = ctl.AddState("Close", close);
        ctl.defaultState = sOpen;
        sOpen.AddTransition(sClose).When(closeTrigger);
        return ctl;
    }

    /// <summary>Hidden until <c>splash</c>, then a bouncy pop and a gentle bob (the splash's characters).</summary>
    public static AnimatorController PopOnTrigger(float bob)
    {
        var ctl = new AnimatorController("SplashPart");
        ctl.AddParameter("splash", AnimatorControllerParameterType.Trigger);
        var hidden = Clip("Hidden", 0.1f);
        Scale(hidden, (0, 0), (0.1f, 0));
        var pop = Clip("Pop", 0.45f);
        Scale(pop, (0, 0), (0.25f, 1.18f), (0.35f, 0.94f), (0.45f, 1f));
        var idle = new AnimationClip("Bob") { length = 1.2f, wrapMode = WrapMode.Loop };
        idle.SetCurve("", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline((0, 0), (0.6f, bob), (1.2f, 0)));
        var sHidden = ctl.AddState("Hidden", hidden);
        var sPop = ctl.AddState("Pop", pop);
        var sIdle = ctl.AddState("Bob", idle);
        ctl.defaultState = sHidden;
        sHidden.AddTransition(sPop).When("splash");
        sPop.AddExitTransition(sIdle);
        return ctl;
    }
}
