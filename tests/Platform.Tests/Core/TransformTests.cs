/*
 * Checks transform arithmetic and hierarchy: world values worked out through parents, poses kept
 * or reinterpreted on reparenting, and child lookup and order. Rotation is a single angle in
 * degrees that turns X towards Y. Vectors are compared through Near, which accepts float error
 * under 1e-4.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Core;

public class TransformTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    static void Near(Vector3 want, Vector3 got) => Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var p = new GameObject("p");
        p.transform.localPosition = new Vector3(10, 0, 1);
        p.transform.localRotation = 90;
        p.transform.localScale = new Vector3(2, 2, 1);
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        c.transform.localPosition = new Vector3(1, 0, 2);
        // Scale, then rotation, then offset: (1, 0, 2) scales to (2, 0, 2), turns by 90 degrees to
        // (0, 2, 2), and moves by (10, 0, 1) to (10, 2, 3).
        Near(new Vector3(10, 2, 3), c.transform.position);
        Assert.Equal(90, c.transform.rotation, 3);
        p.transform.localPosition = new Vector3(0, 0, 0); // a move above is seen below
        Near(new Vector3(0, 2, 2), c.transform.position);
        c.transform.position = new Vector3(0, 4, 0);
        // Setting a world position runs the chain backwards: (0, 4) turned back is (4, 0), halved
        // by the parent's scale to (2, 0). Z is left out of the comparison.
        Near(new Vector3(2, 0, -0), c.transform.localPosition with { Z = 0 });
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(5, 5, 0);
        a.transform.localScale = new Vector3(2, 2, 1);
        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(1, 1, 0);
        c.transform.SetParent(a.transform);
        Near(new Vector3(1, 1, 0), c.transform.position);
        Assert.Equal(0.5f, c.transform.localScale.X, 4);
        // The first reparenting made the local position (1 - 5) / 2 = -2. Detaching with false
        // keeps that local value, which then becomes the world position.
        c.transform.SetParent(null, false);
        Near(new Vector3(-2, -2, 0), c.transform.position);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(a.transform));
    }

    [Fact]
    public void Children_are_found_by_path_and_kept_in_sibling_order()
    {
        var root = new GameObject("root");
        var names = new[] { "x", "y", "z" };
        foreach (var n in names) new GameObject(n).transform.SetParent(root.transform);
        new GameObject("leaf").transform.SetParent(root.transform.Find("y"));
        Assert.Equal("leaf", root.transform.Find("y/leaf")!.gameObject.name);
        Assert.Null(root.transform.Find("y/none"));
        root.transform.Find("z")!.SetAsFirstSibling();
        Assert.Equal(new[] { "z", "x", "y" }, Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).gameObject.name));
    }
}
