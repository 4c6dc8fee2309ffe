/*
 * Gives the UI tests a windowless host with a canvas, helpers that build boxes and fonts, and
 * behaviours that log pointer events. A test makes a kit, adds boxes under its canvas, steps or
 * taps the host, then reads the drawn frame or the journal. The journal is static and shared by
 * all kits, and each new kit empties it, so it must be read before another kit is made.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Platform.Tests.Assets;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

/// <summary>A headless run with one overlay canvas at scale 1, so canvas units are window pixels.</summary>
public class UIKit : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    /// <summary>
    /// Static because the log behaviours are made by AddComponent and hold no reference to a kit.
    /// </summary>
    public static readonly List<string> Journal = new();

    public UIKit(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        Engine.RethrowExceptions = true;
        Journal.Clear();
        Canvas = new GameObject("Canvas", new RectTransform()).AddComponent<Canvas>();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A rect whose lower-left corner is at (x, y) of its parent's lower-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt, parent);
        // With the pivot and both anchors at zero, the anchored position is the distance between
        // the two lower-left corners and the size delta is the size itself.
        rt.pivot = Vector2.Zero;
        rt.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return rt;
    }

    public static Image ImageBox(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var img = Box(parent, name, x, y, w, h).gameObject.AddComponent<Image>();
        // White stands in for null, as a colour cannot be a constant default argument.
        img.color = color ?? Color.White;
        return img;
    }

    /// <summary>A font whose every glyph advances half the size, ascent 0.8, descent -0.2: line height = size.</summary>
    public static FontAsset FixedFont()
    {
        var glyphs = new Dictionary<int, GlyphMetrics>();
        // Only codes 32 to 126, printable ASCII, get metrics. An advance of 5 at base size 10
        // becomes 20 at size 40.
        for (int c = 32; c < 127; c++) glyphs[c] = new GlyphMetrics(5, true);
        return new FontAsset("fixed", [], 10, glyphs.Keys.ToList(), glyphs, 8, -2);
    }

    /// <summary>
    /// Kept for the whole run, so the font file is read and measured once, on first use.
    /// </summary>
    static FontAsset? _andika;
    /// <summary>The app's real font, measured without a window.</summary>
    public static FontAsset Andika => _andika ??= FontLoader.FromBytes("andika",
        File.ReadAllBytes(Path.Combine(RepoPaths.AppResources, "Fonts", "Andika-Regular.ttf")), 64, FontLoader.DefaultCodepoints());

    /// <summary>
    /// Evaluated when enumerated, so it shows the frame of the latest step and not the one at the
    /// time of the call.
    /// </summary>
    public IEnumerable<DrawRecord> Quads => Host.Renderer.Frame.Where(d => d.Kind == DrawKind.Quad);
}

/// <summary>Writes every pointer event it gets, as "name.event", to the kit's journal.</summary>
public class FullLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// The object's name is the only mark of the source, so boxes in one test need different names.
    /// </summary>
    void Note(string e) => UIKit.Journal.Add($"{gameObject.name}.{e}");
    public void OnPointerDown(PointerEventData d) => Note("down");
    public void OnPointerUp(PointerEventData d) => Note("up");
    public void OnPointerClick(PointerEventData d) => Note("click");
    public void OnPointerEnter(PointerEventData d) => Note("enter");
    public void OnPointerExit(PointerEventData d) => Note("exit");
    public void OnBeginDrag(PointerEventData d) => Note("beginDrag");
    public void OnDrag(PointerEventData d) => Note("drag");
    public void OnEndDrag(PointerEventData d) => Note("endDrag");
}

/// <summary>
/// Logs presses and clicks; entering, leaving and dragging have no handler here and leave no line.
/// </summary>
public class PressLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    void Note(string e) => UIKit.Journal.Add($"{gameObject.name}.{e}");
    public void OnPointerDown(PointerEventData d) => Note("down");
    public void OnPointerUp(PointerEventData d) => Note("up");
    public void OnPointerClick(PointerEventData d) => Note("click");
}

/// <summary>
/// Logs drags alone, so a press or click on its object adds nothing to the journal.
/// </summary>
public class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    void Note(string e) => UIKit.Journal.Add($"{gameObject.name}.{e}");
    public void OnBeginDrag(PointerEventData d) => Note("beginDrag");
    public void OnDrag(PointerEventData d) => Note("drag");
    public void OnEndDrag(PointerEventData d) => Note("endDrag");
}

/// <summary>
/// One line for each click, which keeps the expected journal of a tap as short as "Box.click".
/// </summary>
public class ClickLog : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData d) => UIKit.Journal.Add($"{gameObject.name}.click");
}
