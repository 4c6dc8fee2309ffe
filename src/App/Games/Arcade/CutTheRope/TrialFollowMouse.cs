using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>The finger's trail: while the finger is held its object follows it, and the trail draws where it went.</summary>
public sealed class TrialFollowMouse : Behaviour
{
    public float Distance = 10f;
    public Camera? cam;
    public TrailRenderer? trail;
    bool _held;

    protected override void Update()
    {
        bool held = Input.GetMouseButton(0) && (cam ??= Camera.main) != null;
        if (held)
        {
            var p = cam!.ScreenToWorldPoint(Input.mousePosition);
            transform.position = new Vector3(p, transform.position.Z);
            // a new stroke starts where the finger lands, not with a line from where the last one ended
            if (!_held) trail?.Clear();
        }
        if (trail != null) trail.emitting = held;
        _held = held;
    }
}
