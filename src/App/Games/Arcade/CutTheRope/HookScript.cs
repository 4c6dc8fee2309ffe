using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// A hook and its rope: before its first frame it hangs <see cref="links"/> links from <see cref="hookObject"/>
/// down to the level's <see cref="Target"/>, the last one pinned to it. A cut fades the rope and takes out its end
/// link and the touched one, which frees the hanging object from this rope; a rope is cut once.
/// </summary>
public sealed class HookScript : Behaviour
{
    /// <summary>The fixed body the rope hangs from.</summary>
    public Rigidbody2D? hookObject;
    /// <summary>Makes one link (picture, body, hinge, <see cref="CT_Link"/>, tag "Link") under the hook, <c>length</c> long.</summary>
    public Func<Transform, float, GameObject>? linkTemplate;
    public int links = 7;
    /// <summary>A value for the level-editing tool only.</summary>
    public int linkType;
    /// <summary>Seconds after which the hook and its rope are removed; −1: never.</summary>
    public float timeToDestroy = -1f;
    public Target? targetObject;

    readonly List<CT_Link> _links = new();
    HingeJoint2D? _end;

    /// <summary>The rope has been cut: a second touch does nothing.</summary>
    public bool isCut { get; private set; }
    public IReadOnlyList<CT_Link> Links => _links;
    /// <summary>The rope still holds the hanging object.</summary>
    public bool Holds => !isCut && _end.Alive() && _end.IsActive;

    protected override void Start()
    {
        targetObject ??= FindObjectOfType<Target>();
        BuildRope();
        if (timeToDestroy > 0) Destroy(gameObject, timeToDestroy);
    }

    void BuildRope()
    {
        if (linkTemplate == null || links < 1 || !hookObject.Alive()) return;
        var from = Xy(hookObject.transform.position);
        var to = targetObject.Alive() ? Xy(targetObject.transform.position) : from - new Vector2(0, links * 0.4f + 0.6f);
        float drop = targetObject.Alive() ? targetObject.distanceFromLinks : 0.6f;
        var along = to - from;
        float span = along.Length();
        var down = span > 1e-4f ? along / span : new Vector2(0, -1);
        // the end link's centre lies drop short of the object along the rope; half a link beyond its top pin
        float length = MathF.Max(0.05f, (span - drop) / (links - 0.5f));
        float angle = MathF.Atan2(down.X, -down.Y) * Mathx.Rad2Deg;
        Rigidbody2D previous = hookObject;
        for (int i = 0; i < links; i++)
        {
            var link = linkTemplate(transform, length);
            var center = from + down * (length * (i + 0.5f));
            link.transform.position = new Vector3(center, transform.position.Z);
            link.transform.rotation = angle;
            var body = link.GetComponent<Rigidbody2D>()!;
            var hinge = link.GetComponent<HingeJoint2D>() ?? link.AddComponent<HingeJoint2D>();
            hinge.autoConfigureConnectedAnchor = false;
            hinge.anchor = new Vector2(0, length / 2);
            hinge.connectedAnchor = i == 0 ? Vector2.Zero : new Vector2(0, -length / 2);
            hinge.connectedBody = previous;
            if (link.GetComponent<CT_Link>() is { } l) _links.Add(l);
            if (i < links - 1) previous = body;
            else if (targetObject.Alive()) _end = targetObject.ConnectRopeEnd(body);
        }
    }

    /// <summary>
    /// Cuts the rope at <paramref name="touched"/>: every link starts to fade, and the end link and the touched one
    /// go, which releases the object's pin on this rope. False (nothing done) for a rope already cut or a link of
    /// another rope.
    /// </summary>
    public bool Cut(CT_Link touched)
    {
        if (isCut || !_links.Contains(touched)) return false;
        isCut = true;
        foreach (var l in _links) if (l.Alive()) l.StartFade();
        var last = _links[^1];
        if (_end.Alive()) Destroy(_end);
        if (last.Alive()) Destroy(last.gameObject);
        // the touched link may be the end link itself: it goes once
        if (touched != last && touched.Alive()) Destroy(touched.gameObject);
        return true;
    }

    /// <summary>Cuts the rope at its middle link (the level tools and the replay).</summary>
    public bool CutMiddle() => _links.Count > 0 && Cut(_links[_links.Count / 2]);

    static Vector2 Xy(Vector3 p) => new(p.X, p.Y);
}
