/*
 * Checks small screen helpers one at a time: timers that hide or destroy their object, scaling by
 * aspect, a position chosen by child count, and links inside a text. Each test builds just the
 * objects its helper needs and steps Host so that frame-driven work takes place. Timer tests fix
 * the frame at 0.1 s, which turns frame counts into times. The link tests share Links, which
 * builds the text, and Over, which finds the window point to aim at.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Tests.Shell.Screens;

public sealed class HelpersTests : ScreensTestBase
{
    [Fact]
    public void Timers_fire_on_the_first_frame_past_their_time()
    {
        Host.FrameTime = 0.1f;
        Host.Step();
        var hide = new GameObject("Hide").AddComponent<DisableInTime>().gameObject;     // counts from now
        var gone = new GameObject("Gone").AddComponent<DestroyInSeconds>().gameObject;  // counts from its first frame
        Host.Step(5);                                                                  // 0.5 s: not yet more than 0.5 s
        Assert.True(hide.activeSelf);
        Host.Step();
        Assert.False(hide.activeSelf);
        // Fifteen frames have run since creation at this check and seventeen at the next, so the
        // destroying frame has to fall between them.
        Host.Step(9);                                                                  // 1.5 s since its first frame
        Assert.True(gone.Alive());
        Host.Step(2);
        Assert.False(gone.Alive());
    }

    [Fact]
    public void Timers_fire_on_more_than_their_time_from_enable_or_first_frame_and_stand_still_at_time_scale_0()
    {
        Host.FrameTime = 0.1f;
        var hide = new GameObject("Hide");
        hide.AddComponent<DisableInTime>();
        var gone = new GameObject("Gone");
        Host.StepSeconds(1f);
        // The object is already a second old when the timer is added, so the count must start with
        // the component. After 0.1 + 1.3 s it is still there; 0.4 s later, at about 1.8 s, it is
        // gone.
        gone.AddComponent<DestroyInSeconds>();
        Host.Step();
        Assert.False(hide.activeSelf);
        Host.StepSeconds(1.3f);
        Assert.True(gone.Alive());
        Host.StepSeconds(0.4f);
        Assert.False(gone.Alive());

        // Switching the object on again restarts its count. The two seconds at time scale 0 add
        // nothing to it, and the 0.6 s afterwards pass the half-second limit.
        hide.SetActive(true);
        Time.timeScale = 0f;
        Host.StepSeconds(2f);
        Assert.True(hide.activeSelf);
        Time.timeScale = 1f;
        Host.StepSeconds(0.6f);
        Assert.False(hide.activeSelf);
    }

    /// <summary>
    /// The aspect is mapped linearly from 0.4737..0.75 to 1..1.33 and held at the ends. 1080 / 1920
    /// = 0.5625 lies 0.3214 of the way, so 1 + 0.3214 * 0.33 = 1.1061. 1080 / 2400 = 0.45 is below
    /// the range and gives 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.1061f)]
    [InlineData(1536, 2048, 1.33f)]
    [InlineData(900, 1900, 1f)]
    [InlineData(1080, 2400, 1f)]
    public void Scale_with_screen_size_grows_with_the_aspect(int w, int h, float scale) =>
        Assert.Equal(scale, ScaleWithScreenSize.ScaleFor(w / (float)h, 1f, 1.33f, 0.47368422f, 0.75f), 4);

    [Theory]
    [InlineData(3, -50f)]
    [InlineData(4, 80f)]
    public void The_two_row_place_needs_more_than_three_children(int children, float y)
    {
        // The counted children hang under their own object, apart from the row being placed. Three
        // select oneRowsY, four select twoRowsY.
        var content = new GameObject("Content");
        for (int i = 0; i < children; i++) _ = new GameObject("Child" + i, null, content.transform);
        var rt = UIBuilder.Rect(UIBuilder.Canvas("UI").transform, "Row");
        rt.gameObject.AddComponent(new VNPosSetter { rtTransform = rt, content = content.transform, twoRowsY = 80, oneRowsY = -50 });
        Host.Step();
        Assert.Equal(new Vector2(0, y), rt.anchoredPosition);
    }

    OpenHyperlinks Links()
    {
        var text = UIBuilder.Text(UIBuilder.Canvas("UI", 0, 540, 960).transform, "Links",
            "<link=\"https://playroom.example/a\">First</link> and <link=\"https://playroom.example/b\">Second</link>", 40,
            Color.Black, TextAnchor.UpperLeft, new Vector2(500, 200));
        // Pins the text to the top left corner of the 540 by 960 canvas, which Over relies on for
        // its coordinates. The step afterwards lets the component prepare its Layout.
        text.rectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(500, 200));
        var links = text.gameObject.AddComponent<OpenHyperlinks>();
        Host.Step();
        return links;
    }

    /// <summary>A window point over the middle of a link's first character.</summary>
    static Vector2 Over(OpenHyperlinks links, int link)
    {
        var layout = links.Layout!;
        var t = links.pTextMeshPro!;
        // Measures the plain text before the link, without its tags, and goes 8 further to land
        // inside the first character. For link 0 nothing precedes it, so x is 8. The y is half the
        // font size of 40 below the top edge.
        float x = t.EffectiveFont.MeasureWidth(layout.Plain.AsSpan(0, layout.Links[link].Start), t.fontSize) + 8;
        return new Vector2(x, 960 - 20);
    }

    [Fact]
    public void Hovering_from_one_link_straight_onto_another_restores_the_first_before_colouring_the_second()
    {
        var links = Links();
        var first = links.Layout!.Links[0];
        var second = links.Layout.Links[1];
        // The resting colour is noted before the pointer arrives, to be compared once the hover
        // has moved on.
        var rest = links.ColorOf(first.Start);
        Input.InjectPointerMove(Over(links, 0));
        Host.Step();
        Assert.Equal(0, links.pCurrentLink);
        Assert.Equal(links.hoverColor, links.ColorOf(first.Start));
        // The pointer jumps with no frame off the links in between, so leaving the first and
        // entering the second happen in the same update. Start counts characters of the plain text
        // and stays valid when colour tags are added.
        Input.InjectPointerMove(Over(links, 1));
        Host.Step();
        Assert.Equal(1, links.pCurrentLink);
        Assert.Equal(rest, links.ColorOf(first.Start));
        Assert.Equal(links.hoverColor, links.ColorOf(second.Start));
        Assert.Contains("</color>", links.pTextMeshPro!.text);
    }

    [Fact]
    public void A_click_opens_the_link_under_it_and_a_click_beside_every_link_opens_nothing()
    {
        var links = Links();
        Host.Tap(Over(links, 1));
        // This point lies right of the 500 wide text and far below it. The next tap lands on the
        // word between the two links, inside the text but on neither link.
        Host.Tap(new Vector2(530, 500));
        var mid = Over(links, 0) + new Vector2(links.pTextMeshPro!.EffectiveFont.MeasureWidth("First a", 40), 0);
        Host.Tap(mid);
        Assert.Equal(new[] { "https://playroom.example/b" }, Opener.Opened);
    }
}
