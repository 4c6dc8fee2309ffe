using System.Globalization;
using System.Numerics;
using System.Text;
using Playroom.Games.Arcade.CutTheRope;

namespace Playroom.Tools.CutTheRope;

/// <summary>A candidate level: its objects as level lines, how many ropes it has, and how hard its family makes it.</summary>
sealed class Candidate(string family, float difficulty)
{
    public string Family { get; } = family;
    public float Difficulty { get; } = difficulty;
    readonly List<string> _lines = new();
    public int Hooks { get; private set; }
    /// <summary>The sweet moves from the start (or a pin lets go by itself): the time of the first cut matters.</summary>
    public bool Moving { get; set; }

    public Candidate Hook(Vector2 at, int links, float timeToDestroy = -1)
    {
        Hooks++;
        _lines.Add($"Hook at={P(at)} links={links}" + (timeToDestroy > 0 ? $" timeToDestroy={F(timeToDestroy)}" : ""));
        return this;
    }

    public Candidate Add(string template, Vector2 at, string extra = "")
    {
        _lines.Add($"{template} at={P(at)}" + (extra.Length > 0 ? " " + extra : ""));
        return this;
    }

    public Candidate Spike(Vector2 at, Vector2 size, float rot = 0) =>
        Add(RopeTemplates.Spike, at, $"size={P(size)}" + (rot != 0 ? $" rot={F(rot)}" : ""));

    public string Body => string.Join("\n", _lines) + "\n";

    public string Text(int index) => $"# level {index}: {Family}\n" + Body;

    public static string F(float v)
    {
        string s = (MathF.Round(v * 100) / 100).ToString("0.##", CultureInfo.InvariantCulture);
        return s == "-0" ? "0" : s;
    }

    static string P(Vector2 v) => F(v.X) + "," + F(v.Y);
}

/// <summary>
/// The level families, each from a few random numbers within bounds that keep everything inside the portrait play
/// area (x from −5 to 5, y from −8.6 up to the pins at about 7) and clear of the buttons at the top.
/// </summary>
static class Families
{
    const float PinY = 6.6f;

    static float U(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);
    static float Side(Random r) => r.Next(2) == 0 ? -1 : 1;

    /// <summary>One rope straight over a goal: one cut.</summary>
    public static Candidate Drop(Random r, int k)
    {
        var c = new Candidate("drop", 0);
        float x = U(r, -2.5f, 2.5f), len = U(r, 2.2f, 3.2f);
        var candy = new Vector2(x, PinY - len);
        float gy = U(r, -6.5f, -2f - k * 0.5f);
        var goal = new Vector2(x + U(r, -0.3f, 0.3f), gy);
        c.Hook(new Vector2(x, PinY), 6 + k % 3).Add(RopeTemplates.Candy, candy).Add(RopeTemplates.Goal, goal);
        c.Add(RopeTemplates.Coin, Vector2.Lerp(candy, goal, 0.45f));
        if (k >= 3) c.Spike(new Vector2(x + Side(r) * U(r, 1.6f, 2.6f), gy + U(r, 0, 2)), new Vector2(1.2f, 0.5f));
        return c;
    }

    /// <summary>Two ropes in a V, the goal off to one side below: the order of the cuts swings it there.</summary>
    public static Candidate Pair(Random r, int k)
    {
        var c = new Candidate("pair", 1);
        float cx = U(r, -1f, 1f), w = U(r, 1.6f, 2.6f), h = U(r, 2f, 3f), s = Side(r);
        var candy = new Vector2(cx, PinY - h);
        var goal = new Vector2(Math.Clamp(cx + s * U(r, 1.2f, 2.4f), -4.2f, 4.2f), U(r, -6.5f, -3f));
        c.Hook(new Vector2(cx - w, PinY), 7).Hook(new Vector2(cx + w, PinY), 7).Add(RopeTemplates.Candy, candy).Add(RopeTemplates.Goal, goal);
        c.Add(RopeTemplates.Coin, Vector2.Lerp(candy, goal, 0.5f) + new Vector2(0, 0.5f));
        if (k >= 4) c.Spike(new Vector2(goal.X - s * 2.2f, goal.Y + U(r, -0.5f, 1f)), new Vector2(1.4f, 0.5f));
        return c;
    }

    /// <summary>Two ropes over spikes, the goal beyond them: cut one, let it swing, and let go at the right moment.</summary>
    public static Candidate Swing(Random r, int k)
    {
        var c = new Candidate("swing", 2);
        float cx = U(r, -1.2f, 1.2f), w = U(r, 1.4f, 2.6f), h = U(r, 2.2f, 3.4f), s = Side(r);
        var candy = new Vector2(cx, PinY - h);
        float spikeY = U(r, -3.5f, -1.5f);
        var goal = new Vector2(Math.Clamp(cx + s * U(r, 2.6f, 3.6f), -4.3f, 4.3f), U(r, -7f, spikeY - 1f));
        c.Hook(new Vector2(cx - w, PinY), 7).Hook(new Vector2(cx + w, PinY), 7).Add(RopeTemplates.Candy, candy);
        c.Spike(new Vector2(cx, spikeY), new Vector2(U(r, 2.4f, 3.2f) + k * 0.1f, 0.5f));
        c.Add(RopeTemplates.Goal, goal);
        c.Add(RopeTemplates.Coin, new Vector2((cx + goal.X) / 2, (candy.Y + goal.Y) / 2 + 0.8f));
        return c;
    }

    /// <summary>One rope pulled aside, swinging from the start over spikes: let go at the right moment.</summary>
    public static Candidate Pendulum(Random r, int k)
    {
        var c = new Candidate("pendulum", 3) { Moving = true };
        float s = Side(r), hx = U(r, -1f, 1f), len = U(r, 2.6f, 3.6f), angle = U(r, 40f, 65f) * MathF.PI / 180;
        var pin = new Vector2(hx, PinY);
        var candy = pin + new Vector2(-s * MathF.Sin(angle), -MathF.Cos(angle)) * len;
        // a sweet let go at rest falls on the spikes far below; let go mid-swing it flies over to the goal
        var goal = new Vector2(Math.Clamp(hx + s * U(r, 1.4f, 2.6f), -4.3f, 4.3f), U(r, -4f, -1.5f));
        c.Hook(pin, 7).Add(RopeTemplates.Candy, candy);
        c.Spike(new Vector2(hx, U(r, -7f, -5.5f)), new Vector2(U(r, 1.6f, 2.2f), 0.5f));
        c.Add(RopeTemplates.Goal, goal);
        c.Add(RopeTemplates.Coin, new Vector2(hx + s * len * 0.5f, PinY - len * 0.9f));
        return c;
    }

    /// <summary>
    /// Two goals one under the other, right under the sweet; spikes on either side of the lower goal and a coin
    /// off the straight way down: only a clean drop feeds both frogs.
    /// </summary>
    public static Candidate TwoGoals(Random r, int k)
    {
        var c = new Candidate("two goals", 4);
        float gx = U(r, -1.8f, 1.8f), h = U(r, 2.4f, 3.2f), s = Side(r);
        var candy = new Vector2(gx, PinY - h);
        float gy = U(r, -1f, 1.5f), low = gy - U(r, 2.6f, 3.6f);
        c.Hook(new Vector2(gx, PinY), 7).Add(RopeTemplates.Candy, candy);
        c.Add(RopeTemplates.Goal, new Vector2(gx + U(r, -0.3f, 0.3f), gy)).Add(RopeTemplates.Goal, new Vector2(gx + U(r, -0.4f, 0.4f), low));
        float gap = U(r, 1.8f, 2.2f) - k * 0.04f;
        c.Spike(new Vector2(gx - gap, low + U(r, 0.4f, 1.4f)), new Vector2(1.4f, 0.5f));
        c.Spike(new Vector2(gx + gap, low + U(r, 0.4f, 1.4f)), new Vector2(1.4f, 0.5f));
        c.Add(RopeTemplates.Coin, new Vector2(gx + s * U(r, 0.5f, 0.9f), (gy + candy.Y) / 2));
        return c;
    }

    /// <summary>A rope whose pin lets go by itself after a few seconds, and one to cut: time the cut to it.</summary>
    public static Candidate Timed(Random r, int k)
    {
        var c = new Candidate("timed", 5) { Moving = true };
        float cx = U(r, -1f, 1f), w = U(r, 1.6f, 2.6f), h = U(r, 2.2f, 3.2f), s = Side(r);
        var candy = new Vector2(cx, PinY - h);
        float spikeY = U(r, -3.5f, -1.5f);
        var goal = new Vector2(Math.Clamp(cx + s * U(r, 2.4f, 3.6f), -4.3f, 4.3f), U(r, -7f, spikeY - 1f));
        // the pin on the goal's side lets go: the sweet swings away from the goal unless the other rope goes first
        float t = U(r, 1.5f, 3f);
        if (s > 0) c.Hook(new Vector2(cx - w, PinY), 7).Hook(new Vector2(cx + w, PinY), 7, t);
        else c.Hook(new Vector2(cx - w, PinY), 7, t).Hook(new Vector2(cx + w, PinY), 7);
        c.Add(RopeTemplates.Candy, candy);
        c.Spike(new Vector2(cx, spikeY), new Vector2(U(r, 2.4f, 3.2f), 0.5f));
        c.Add(RopeTemplates.Goal, goal);
        c.Add(RopeTemplates.Coin, new Vector2((cx + goal.X) / 2, (candy.Y + goal.Y) / 2 + 0.6f));
        return c;
    }

    /// <summary>Three ropes, spikes under the sweet and beside the goal.</summary>
    public static Candidate Three(Random r, int k)
    {
        var c = new Candidate("three", 6);
        float cx = U(r, -1f, 1f), w = U(r, 2f, 3f), h = U(r, 2f, 2.8f), s = Side(r);
        var candy = new Vector2(cx, PinY - h);
        float spikeY = U(r, -3f, -1f);
        var goal = new Vector2(Math.Clamp(cx + s * U(r, 2.4f, 3.4f), -4.3f, 4.3f), U(r, -7f, spikeY - 1.2f));
        c.Hook(new Vector2(cx - w, PinY), 7).Hook(new Vector2(cx + U(r, -0.6f, 0.6f), PinY + 0.6f), 5).Hook(new Vector2(cx + w, PinY), 7);
        c.Add(RopeTemplates.Candy, candy);
        c.Spike(new Vector2(cx, spikeY), new Vector2(U(r, 2.6f, 3.4f), 0.5f));
        c.Spike(new Vector2(Math.Clamp(cx - s * U(r, 2.6f, 3.4f), -4.3f, 4.3f), goal.Y + U(r, -0.5f, 1.5f)), new Vector2(1.2f, 0.5f));
        c.Add(RopeTemplates.Goal, goal);
        c.Add(RopeTemplates.Coin, new Vector2((cx + goal.X) / 2, (candy.Y + goal.Y) / 2 + 0.6f));
        return c;
    }
}
