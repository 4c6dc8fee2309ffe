/*
 * Exercises sliders, toggle groups, scroll views and bound event calls through simulated pointer
 * and wheel input, then checks the state that results. UIKit supplies a canvas and a host: a test
 * builds its controls on the canvas, steps the host so they are laid out, then taps, drags or
 * scrolls at window positions and reads the controls back. Window coordinates start at the
 * bottom-left corner with y upward, so the expected values follow from simple distances along a
 * control.
 */
using System.Numerics;
using Playroom.Platform.UI;

namespace Playroom.Platform.Tests.UI;

public class ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no
    /// canvas or host is carried from one test to the next.
    /// </summary>
    readonly UIKit _kit = new();
    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Returns the slider before any frame has run; a test that sends pointer input to it steps the
    /// host first.
    /// </summary>
    Slider MakeSlider()
    {
        // A 200-wide bar at x 100..300 with a fill area and a handle area the same size.
        var bar = UIKit.ImageBox(_kit.Canvas.transform, "Slider", 100, 100, 200, 20);
        var slider = bar.gameObject.AddComponent<Slider>();
        var fillArea = UIKit.Box(bar.transform, "Fill Area", 0, 0, 200, 20);
        var fill = new GameObject("Fill", new RectTransform(), fillArea).AddComponent<Image>();
        // With no size of its own the fill takes its extent from its anchors, so anchorMax.X reads
        // directly as the shown fraction of the bar.
        fill.rectTransform.sizeDelta = Vector2.Zero;
        slider.fillRect = fill.rectTransform; // wired after the slider woke, as builders do
        return slider;
    }

    [Fact]
    public void A_slider_follows_presses_and_drags_and_reports_changes()
    {
        var slider = MakeSlider();
        _kit.Host.Step();
        Assert.Equal(0f, slider.fillRect!.anchorMax.X); // wired after the value: still shows it
        slider.minValue = 0; slider.maxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        _kit.Host.Step();
        // The press lands 50 of 200 units along the bar and already sets 2.5 on the 0 to 10 range;
        // two drag steps of 50 units add 2.5 each. That is why two steps give three reports.
        _kit.Host.Drag(new Vector2(150, 110), new Vector2(250, 110), steps: 2);
        Assert.Equal(7.5f, slider.value, 3);
        Assert.Equal(new[] { 2.5f, 5f, 7.5f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.Equal(0.75f, slider.fillRect!.anchorMax.X, 3);
        slider.wholeNumbers = true;
        _kit.Host.Tap(new Vector2(134, 110)); // 1.7 rounds to 2
        Assert.Equal(2, slider.value);
        // Assigning outside the range clamps to the nearer end instead of throwing.
        slider.value = 99;
        Assert.Equal(10, slider.value);
        // The tap and the assignment above raised the event too, so the list must be empty before
        // the silent setter is tried.
        seen.Clear();
        slider.SetValueWithoutNotify(3);
        Assert.Empty(seen);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        var group = new GameObject("Group", new RectTransform(), _kit.Canvas.transform).AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var img = UIKit.ImageBox(_kit.Canvas.transform, $"T{i}", i * 100, 0, 80, 80);
            var check = UIKit.ImageBox(img.transform, "Check", 0, 0, 80, 80);
            check.raycastTarget = false;
            var t = img.gameObject.AddComponent<Toggle>();
            t.graphic = check;
            // Set before the group is assigned, so the toggles join with one already on and two
            // off.
            t.isOn = i == 0;
            t.group = group;
            return t;
        }).ToList();
        // Listening starts once the setup is done, so the single false recorded is the group
        // turning toggle 0 off when toggle 1 is tapped.
        var changes = new List<bool>();
        toggles[0].onValueChanged.AddListener(changes.Add);
        _kit.Host.Step();
        _kit.Host.Tap(new Vector2(140, 40));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Assert.Equal(new[] { false }, changes);
        Assert.False(toggles[0].graphic!.enabled);
        _kit.Host.Tap(new Vector2(140, 40)); // the only one on stays on
        Assert.True(toggles[1].isOn);
        group.allowSwitchOff = true;
        // The same tap that was refused above now clears the last toggle, because the group
        // permits none to be on.
        _kit.Host.Tap(new Vector2(140, 40));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_scroll_view_drags_its_content_within_bounds_and_a_drag_on_an_item_does_not_click_it()
    {
        var view = UIKit.ImageBox(_kit.Canvas.transform, "View", 100, 100, 300, 400);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false; scroll.inertia = false;
        var content = new GameObject("Content", new RectTransform(), view.transform).transform as RectTransform;
        // Stretched across the view and held by its top edge, so anchoredPosition.Y is 0 at the
        // top and grows as the content moves up. With 1000 units of content in a view of 400, the
        // furthest offset is 600.
        content!.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 1000);
        scroll.content = content;
        int clicks = 0;
        var item = UIBuilder.Button(content, "Item", "", () => clicks++, new Vector2(300, 100));
        item.rectTransform.anchorMin = item.rectTransform.anchorMax = new Vector2(0.5f, 1);
        // Puts the item at y 400 to 500 in the window while the content is unscrolled, so a press
        // at (250, 450) lands on it.
        item.rectTransform.anchoredPosition = new Vector2(0, -50);
        _kit.Host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        _kit.Host.Drag(new Vector2(250, 450), new Vector2(250, 650), steps: 4);
        Assert.Equal(200, content.anchoredPosition.Y, 2);
        Assert.Equal(0, clicks);
        // The drag began on the item: once it is a scroll, the item is neither pressed nor picked out.
        _kit.Host.Step(10);
        Assert.Equal(Color.White, item.targetGraphic!.stateTint);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        // Asks for 200 + 800 = 1000 units of offset and is held at the limit of 600.
        _kit.Host.Drag(new Vector2(250, 150), new Vector2(250, 950), steps: 4);
        Assert.Equal(600, content.anchoredPosition.Y, 2); // the bottom of the content meets the bottom of the view
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300, content.anchoredPosition.Y, 2);
        // The content must be back at the top for the tap to meet the item; the click then shows
        // that the earlier drag cancelled one press, not the button.
        scroll.verticalNormalizedPosition = 1;
        _kit.Host.Tap(new Vector2(250, 450));
        Assert.Equal(1, clicks);
        Input.InjectScroll(-2); // the wheel turned down shows what is below
        _kit.Host.Step();
        Assert.Equal(2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Scroll_inertia_glides_on_after_release_and_slows()
    {
        var view = UIKit.ImageBox(_kit.Canvas.transform, "View", 0, 0, 300, 300);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // 3000 units in a view of 300 leave 2700 to travel, so the glide has room to go on after a
        // drag of 100.
        var content = UIKit.Box(view.transform, "Content", 0, 0, 3000, 300);
        scroll.content = content;
        _kit.Host.Step();
        _kit.Host.Drag(new Vector2(250, 150), new Vector2(150, 150), steps: 4);
        float released = content.anchoredPosition.X;
        _kit.Host.Step(10);
        float later = content.anchoredPosition.X;
        Assert.True(later < released - 10, $"glides on ({released} → {later})");
        float speed1 = scroll.velocity.X;
        _kit.Host.Step(10);
        Assert.True(MathF.Abs(scroll.velocity.X) < MathF.Abs(speed1));
    }

    /// <summary>
    /// Target for calls bound by method name. The events look these methods up from strings, so
    /// renaming one breaks the bindings below without a compile error.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void OnPlay() => Calls.Add("play");
        public void Pick(int level) => Calls.Add($"pick {level}");
        public void Volume(float v) => Calls.Add($"volume {v}");
    }

    [Fact]
    public void Calls_bound_by_name_run_before_listeners_and_a_missing_method_is_reported()
    {
        Engine.RethrowExceptions = false;
        var target = new GameObject("Target").AddComponent<Receiver>();
        var panel = new GameObject("Panel");
        var b = UIBuilder.Button(_kit.Canvas.transform, "B", "Go", size: new Vector2(100, 100));
        // Added ahead of the persistent calls, yet expected to run after them: the kind of binding
        // decides the order here, not the time of adding.
        b.onClick.AddListener(() => target.Calls.Add("listener"));
        b.onClick.AddPersistentListener(target, "OnPlay");
        b.onClick.AddPersistentListener(target, "Pick", 3);
        b.onClick.AddPersistentListener(panel, "SetActive", false);
        // Cleared right before the bad binding, so the message found next comes from adding it and
        // not from a later click.
        Log.Clear();
        b.onClick.AddPersistentListener(target, "Missing");
        Assert.True(Log.Contains("Missing"));
        _kit.Host.Step();
        _kit.Host.Tap(new Vector2(270, 480));
        Assert.Equal(new[] { "play", "pick 3", "listener" }, target.Calls);
        Assert.False(panel.activeSelf);
        // Three working bindings plus the missing one: a call that cannot be resolved still
        // counts.
        Assert.Equal(4, b.onClick.GetPersistentEventCount());

        var slider = MakeSlider();
        // No argument is bound here, so the method receives the slider's new value.
        slider.onValueChanged.AddPersistentListener(target, "Volume");
        slider.value = 0.5f;
        Assert.Equal("volume 0.5", target.Calls[^1]);
    }
}
