namespace Playroom.Games.Arcade.CutTheRope;

/// <summary>
/// The outcome rules of a level in play, apart from the scene: the goals present when the level was placed, the
/// win once every one of them is reached, and one loss at most. Whichever comes first holds: after the win nothing
/// loses, and after a loss (a fall and a deadly touch may come in the same frame) nothing more happens.
/// </summary>
public sealed class RopeRound
{
    readonly List<CT_Win> _goals = new();

    public bool isWin { get; private set; }
    public bool isLost { get; private set; }
    public bool Over => isWin || isLost;
    public IReadOnlyList<CT_Win> cttargetWinList => _goals;

    public void SetGoals(IEnumerable<CT_Win> goals)
    {
        _goals.Clear();
        _goals.AddRange(goals);
        isWin = isLost = false;
    }

    /// <summary>True when this call wins the level: every goal reached, and the level not over yet.</summary>
    public bool Win()
    {
        if (Over) return false;
        foreach (var g in _goals) if (!g.isWin) return false;
        isWin = true;
        return true;
    }

    /// <summary>True when this call loses the level (only the first, and never after the win).</summary>
    public bool Lose()
    {
        if (Over) return false;
        isLost = true;
        return true;
    }
}
