using System.Numerics;
using Playroom.Platform.Hosts;

namespace Playroom.Platform.Physics;

/// <summary>
/// The physics figure for <c>--bench</c>: 300 dynamic boxes and circles dropped in a walled pit, left to settle, then
/// the cost of one physics step measured. It runs on its own headless host, so it resets the engine: call it between
/// scene runs, never inside one.
/// </summary>
public static class PhysicsBench
{
    public static string Run(int bodies = 300, int settleSteps = 300, int measuredSteps = 200)
    {
        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        Static("Ground", new Vector2(0, -0.5f), new Vector2(40, 1));
        Static("WallL", new Vector2(-10.5f, 10), new Vector2(1, 20));
        Static("WallR", new Vector2(10.5f, 10), new Vector2(1, 20));
        const int columns = 25;
        for (int i = 0; i < bodies; i++)
        {
            var o = new GameObject("Body" + i);
            o.transform.position = new Vector3(-9.6f + 0.8f * (i % columns) + (i / columns % 2) * 0.2f, 1f + 0.8f * (i / columns), 0);
            o.AddComponent<Rigidbody2D>();
            if (i % 2 == 0) o.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
            else o.AddComponent<CircleCollider2D>().radius = 0.3f;
        }
        host.Step(settleSteps);
        var meter = new FrameMeter();
        for (int i = 0; i < measuredSteps; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            meter.Add(Physics2D.LastStepMs, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        int awake = Engine.FindObjectsOfType<Rigidbody2D>().Count(r => r.IsAwake());
        return $"physics2d: {bodies} bodies settled, {meter.MeanMs:F3} ms/step mean, {meter.WorstMs:F3} ms worst, {awake} awake, {meter.BytesPerFrame:0} B/step";
    }

    static void Static(string name, Vector2 at, Vector2 size)
    {
        var o = new GameObject(name);
        o.transform.position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().size = size;
    }
}
