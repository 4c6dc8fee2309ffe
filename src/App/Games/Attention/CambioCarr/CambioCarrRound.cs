using Playroom.Platform;

namespace Playroom.Games.Attention.CambioCarr;

/// <summary>What touching an item did.</summary>
public enum CambioCarrTouch { Ignored, Coin, Obstacle }

/// <summary>
/// One play of a level apart from the view: the live items, the count (coins touched minus obstacles touched), the
/// obstacles touched, the two runners, and the end once no item is left. A level ends once: after the end every
/// touch, exit and lane switch is ignored, so an item met in the same step as the last one cannot end it again.
/// </summary>
public sealed class CambioCarrRound
{
    readonly List<CambioCarrItem> _live;

    public CL_Level Level { get; }
    public int aciertosRecogidos { get; private set; }
    public int fallosRecogidos { get; private set; }
    /// <summary>Items move and lane switches count.</summary>
    public bool playing { get; private set; }
    /// <summary>Set at the end: won when the count reached the goal.</summary>
    public bool? Won { get; private set; }

    public CambioCarrRunner Left { get; }
    public CambioCarrRunner Right { get; }

    public IReadOnlyList<CambioCarrItem> Live => _live;

    public CambioCarrRound(CL_Level level, IEnumerable<CambioCarrItem> items, bool leftStartsLeft = true, bool rightStartsLeft = true)
    {
        Level = level;
        _live = items.ToList();
        Left = new CambioCarrRunner(leftStartsLeft);
        Right = new CambioCarrRunner(rightStartsLeft);
        playing = true;
        // A level with no item would wait for an end that never comes.
        if (_live.Count == 0) End();
    }

    /// <summary>A tap on a half (or its arrow key): switches that runner while playing; true when it did (the switch sound plays).</summary>
    public bool ClickLadoIzq() => Switch(Left);
    public bool ClickLadoDer() => Switch(Right);

    bool Switch(CambioCarrRunner runner)
    {
        if (!playing) return false;
        runner.ChangeLine();
        return true;
    }

    /// <summary>A runner met the item: a coin counts +1, an obstacle −1 and one more obstacle touched.</summary>
    public CambioCarrTouch Touch(CambioCarrItem item)
    {
        if (!playing || !_live.Contains(item)) return CambioCarrTouch.Ignored;
        if (item.Obstacle) { fallosRecogidos++; aciertosRecogidos--; }
        else aciertosRecogidos++;
        Remove(item);
        return item.Obstacle ? CambioCarrTouch.Obstacle : CambioCarrTouch.Coin;
    }

    /// <summary>The item left the screen untouched: no count changes. True when it was live.</summary>
    public bool Leave(CambioCarrItem item)
    {
        if (!playing || !_live.Contains(item)) return false;
        Remove(item);
        return true;
    }

    /// <summary>The per-frame floor of the count while playing: a count below 0 shows as 0 from the next frame.</summary>
    public void ClampCount()
    {
        if (aciertosRecogidos < 0) aciertosRecogidos = 0;
    }

    void Remove(CambioCarrItem item)
    {
        _live.Remove(item);
        if (_live.Count == 0) End();
    }

    void End()
    {
        playing = false;
        Log.Info("END");
        // The count is checked as it stands: an obstacle as the last item can leave it at −1, and that loses.
        Won = aciertosRecogidos >= Level.Goal;
    }
}
