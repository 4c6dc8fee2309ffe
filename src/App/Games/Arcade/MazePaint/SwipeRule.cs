using System.Numerics;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>A slide direction on the floor plane (x to the right, y away from the child) and its word for the log.</summary>
public readonly record struct SwipeDirection(int dx, int dy)
{
    public static readonly SwipeDirection Left = new(-1, 0), Right = new(1, 0), Down = new(0, -1), Up = new(0, 1);

    public bool IsVertical => dx == 0;

    public string Word => (dx, dy) switch { (-1, 0) => "LEFT", (1, 0) => "RIGHT", (0, -1) => "DOWN", _ => "UP" };

    public Vector2 Vector => new(dx, dy);
}

/// <summary>When a finger's travel becomes a slide, and which way.</summary>
public static class SwipeRule
{
    /// <summary>
    /// The direction of the travel from <paramref name="press"/> to <paramref name="now"/>, or null while it is
    /// shorter than <paramref name="threshold"/>. The longer side wins; equal sides slide vertically.
    /// </summary>
    public static SwipeDirection? Direction(Vector2 press, Vector2 now, float threshold)
    {
        if (Vector2.Distance(press, now) < threshold) return null;
        float dx = MathF.Abs(now.X - press.X), dy = MathF.Abs(now.Y - press.Y);
        if (dx > dy) return now.X < press.X ? SwipeDirection.Left : SwipeDirection.Right;
        return now.Y < press.Y ? SwipeDirection.Down : SwipeDirection.Up;
    }
}
