/*
 * Pins down which object receives which pointer event, and in what order, when objects overlap,
 * nest or are dragged. The constructor builds the scene, whose handler components write entries
 * such as "A.down" to the shared UIKit.Journal. Pointer_rules runs the table in Cases: it applies
 * a named entry of Setups, plays a short script of pointer steps and compares the whole journal,
 * so an extra event fails as surely as a missing one. The other tests cover what the journal does
 * not show, such as event data and selection, or need objects of their own.
 */
using System.Numerics;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

/// <summary>
/// The pointer rules, driven through injected input a frame per step. The scene: A and B side by side with every
/// handler; P1 and P2 with press handlers only; a drag-only List holding a press-only Item; a click-only Parent
/// holding a plain Child image; and a Cover image over A that the setups change.
/// </summary>
public class EventSystemTests : IDisposable
{
    readonly UIKit _kit = new();
    /// <summary>
    /// Kept in a field so that the setups can switch it on and alter it.
    /// </summary>
    readonly Image _cover;

    public EventSystemTests()
    {
        var root = _kit.Canvas.transform;
        UIKit.ImageBox(root, "A", 0, 0, 100, 100).gameObject.AddComponent<FullLog>();
        UIKit.ImageBox(root, "B", 200, 0, 100, 100).gameObject.AddComponent<FullLog>();
        UIKit.ImageBox(root, "P1", 0, 200, 100, 100).gameObject.AddComponent<PressLog>();
        UIKit.ImageBox(root, "P2", 200, 200, 100, 100).gameObject.AddComponent<PressLog>();
        var list = UIKit.ImageBox(root, "List", 0, 400, 300, 100);
        list.gameObject.AddComponent<DragLog>();
        UIKit.ImageBox(list.transform, "Item", 0, 0, 100, 100).gameObject.AddComponent<PressLog>();
        var parent = UIKit.ImageBox(root, "Parent", 0, 600, 200, 100);
        parent.gameObject.AddComponent<ClickLog>();
        UIKit.ImageBox(parent.transform, "Child", 0, 0, 100, 100);
        // Created last among its siblings and in the same place as A, so once active it lies over
        // A. It starts inactive, which leaves the other cases undisturbed.
        _cover = UIKit.ImageBox(root, "Cover", 0, 0, 100, 100, Color.Black);
        _cover.gameObject.SetActive(false);
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Changes made before the first frame of a case, by the name used in Cases. The dictionary is
    /// static, so an entry is handed the test object whose scene it changes; a name missing here
    /// makes the lookup throw.
    /// </summary>
    static readonly Dictionary<string, Action<EventSystemTests>> Setups = new()
    {
        ["none"] = _ => { },
        ["cover"] = t => t._cover.gameObject.SetActive(true),
        ["cover alpha 0"] = t => { t._cover.gameObject.SetActive(true); t._cover.color = Color.Clear; },
        ["cover no raycast"] = t => { t._cover.gameObject.SetActive(true); t._cover.raycastTarget = false; },
        ["cover disabled"] = t => { t._cover.gameObject.SetActive(true); t._cover.enabled = false; },
        ["cover in group passing rays"] = t =>
        {
            t._cover.gameObject.SetActive(true);
            t._cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        },
        ["overlay above"] = t => t.Overlay(10),
        ["overlay below"] = t => t.Overlay(-10),
        ["threshold 30"] = _ => EventSystem.current.pixelDragThreshold = 30,
        ["hover"] = _ => EventSystem.current.hoverEvents = true,
    };

    /// <summary>Another canvas with a full-window image.</summary>
    void Overlay(int order)
    {
        var c = new GameObject("Overlay", new RectTransform()).AddComponent<Canvas>();
        // Hits are resolved across canvases by sorting order: with 10 the blocker takes the press
        // meant for A, with -10 it is behind and A gets it.
        c.sortingOrder = order;
        var img = new GameObject("Blocker", new RectTransform(), c.transform).AddComponent<Image>();
        img.rectTransform.Stretch();
    }

    /// <summary>
    /// Rows are read with the scene's positions: A spans x 0 to 100 and B 200 to 300. The default
    /// drag threshold lies between the 8-unit move that still clicks and the 12-unit move that
    /// drags. Where a parent takes the drag, Item gets its up at once and no click, although the
    /// pointer is still over it; P1 has no drag handler in its line, so leaving and coming back
    /// still clicks. Exit follows a release even with hover off, while enter without a press needs
    /// hover on.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        // rule, setup, steps ("d" down, "m" move, "u" up, "h" hover move; one frame each), expected journal
        { "tap", "none", "d 50,50; u 50,50", "A.enter A.down A.up A.click A.exit" },
        { "enter and exit while held, up to the pressed object", "none", "d 50,50; m 250,50; u 250,50",
          "A.enter A.down A.exit B.enter A.beginDrag A.drag A.up A.endDrag B.exit" },
        { "up goes to the pressed object, no click elsewhere", "none", "d 50,250; m 250,250; u 250,250", "P1.down P1.up" },
        { "back over the pressed object still clicks", "none", "d 50,250; m 250,250; m 50,250; u 50,250", "P1.down P1.up P1.click" },
        { "under the threshold is a click", "none", "d 50,50; m 58,50; u 58,50", "A.enter A.down A.up A.click A.exit" },
        { "past the threshold drags, click comes before end-drag", "none", "d 50,50; m 62,50; m 70,50; u 70,50",
          "A.enter A.down A.beginDrag A.drag A.drag A.up A.click A.endDrag A.exit" },
        { "the threshold is settable", "threshold 30", "d 50,50; m 70,50; u 70,50", "A.enter A.down A.up A.click A.exit" },
        { "a drag taken by a parent cancels the press", "none", "d 50,450; m 80,450; u 80,450",
          "Item.down List.beginDrag Item.up List.drag List.endDrag" },
        { "a click bubbles to the nearest handler", "none", "d 50,650; u 50,650", "Parent.click" },
        { "an opaque cover blocks", "cover", "d 50,50; u 50,50", "" },
        { "a transparent cover still blocks", "cover alpha 0", "d 50,50; u 50,50", "" },
        { "a cover without raycast target passes", "cover no raycast", "d 50,50; u 50,50", "A.enter A.down A.up A.click A.exit" },
        { "a disabled cover passes", "cover disabled", "d 50,50; u 50,50", "A.enter A.down A.up A.click A.exit" },
        { "a group not blocking rays passes", "cover in group passing rays", "d 50,50; u 50,50", "A.enter A.down A.up A.click A.exit" },
        { "a full-window canvas above blocks", "overlay above", "d 50,50; u 50,50", "" },
        { "a full-window canvas below does not", "overlay below", "d 50,50; u 50,50", "A.enter A.down A.up A.click A.exit" },
        { "no hover without a press by default", "none", "h 50,50; h 250,50", "" },
        { "hover when asked, exit before enter", "hover", "h 50,50; h 250,50; h 400,50", "A.enter A.exit B.enter B.exit" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pointer_rules(string rule, string setup, string steps, string expected)
    {
        // Applied before the first step, so the frame that follows already sees the changed scene
        // when the pointer input starts.
        Setups[setup](this);
        _kit.Host.Step();
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            var xy = parts[1].Split(',');
            // A step such as "d 50,50" splits into a letter and a position.
            var p = new Vector2(float.Parse(xy[0]), float.Parse(xy[1]));
            // The move comes first for every letter, so a press or release happens at the new
            // position. "m" and "h" do the same thing here and differ just for the reader.
            Input.InjectPointerMove(p);
            if (parts[0] == "d") Input.InjectPointerDown(p);
            if (parts[0] == "u") Input.InjectPointerUp(p);
            // One frame per step keeps the events of two steps from being merged.
            _kit.Host.Step();
        }
        // An empty journal joins to an empty string, which is what the blocked cases expect. The
        // rule's name goes in the message to tell which row failed.
        Assert.True(expected == string.Join(" ", UIKit.Journal), $"{rule}: expected [{expected}] got [{string.Join(" ", UIKit.Journal)}]");
    }

    [Fact]
    public void Press_data_carries_positions_objects_and_click_counts()
    {
        // Stays null if the click does not arrive, and then the comparison below fails.
        var a = GameObject.Find("A")!;
        (Vector2 press, GameObject? pressed, GameObject? hit, int clicks)? seen = null;
        var probe = a.AddComponent<Probe>();
        // The event data is the one pointer's, reused: a handler copies what it keeps.
        probe.OnClick = d => seen = (d.pressPosition, d.pointerPress, d.pointerCurrentRaycast.gameObject, d.clickCount);
        _kit.Host.Step();
        _kit.Host.Tap(new Vector2(40, 30));
        Assert.Equal((new Vector2(40, 30), a, a, 1), seen);
        int counted = 0;
        probe.OnClick = d => counted = d.clickCount;
        _kit.Host.Tap(new Vector2(40, 30));
        // The second tap is at the same spot and continues the count from the first.
        Assert.Equal(2, counted); // two frames apart: well inside the double-click time
    }

    [Fact]
    public void Pointer_over_and_selection_follow_the_hit()
    {
        var b = UIBuilder.Button(_kit.Canvas.transform, "Go", "", size: new Vector2(100, 100));
        // Measured from the centre of the canvas, so (270, 480) plus 300 upward gives the centre
        // of (270, 780) expected below.
        b.rectTransform.anchoredPosition = new Vector2(0, 300);
        _kit.Host.Step();
        var center = RectTransformUtility.ScreenCenter(b.gameObject);
        Assert.Equal(new Vector2(270, 780), center);
        // Moves with no press: the pointer-over state follows them even though hover events are
        // off by default.
        Input.InjectPointerMove(center);
        _kit.Host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Input.InjectPointerMove(new Vector2(500, 900));
        _kit.Host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        _kit.Host.Tap(new Vector2(270, 780));
        Assert.Same(b.gameObject, EventSystem.current.currentSelectedGameObject);
        // Nothing lies under (500, 900), and a tap on empty space clears the selection.
        _kit.Host.Tap(new Vector2(500, 900));
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void A_mask_keeps_hits_inside_its_rectangle()
    {
        var window = UIKit.Box(_kit.Canvas.transform, "Window", 300, 600, 100, 100);
        window.gameObject.AddComponent<RectMask2D>();
        // Wider than the window: only the part inside takes taps.
        UIKit.ImageBox(window, "Wide", -50, 0, 200, 100).gameObject.AddComponent<ClickLog>();
        _kit.Host.Step();
        _kit.Host.Tap(new Vector2(320, 650));
        // The image reaches from x 250 to 450 but the window just from 300 to 400, so 420 is on
        // the image and outside the mask; a single click in the journal shows this tap was
        // dropped.
        _kit.Host.Tap(new Vector2(420, 650));
        Assert.Equal(new[] { "Wide.click" }, UIKit.Journal);
    }

    [Fact]
    public void A_nested_canvas_sorted_above_takes_the_hit_over_later_siblings()
    {
        // "Top" is drawn first in the hierarchy but its own canvas sorts above the rest of the root canvas.
        var holder = UIKit.Box(_kit.Canvas.transform, "Holder", 350, 0, 100, 100);
        holder.transform.SetAsFirstSibling();
        var nested = holder.gameObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        UIKit.ImageBox(holder, "Top", 0, 0, 100, 100).gameObject.AddComponent<ClickLog>();
        // A later sibling over the same area: by hierarchy alone it would lie above Top and take
        // the tap.
        UIKit.ImageBox(_kit.Canvas.transform, "Under", 350, 0, 100, 100).gameObject.AddComponent<ClickLog>();
        _kit.Host.Step();
        _kit.Host.Tap(new Vector2(400, 50));
        Assert.Equal(new[] { "Top.click" }, UIKit.Journal);
        // Without the override the nested canvas falls back to its place in the hierarchy, first
        // and so lowest, and the same tap goes to Under.
        nested.overrideSorting = false;
        _kit.Host.Step();
        UIKit.Journal.Clear();
        _kit.Host.Tap(new Vector2(400, 50));
        Assert.Equal(new[] { "Under.click" }, UIKit.Journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        // With rethrowing off the exception is counted and does not come out of Tap into the test.
        Engine.RethrowExceptions = false;
        var a = GameObject.Find("A")!;
        a.AddComponent<Probe>().OnClick = _ => throw new InvalidOperationException("boom");
        _kit.Host.Step();
        _kit.Host.Tap(new Vector2(50, 50));
        // Compares with exactly 1, so the count has to be zero when the test begins.
        Assert.Equal(1, Engine.ExceptionCount);
        Assert.Contains("A.click", UIKit.Journal);
    }

    /// <summary>
    /// Lets a test run its own code on a click, next to the logging component already on the
    /// object. With no delegate set a click does nothing.
    /// </summary>
    sealed class Probe : Behaviour, IPointerClickHandler
    {
        public Action<PointerEventData>? OnClick;
        public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(eventData);
    }
}
