namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The board's own resumable routines on the board's clock: each yields the seconds to wait (0: the next step).
/// A routine runs at once to its first wait, as the scene's routines do, so a tile it marks is marked before the
/// next line runs. A routine waits for another by stepping it inline (<c>foreach</c>-style), which is the same.
/// </summary>
public sealed class BoardRoutines
{
    struct Entry
    {
        public IEnumerator<float> Body;
        public double ResumeAt;
        public long AfterStep;
    }

    readonly List<Entry> _running = new();
    long _step;

    public int Count => _running.Count;

    public void Start(IEnumerator<float> body, double now)
    {
        if (!body.MoveNext()) return;
        _running.Add(new Entry { Body = body, ResumeAt = now + body.Current, AfterStep = _step });
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for the next step.</summary>
    public void Step(double now)
    {
        _step++;
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var e = _running[i];
            if (e.Body == null || e.AfterStep >= _step || e.ResumeAt > now + 1e-6) continue;
            if (e.Body.MoveNext())
            {
                e.ResumeAt = now + e.Body.Current;
                e.AfterStep = _step;
                _running[i] = e;
            }
            else _running[i] = default;
        }
        // drop the finished ones in place, keeping the order the routines were started in
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
            if (_running[r].Body != null) _running[w++] = _running[r];
        _running.RemoveRange(w, _running.Count - w);
    }

    public void StopAll() => _running.Clear();

    /// <summary>Whether <paramref name="body"/> is started and not yet finished or stopped.</summary>
    public bool IsRunning(IEnumerator<float> body)
    {
        foreach (var e in _running) if (ReferenceEquals(e.Body, body)) return true;
        return false;
    }
}
