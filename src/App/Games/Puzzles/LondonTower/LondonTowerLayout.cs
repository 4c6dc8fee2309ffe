using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>
/// Keeps the goal, the counter and the pegs as large as the window allows: stacked on a tall window, side by side
/// on a wide one, always below the corner buttons.
/// </summary>
public sealed class LondonTowerLayout : Behaviour
{
    public RectTransform? area, content, goal, counter, play;
    /// <summary>Room kept at the top for the home and help buttons.</summary>
    public float topBand = 200f, margin = 50f;

    public static readonly Vector2 GoalSize = new(680, 620), CounterSize = new(520, 130), PlaySize = new(1000, 860);

    Vector2 _last;

    protected override void LateUpdate()
    {
        if (!area.Alive() || !content.Alive() || !goal.Alive() || !counter.Alive() || !play.Alive()) return;
        var size = new Vector2(area.rect.width, area.rect.height);
        if (size == _last) return;
        _last = size;
        bool wide = size.X > size.Y * 1.1f;
        Vector2 design;
        if (wide)
        {
            // goal and counter in a column on the left, the pegs on the right
            design = new Vector2(GoalSize.X + 60 + PlaySize.X, PlaySize.Y);
            float left = -design.X / 2 + GoalSize.X / 2;
            goal.anchoredPosition = new Vector2(left, design.Y / 2 - GoalSize.Y / 2);
            counter.anchoredPosition = new Vector2(left, -design.Y / 2 + CounterSize.Y / 2 + 20);
            play.anchoredPosition = new Vector2(design.X / 2 - PlaySize.X / 2, 0);
        }
        else
        {
            design = new Vector2(PlaySize.X, GoalSize.Y + 30 + CounterSize.Y + 30 + PlaySize.Y);
            float top = design.Y / 2;
            goal.anchoredPosition = new Vector2(0, top - GoalSize.Y / 2);
            counter.anchoredPosition = new Vector2(0, top - GoalSize.Y - 30 - CounterSize.Y / 2);
            play.anchoredPosition = new Vector2(0, -design.Y / 2 + PlaySize.Y / 2);
        }
        FitBelowButtons.Place(content, size, design, topBand, margin, maxScale: 1.25f);
    }
}
