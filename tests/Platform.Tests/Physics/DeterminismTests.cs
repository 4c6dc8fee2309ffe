/*
 * Runs one fixed scene of tumbling circles and boxes twice, each time in a fresh headless host,
 * and requires the final poses to match bit for bit.
 */
using System.Numerics;
using Playroom.Platform.Hosts;
using Playroom.Platform.Physics;

namespace Playroom.Platform.Tests.Physics;

public class DeterminismTests
{
    static int[] Run()
    {
        using var host = new HeadlessHost(frameTime: Time.FixedStep) { DrawFrames = false };
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider2D>().size = new Vector2(20, 1);
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 12; i++)
        {
            var o = new GameObject("B" + i);
            o.transform.position = new Vector3(i * 0.13f - 0.7f, 1.5f + i * 0.9f, 0);
            o.transform.rotation = i * 7;
            bodies.Add(o.AddComponent<Rigidbody2D>());
            if (i % 2 == 0) o.AddComponent<CircleCollider2D>().radius = 0.3f;
            else o.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.5f);
        }
        // An uneven push and a spin make the pile less regular, so more of the solver's work
        // affects the result.
        bodies[3].AddForce(new Vector2(40, 0));
        bodies[4].AddTorque(3, ForceMode2D.Impulse);
        host.StepSeconds(3);
        // Comparing raw bits catches differences that float equality hides, such as 0 against -0.
        // ToArray reads the values before the host is disposed.
        return bodies.SelectMany(b => new[] { b.transform.position.X, b.transform.position.Y, b.rotation })
            .Select(BitConverter.SingleToInt32Bits).ToArray();
    }

    [Fact]
    public void The_same_inputs_give_bit_equal_positions_in_two_runs()
    {
        var first = Run();
        Assert.Equal(first, Run());
    }
}
