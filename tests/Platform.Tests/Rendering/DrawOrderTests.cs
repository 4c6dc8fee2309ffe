/*
 * Checks that sprites are drawn back to front by sorting layer, then order in layer, then depth,
 * and that the order keeps up with changes. A single test alters a few live renderers between
 * frames, and DrawnColors steps the host and reads the colours of that frame's quads in drawing
 * order. Each sprite has its own colour, which serves as its identity.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;

namespace Playroom.Platform.Tests.Rendering;

public class DrawOrderTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    SpriteRenderer Add(string name, Color color, int order, float z = 0)
    {
        var o = new GameObject(name);
        o.transform.localPosition = new Vector3(0, 0, z);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.WhiteSquare;
        r.color = color;
        r.sortingOrder = order;
        return r;
    }

    Color[] DrawnColors()
    {
        _host.Step();
        // Keeps opaque quads of the plain white texture and drops any in the background colour, so
        // a sprite in that colour would go missing from the result. A main camera must exist by
        // now.
        return _host.Renderer.Frame.Where(d => d.Kind == DrawKind.Quad && d.Texture == Texture2D.White && d.Color.a == 1 && d.Color != Camera.main!.backgroundColor)
            .Select(d => d.Color).ToArray();
    }

    [Fact]
    public void The_order_follows_changes_of_order_depth_and_membership_from_frame_to_frame()
    {
        new GameObject("cam").AddComponent<Camera>();
        var red = Add("red", Color.Red, 0);
        var green = Add("green", Color.Green, 1);
        var blue = Add("blue", Color.Blue, 2);
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue }, DrawnColors());

        red.sortingOrder = 5;   // moved by the per-frame pass, no renderer came or went
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Red }, DrawnColors());

        blue.sortingOrder = 1;  // same order as green: the farther one (greater z) first
        blue.transform.localPosition = new Vector3(0, 0, 1);
        Assert.Equal(new[] { Color.Blue, Color.Green, Color.Red }, DrawnColors());

        green.enabled = false;
        var white = Add("white", Color.White, -1);
        // Green is disabled and drops out, while white with order -1 goes ahead of blue with order
        // 1.
        Assert.Equal(new[] { Color.White, Color.Blue, Color.Red }, DrawnColors());
        SortingLayers.Define("Front");
        white.sortingLayerName = "Front"; // a later layer draws after Default, whatever the order in layer
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.White }, DrawnColors());
    }
}
