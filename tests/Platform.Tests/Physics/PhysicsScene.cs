/*
 * Gives physics tests a headless world that moves in fixed steps. The constructor makes a host
 * whose frame time equals the fixed step, and a derived test adds bodies through the static
 * makers, advances them with Host.Step() and reads them back through X and Y. xUnit builds a new
 * instance for each test case and disposes it afterwards, so every case gets its own host.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Physics;

/// <summary>A headless host stepping one physics step per frame, and makers for the usual test objects.</summary>
public abstract class PhysicsScene : IDisposable
{
    protected readonly HeadlessHost Host;

    protected PhysicsScene()
    {
        Host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        Log.ToStderr = false;
        // The log is static, so entries left by an earlier test would otherwise still be there.
        Log.Clear();
    }

    public void Dispose() => Host.Dispose();

    protected static GameObject Obj(string name, Vector2 at, float rotation = 0)
    {
        var o = new GameObject(name);
        o.transform.position = new Vector3(at, 0);
        o.transform.rotation = rotation;
        return o;
    }

    /// <summary>A static box whose top is at <paramref name="top"/>.</summary>
    protected static BoxCollider2D Floor(float top = 0, float width = 20, string name = "Floor")
    {
        // The box is 1 high, so its centre goes half a unit below the wanted top: top 0 gives a
        // box from y -1 to 0.
        var box = Obj(name, new Vector2(0, top - 0.5f)).AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, 1);
        return box;
    }

    protected static Rigidbody2D Ball(Vector2 at, float radius = 0.5f, string name = "Ball")
    {
        var o = Obj(name, at);
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    protected static Rigidbody2D Crate(Vector2 at, float size = 1f, string name = "Crate")
    {
        var o = Obj(name, at);
        var rb = o.AddComponent<Rigidbody2D>();
        o.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return rb;
    }

    protected static float Y(Component c) => c.transform.position.Y;
    protected static float X(Component c) => c.transform.position.X;
}
