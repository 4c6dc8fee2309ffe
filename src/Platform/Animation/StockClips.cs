namespace Playroom.Platform.Animation;

/// <summary>
/// The short motions games and the shell share: a shake, a pop, a bounce, a celebration and a resting idle. Each
/// moves the object at <c>path</c> (below the player; empty for the player's own object) about its resting pose
/// (local position 0, scale 1, no turn), so it is meant for a holder inside what the game places, such as a
/// puppet's rig. <c>height</c> is how far a jump goes, in the holder's units (world units, or pixels in a canvas).
/// </summary>
public static class StockClips
{
    public const string Idle = "idle", Shake = "shake", Pop = "pop", Bounce = "bounce", Celebration = "celebration";

    /// <summary>All five by name, for a player that offers them.</summary>
    public static IEnumerable<(string Name, AnimationClip Clip)> All(string path, float height)
    {
        yield return (Idle, MakeIdle(path));
        yield return (Shake, MakeShake(path));
        yield return (Pop, MakePop(path));
        yield return (Bounce, MakeBounce(path, height));
        yield return (Celebration, MakeCelebration(path, height));
    }

    /// <summary>Slow breathing, looped: the pose a character holds between actions.</summary>
    public static AnimationClip MakeIdle(string path = "")
    {
        var c = new AnimationClip(Idle) { wrapMode = WrapMode.Loop };
        Curve(c, path, "localScale.x", (0, 1), (1, 1.02f), (2, 1));
        Curve(c, path, "localScale.y", (0, 1), (1, 0.97f), (2, 1));
        Rest(c, path, 2, "localPosition.x", "localPosition.y", "localEulerAngles.z");
        return c;
    }

    /// <summary>A no-no wobble, once (0.5 s): a wrong answer, a hit.</summary>
    public static AnimationClip MakeShake(string path = "")
    {
        var c = new AnimationClip(Shake) { wrapMode = WrapMode.Once };
        Curve(c, path, "localEulerAngles.z", (0, 0), (0.08f, 12), (0.18f, -12), (0.28f, 9), (0.38f, -6), (0.5f, 0));
        Rest(c, path, 0.5f, "localScale.x", "localScale.y", "localPosition.x", "localPosition.y");
        return c;
    }

    /// <summary>Swells and settles, once (0.35 s): something appears or is picked.</summary>
    public static AnimationClip MakePop(string path = "")
    {
        var c = new AnimationClip(Pop) { wrapMode = WrapMode.Once };
        foreach (var axis in new[] { "localScale.x", "localScale.y" })
            Curve(c, path, axis, (0, 1), (0.12f, 1.25f), (0.24f, 0.94f), (0.35f, 1));
        Rest(c, path, 0.35f, "localPosition.x", "localPosition.y", "localEulerAngles.z");
        return c;
    }

    /// <summary>One hop with a squash on landing, once (0.45 s): a beat played, a step taken.</summary>
    public static AnimationClip MakeBounce(string path = "", float height = 1f)
    {
        var c = new AnimationClip(Bounce) { wrapMode = WrapMode.Once };
        Curve(c, path, "localPosition.y", (0, 0), (0.18f, 0.35f * height), (0.34f, 0), (0.45f, 0));
        Curve(c, path, "localScale.x", (0, 1), (0.06f, 1.1f), (0.18f, 0.94f), (0.34f, 1.12f), (0.45f, 1));
        Curve(c, path, "localScale.y", (0, 1), (0.06f, 0.9f), (0.18f, 1.08f), (0.34f, 0.88f), (0.45f, 1));
        Rest(c, path, 0.45f, "localPosition.x", "localEulerAngles.z");
        return c;
    }

    /// <summary>Happy jumps with a sway, looped (1.2 s a round) until something else is asked: the end of a level won.</summary>
    public static AnimationClip MakeCelebration(string path = "", float height = 1f)
    {
        var c = new AnimationClip(Celebration) { wrapMode = WrapMode.Loop };
        Curve(c, path, "localPosition.y", (0, 0), (0.2f, 0.5f * height), (0.4f, 0), (0.6f, 0), (0.8f, 0.5f * height), (1f, 0), (1.2f, 0));
        Curve(c, path, "localEulerAngles.z", (0, 0), (0.2f, 10), (0.4f, 0), (0.6f, 0), (0.8f, -10), (1f, 0), (1.2f, 0));
        Curve(c, path, "localScale.x", (0, 1), (0.4f, 1.1f), (0.5f, 1), (1f, 1.1f), (1.2f, 1));
        Curve(c, path, "localScale.y", (0, 1), (0.4f, 0.9f), (0.5f, 1), (1f, 0.9f), (1.2f, 1));
        Rest(c, path, 1.2f, "localPosition.x");
        return c;
    }

    static void Curve(AnimationClip c, string path, string property, params (float t, float v)[] keys) =>
        c.SetCurve(path, typeof(Transform), property, AnimationCurve.Polyline(keys));

    /// <summary>Every clip sets the whole pose, so switching from one to another never leaves a value half-way.</summary>
    static void Rest(AnimationClip c, string path, float length, params string[] properties)
    {
        foreach (var p in properties)
            c.SetCurve(path, typeof(Transform), p, AnimationCurve.Constant(0, length, p.StartsWith("localScale", StringComparison.Ordinal) ? 1 : 0));
    }
}
