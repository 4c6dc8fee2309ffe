using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Physics;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The cutting finger: while it is held, a small circle under it that cuts the first rope link it meets, one rope
/// per frame. A quick swipe crosses a rope between two frames, so the way the finger went since the last frame is
/// looked along too, a circle's width apart.
/// </summary>
public sealed class CutterFeature : Behaviour
{
    public const float Radius = 0.2f;
    public Camera? cam;
    Vector2? _last;

    protected override void Update()
    {
        var gm = CR_GameManager.Instance;
        if (!Input.GetMouseButton(0) || gm == null || !gm.IsPlaying || (cam ??= Camera.main) == null)
        {
            _last = null;
            return;
        }
        var p = cam!.ScreenToWorldPoint(Input.mousePosition);
        var from = _last ?? p;
        _last = p;
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, p) / Radius));
        for (int i = 1; i <= n; i++)
            if (CutAt(Vector2.Lerp(from, p, i / (float)n)))
            {
                gm.RopeCut();
                return;
            }
    }

    /// <summary>Cuts the rope whose link the circle at <paramref name="point"/> finds; the sweet or anything else there cuts nothing.</summary>
    public static bool CutAt(Vector2 point)
    {
        var hit = Physics2D.OverlapCircle(point, Radius);
        if (!hit.Alive() || !hit.CompareTag(RopeTemplates.LinkTag) || hit.GetComponent<CT_Link>() is not { } link) return false;
        return link.GetComponentInParent<HookScript>() is { } hook && hook.Cut(link);
    }
}
