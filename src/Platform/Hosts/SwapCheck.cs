namespace Playroom.Platform.Hosts;

/// <summary>
/// Finds out whether the window's back buffer still holds a frame after it has been shown: only then can the
/// next frame draw again just what changed. GL does not promise it (a swap may hand over another buffer), but a
/// software GL that copies its frame into the window keeps it. A few rows of each frame are read before its swap
/// and again after; it is decided on the first frame whose rows differ from those of the frames before it (and
/// from what the buffer held at the start): after that frame's swap the buffer holds exactly those rows only if it
/// was kept, since any other buffer would hold an older frame.
/// </summary>
public sealed class SwapCheck
{
    /// <summary>Rows read per frame, spread over the height.</summary>
    public const int Rows = 8;
    /// <summary>Frames looked at before giving up (and drawing every frame whole).</summary>
    public const int MaxFrames = 300;
    /// <summary>Earlier frames a swap could hand back (a chain of up to this many buffers) that a deciding frame must differ from.</summary>
    const int Remembered = 3;

    readonly List<uint[]> _earlier = new();
    uint[]? _drawn;
    bool _deciding;
    int _frames;

    /// <summary>Null until decided; then whether the back buffer keeps its picture over a swap.</summary>
    public bool? Kept { get; private set; }

    /// <summary>What the back buffer held before any frame was drawn.</summary>
    public void Initially(ReadOnlySpan<uint> rows)
    {
        if (Kept == null) Remember(rows.ToArray());
    }

    /// <summary>The rows of the frame just drawn, before its swap.</summary>
    public void BeforeSwap(ReadOnlySpan<uint> rows)
    {
        if (Kept != null) return;
        _drawn = rows.ToArray();
        _deciding = true;
        foreach (var e in _earlier)
            if (e.AsSpan().SequenceEqual(_drawn)) { _deciding = false; break; }
    }

    /// <summary>The same rows read back after the swap.</summary>
    public void AfterSwap(ReadOnlySpan<uint> rows)
    {
        if (Kept != null || _drawn == null) return;
        if (_deciding)
        {
            Kept = rows.SequenceEqual(_drawn);
            _earlier.Clear();
            _drawn = null;
            return;
        }
        Remember(_drawn);
        _drawn = null;
        if (++_frames >= MaxFrames) Kept = false;
    }

    /// <summary>The buffer could not be read: frames are drawn whole.</summary>
    public void Unreadable() => Kept ??= false;

    void Remember(uint[] rows)
    {
        // rows of another size (the window was resized) say nothing about these
        if (_earlier.Count > 0 && _earlier[0].Length != rows.Length) _earlier.Clear();
        _earlier.Add(rows);
        if (_earlier.Count > Remembered + 1) _earlier.RemoveAt(0);
    }
}
