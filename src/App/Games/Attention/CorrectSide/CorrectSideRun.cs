using System.Globalization;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>What one answer did.</summary>
public enum CS_Answer { Ignored, Hit, Miss }

/// <summary>
/// The rules of a level apart from the view: the stack's sides, front first; each answer sends the front item
/// away, right or wrong, so every item is answered once. The level ends with its last item or when the level time
/// is used up; it is lost with more errors than a third of the items (whole division) or with the time run out.
/// </summary>
public sealed class CorrectSideRun
{
    readonly List<CS_Side> _stack = new();

    public int itemAmount_;
    public int errors_, hits_;
    public float levelTime_;
    /// <summary>Seconds of the level used so far: the time of play and of the stack's moves, never of help.</summary>
    public float elapsedShowTime_;
    /// <summary>The last item has been sent.</summary>
    public bool gameFinished_;
    public bool TimeOver { get; private set; }

    public int Left => _stack.Count;
    public float Remaining => levelTime_ - elapsedShowTime_;
    public bool Ended => gameFinished_ || TimeOver;
    public CS_Side? Front => _stack.Count > 0 ? _stack[0] : null;

    public void Start(IEnumerable<CS_Side> sides, float levelTime)
    {
        _stack.Clear();
        _stack.AddRange(sides);
        itemAmount_ = _stack.Count;
        levelTime_ = levelTime;
        errors_ = hits_ = 0;
        elapsedShowTime_ = 0;
        gameFinished_ = TimeOver = false;
    }

    /// <summary>The front item sent to <paramref name="direction"/>: a hit on its own side, a miss on the other.</summary>
    public CS_Answer Answer(CS_Side direction)
    {
        if (Ended || _stack.Count == 0) return CS_Answer.Ignored;
        bool hit = _stack[0] == direction;
        if (hit) hits_++;
        else errors_++;
        _stack.RemoveAt(0);
        if (_stack.Count == 0) gameFinished_ = true;
        return hit ? CS_Answer.Hit : CS_Answer.Miss;
    }

    /// <summary>Counts <paramref name="seconds"/> of level time without ending the level (a move of the stack runs to its end).</summary>
    public void AddTime(float seconds)
    {
        if (!Ended) elapsedShowTime_ += seconds;
    }

    /// <summary>Counts <paramref name="seconds"/> of level time; true at the step that uses the time up.</summary>
    public bool Tick(float seconds)
    {
        if (Ended) return false;
        elapsedShowTime_ += seconds;
        if (Remaining > 0) return false;
        TimeOver = true;
        return true;
    }

    public int Score => ComputeScore(hits_, errors_, itemAmount_);
    public bool Won => !IsDefeat(errors_, itemAmount_, elapsedShowTime_, levelTime_);

    /// <summary>Hits as a share of 100, less 100 ÷ n for each error, never below 0 (in single precision).</summary>
    public static int ComputeScore(int hits, int errors, int itemAmount)
    {
        if (itemAmount <= 0) return 0;
        float n = itemAmount;
        return Math.Max(0, (int)MathF.Truncate(hits / n * 100f - 100f / n * errors));
    }

    public static bool IsDefeat(int errors, int itemAmount, float elapsed, float levelTime) =>
        errors > itemAmount / 3 || elapsed >= levelTime;

    static readonly string?[] Faces = new string?[100 * 60];

    /// <summary>The time left as two-digit minutes and seconds, whole seconds, "00:00" once it is over.</summary>
    public static string TimeText(float remaining)
    {
        int s = (int)MathF.Max(0, remaining);
        if (s >= Faces.Length) return Format(s);
        // each text is made once, so the running timer allocates nothing
        return Faces[s] ??= Format(s);
    }

    /// <summary>Makes the texts of a timer of <paramref name="seconds"/> ahead, at the level's start rather than in its frames.</summary>
    public static void PrepareClockFaces(float seconds)
    {
        for (int s = 0; s <= seconds && s < Faces.Length; s++) Faces[s] ??= Format(s);
    }

    static string Format(int s) =>
        (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
}
