using System.Numerics;
using Playroom.Games.Arcade.DrawDotGame;

namespace Playroom.Tools.DrawGame;

/// <summary>A candidate level: its record without a number, its stroke, and how hard it is.</summary>
sealed record Candidate(string Family, LevelData Level, List<Vector2> Stroke, float Difficulty);

/// <summary>
/// The level families, each from a few numbers: balls in a cup drawn under them, a bridge over a gap between
/// two sloping ledges, the same over spikes, with a conveyor, with a live wire cut by a switch, and with crates.
/// </summary>
static class Patterns
{
    // two decimals, and never a negative zero
    static float R(float v) => MathF.Round(v * 100) / 100 + 0f;

    public static ObstacleData Ob(string id, float x, float y, float w, float h, float deg = 0, RotateDirection? belt = null, float speed = 0) => new()
    {
        id = id,
        position = new Vector2Data { x = R(x), y = R(y) },
        rotation = QuaternionData.FromZDegrees(deg),
        scale = new Vector2Data { x = R(w), y = R(h) },
        rotateDirection = (int)(belt ?? RotateDirection.Right),
        rotatingSpeed = speed,
    };

    static LevelData Level(Vector2 pink, Vector2 blue, IEnumerable<ObstacleData> obstacles) => new()
    {
        pinkBallPosition = new Vector2Data { x = R(pink.X), y = R(pink.Y) },
        blueBallPosition = new Vector2Data { x = R(blue.X), y = R(blue.Y) },
        listObstacleData = obstacles.ToList(),
    };

    /// <summary>Points along a polyline, about <paramref name="step"/> apart, rounded as the file keeps them.</summary>
    static List<Vector2> Along(float step, params Vector2[] corners)
    {
        var pts = new List<Vector2> { Round(corners[0]) };
        for (int i = 1; i < corners.Length; i++)
        {
            var a = corners[i - 1]; var b = corners[i];
            int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
            for (int k = 1; k <= n; k++) pts.Add(Round(Vector2.Lerp(a, b, k / (float)n)));
        }
        return pts;
    }

    static Vector2 Round(Vector2 v) => new(R(v.X), R(v.Y));

    /// <summary>Two balls over a floor; a V drawn under them catches both and they roll together in its fold.</summary>
    public static Candidate Cup(float apart, float height, bool swap, float shift)
    {
        float y0 = height, half = apart / 2;
        var pink = new Vector2(shift - half, y0); var blue = new Vector2(shift + half, y0);
        if (swap) (pink, blue) = (blue, pink);
        var floor = Ob(DrawTemplates.Block, 0, -7.5f, 10.5f, 1f);
        float reach = half + 1.1f;
        var stroke = Along(0.25f, new(shift - reach, y0 - 0.3f), new(shift, y0 - 0.35f - 0.55f * reach), new(shift + reach, y0 - 0.3f));
        return new("cup", Level(pink, blue, new[] { floor }), stroke, apart * 0.5f);
    }

    /// <summary>
    /// A gap between two ledges: the pink ball rolls down its sloping ledge (or rides a belt) towards the gap and
    /// falls in unless a bridge is drawn across it to the blue ball, which waits still on the flat ledge beyond.
    /// Mirrored, the pink ball comes from the right.
    /// </summary>
    public static Candidate Bridge(float gap, float tilt, float y, float shift, bool mirror, string family = "bridge",
        bool spikes = false, bool conveyor = false, bool wire = false, bool crates = false)
    {
        const float thick = 0.6f, r = DrawTemplates.BallRadius;
        // the ledges fill the design area's width beside the gap
        float ledge = MathF.Min(4.2f, (10.9f - gap) / 2 - MathF.Abs(shift));
        float rad = tilt * MathF.PI / 180;
        float left = -gap / 2, right = gap / 2;
        var obstacles = new List<ObstacleData>();
        Vector2 pink;
        {
            // the ledge's inner top corner sits at the gap's edge, height y
            obstacles.Add(Ob(DrawTemplates.Block, left - MathF.Cos(rad) * ledge / 2 - MathF.Sin(rad) * thick / 2,
                y + MathF.Sin(rad) * ledge / 2 - MathF.Cos(rad) * thick / 2, ledge, thick, -tilt));
            float outer = ledge - 0.8f;
            pink = new(left - MathF.Cos(rad) * outer, y + MathF.Sin(rad) * outer + r + 0.02f);
        }
        Vector2 blue;
        if (conveyor)
        {
            // beyond a short landing a belt carries the blue ball away to a stop at its end; the pink ball must follow
            const float landing = 1.4f;
            float belt = MathF.Min(3.0f, 10.9f / 2 - MathF.Abs(shift) - gap / 2 - landing - 0.4f);
            obstacles.Add(Ob(DrawTemplates.Block, right + landing / 2, y - thick / 2, landing, thick));
            obstacles.Add(Ob(DrawTemplates.Conveyor, right + landing + belt / 2 + 0.05f, y - thick / 2, belt, thick, 0, RotateDirection.Right, 60));
            obstacles.Add(Ob(DrawTemplates.Block, right + landing + belt + 0.2f, y + 0.2f, 0.3f, 2.0f));
            blue = new Vector2(right + landing + 1.0f, y + r + 0.02f);
        }
        else
        {
            obstacles.Add(Ob(DrawTemplates.Block, right + ledge / 2, y - thick / 2, ledge, thick));
            blue = new Vector2(right + (wire ? 2.6f : 1.6f), y + r + 0.02f);
        }
        if (spikes) obstacles.Add(Ob(DrawTemplates.Spikes, 0, y - 4.5f, gap + 1.0f, 0.6f));
        if (wire)
        {
            // a live wire across the way beyond the gap, cut by the switch the pink ball rolls over first
            obstacles.Add(Ob(DrawTemplates.Wire, right + 1.4f, y + 0.8f, 0.4f, 1.6f));
            var at = new Vector2(pink.X + 1.3f, 0);
            at.Y = y + MathF.Tan(rad) * (left - at.X) + 0.1f;
            obstacles.Add(Ob(DrawTemplates.Switch, at.X, at.Y, 0.6f, 0.25f, -tilt));
        }
        if (crates)
        {
            obstacles.Add(Ob(DrawTemplates.Box, blue.X + 1.1f, y + 0.42f, 0.8f, 0.8f));
            obstacles.Add(Ob(DrawTemplates.Box, blue.X + 1.1f, y + 1.4f, 0.7f, 0.7f));
        }
        const float lift = 0.3f;
        var stroke = Along(0.25f, new(left - 0.8f, y + lift + MathF.Sin(rad) * 0.8f), new(right + 0.8f, y + lift));
        if (mirror)
        {
            pink.X = -pink.X; blue.X = -blue.X;
            foreach (var o in obstacles)
            {
                o.position.x = -o.position.x;
                o.rotation = QuaternionData.FromZDegrees(-o.rotation.ZDegrees());
                if (o.id == DrawTemplates.Conveyor) o.rotateDirection = (int)RotateDirection.Left;
            }
            stroke = stroke.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToList();
        }
        foreach (var o in obstacles) o.position.x = R(o.position.x + shift);
        pink.X += shift; blue.X += shift;
        stroke = stroke.Select(p => Round(p + new Vector2(shift, 0))).ToList();
        float diff = 3 + gap + tilt / 10 + (spikes ? 1 : 0) + (conveyor ? 2 : 0) + (wire ? 3 : 0) + (crates ? 2 : 0);
        return new(family, Level(pink, blue, obstacles), stroke, diff);
    }
}
