using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>MazePaint's colours and the pieces drawn from shapes: the tiles, the walls and the jelly with its trail.</summary>
public static class MazePaintArt
{
    public static readonly Color Sky = Color.FromHex(0xCDEBF7);
    public static readonly Color WallColor = Color.FromHex(0x5B4E8C), WallTop = Color.FromHex(0x7465A8);
    public static readonly Color Groove = Color.FromHex(0xE4D6BE), Tile = Color.FromHex(0xFFF6E4);
    public static readonly Color Ink = Color.FromHex(0x2B2440);
    public static readonly Color Card = Color.FromHex(0xF3FAFD);

    /// <summary>The paints, one level after another: bright, and each far from the cream of an unpainted tile.</summary>
    public static readonly Color[] Paints =
    {
        Color.FromHex(0xFF5FA2), Color.FromHex(0x3FA9F5), Color.FromHex(0x37C871), Color.FromHex(0xFF8A2A),
        Color.FromHex(0xA66BFF), Color.FromHex(0x1FC7C1), Color.FromHex(0x8CCB22), Color.FromHex(0xF25C54),
    };

    public const int WallOrder = 0, FloorOrder = 1, TileOrder = 2, TrailOrder = 5, JellyOrder = 6;

    public static Sprite Rounded => Shapes.Rounded;

    /// <summary>The jelly's body: its paint a shade deeper, so it stands out on the tiles it has painted.</summary>
    public static Color Body(Color paint) => new(paint.r * 0.78f, paint.g * 0.78f, paint.b * 0.78f, 1);

    public static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, Color color, float side, int order, Vector2 at = default)
    {
        var o = new GameObject(name, null, parent);
        o.transform.localPosition = new Vector3(at, 0);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = color;
        sr.size = new Vector2(side, side);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>
    /// The jelly: a round body in the level's paint with a soft shine and two eyes, squashing as it sets off and
    /// bouncing once the floor is painted; its white streak (the child "Trail") shows while it slides.
    /// </summary>
    public static GameObject Jelly(Transform holder, Color paint)
    {
        var root = new GameObject("Jelly", null, holder);
        var trailObject = new GameObject("Trail", null, root.transform);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.time = 0.22f;
        trail.startWidth = 0.7f;
        trail.endWidth = 0.2f;
        // white, so the streak shows on the tiles it has just painted
        trail.startColor = Color.White.WithAlpha(0.8f);
        trail.endColor = Color.White.WithAlpha(0f);
        trail.numCapVertices = 4;
        trail.minVertexDistance = 0.05f;
        trail.sortingOrder = TrailOrder;

        var body = new GameObject("Body", null, root.transform);
        Piece(body.transform, "Shadow", Shapes.Disc, Ink.WithAlpha(0.22f), 1.02f, JellyOrder, new Vector2(0.03f, -0.07f));
        Piece(body.transform, "Rim", Shapes.Disc, Color.White, 0.98f, JellyOrder);
        Piece(body.transform, "Blob", Shapes.Disc, Body(paint), 0.84f, JellyOrder + 1);
        Piece(body.transform, "Shine", Shapes.Disc, Color.White.WithAlpha(0.45f), 0.26f, JellyOrder + 2, new Vector2(-0.2f, 0.22f));
        foreach (float side in new[] { -1f, 1f })
        {
            Piece(body.transform, "Eye", Shapes.Disc, Color.White, 0.26f, JellyOrder + 2, new Vector2(side * 0.17f, 0.04f));
            Piece(body.transform, "Pupil", Shapes.Disc, Ink, 0.13f, JellyOrder + 3, new Vector2(side * 0.17f + 0.02f, 0.02f));
        }
        var anim = root.AddComponent<Animator>();
        anim.runtimeAnimatorController = JellyMoods();
        return root;
    }

    static void Squash(AnimationClip clip, params (float t, float x, float y)[] keys)
    {
        clip.SetCurve("Body", typeof(Transform), "localScale.x", AnimationCurve.Polyline(keys.Select(k => (k.t, k.x)).ToArray()));
        clip.SetCurve("Body", typeof(Transform), "localScale.y", AnimationCurve.Polyline(keys.Select(k => (k.t, k.y)).ToArray()));
    }

    /// <summary>The triggers the character's holder sets: "vertical", "horizontal", "idle", and "Victory" (every frame after the win).</summary>
    static AnimatorController JellyMoods()
    {
        var ctl = new AnimatorController("PM_Jelly");
        var idleClip = ClipCurves.Make("idle", 1.6f, loop: true);
        Squash(idleClip, (0, 1f, 1f), (0.8f, 1.05f, 0.95f), (1.6f, 1f, 1f));
        var vertical = ClipCurves.Make("vertical", 0.3f);
        Squash(vertical, (0, 1f, 1f), (0.08f, 0.78f, 1.2f), (0.3f, 0.9f, 1.1f));
        var horizontal = ClipCurves.Make("horizontal", 0.3f);
        Squash(horizontal, (0, 1f, 1f), (0.08f, 1.2f, 0.78f), (0.3f, 1.1f, 0.9f));
        var victory = ClipCurves.Make("Victory", 0.5f, loop: true);
        Squash(victory, (0, 1f, 1f), (0.12f, 1.18f, 0.85f), (0.3f, 0.9f, 1.2f), (0.5f, 1f, 1f));
        victory.SetCurve("Body", typeof(Transform), "localPosition.y", AnimationCurve.Polyline((0, 0f), (0.3f, 0.25f), (0.5f, 0f)));

        var idle = ctl.AddState("idle", idleClip);
        ctl.defaultState = idle;
        foreach (var (name, clip) in new[] { ("vertical", vertical), ("horizontal", horizontal) })
        {
            var state = ctl.AddState(name, clip);
            ctl.AddParameter(name, AnimatorControllerParameterType.Trigger);
            ctl.AddAnyStateTransition(state).When(name).canTransitionToSelf = true;
        }
        ctl.AddParameter("idle", AnimatorControllerParameterType.Trigger);
        ctl.AddAnyStateTransition(idle).When("idle");
        // set every frame once the floor is painted: it starts the bounce once and lets it loop
        ctl.AddParameter("Victory", AnimatorControllerParameterType.Trigger);
        ctl.AddAnyStateTransition(ctl.AddState("Victory", victory)).When("Victory");
        return ctl;
    }
}
