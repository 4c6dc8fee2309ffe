namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>What the drum animal does on a beat: which of the two drum rows sounded.</summary>
public enum MT_DrumHit { None, Left, Right, Both }

/// <summary>
/// The step sequencer's rules, apart from the scene: which tiles are on, the tempo, the play/stop toggle and which
/// step plays when on the game clock. Step indices are the grids' child order; the loop runs from the last step down
/// to step 0 and wraps, one step per beat, the first beat one interval after Play.
/// </summary>
public sealed class MT_Sequencer
{
    public const int MelodyNotes = 8;
    public const int FastBpm = 180, SlowBpm = 60;

    public int Steps { get; }
    public int MelodyRows { get; }
    public int DrumRows { get; }
    readonly bool[] _melody, _drums;
    /// <summary>The notes of the melody tiles that sounded on the last beat (reused, so a beat allocates nothing).</summary>
    readonly List<int> _played = new();

    /// <summary>Steps per minute; 60 until the tempo is first read from the slider.</summary>
    public int Bpm { get; private set; } = SlowBpm;
    /// <summary>When the last step played (game-clock seconds).</summary>
    public float LastNote { get; private set; }
    /// <summary>The step that plays next.</summary>
    public int Counter { get; private set; }
    /// <summary>The step that played last, or -1 before the first beat since Play.</summary>
    public int LastPlayed { get; private set; } = -1;
    public bool Playing { get; private set; }
    bool _startRequested;

    public MT_Sequencer(int steps, int melodyRows, int drumRows)
    {
        if (steps < 1 || melodyRows < 0 || drumRows < 0) throw new ArgumentOutOfRangeException(nameof(steps));
        (Steps, MelodyRows, DrumRows) = (steps, melodyRows, drumRows);
        _melody = new bool[steps * melodyRows];
        _drums = new bool[steps * drumRows];
        Counter = LastStep;
    }

    public int LastStep => Steps - 1;

    /// <summary>The clip a melody row plays: the first row the highest note, the eighth the lowest, then again.</summary>
    public static int MelodyNote(int row) => MelodyNotes - 1 - row % MelodyNotes;

    /// <summary>The clip a drum row plays: rows past the third share the third's clip.</summary>
    public static int DrumNote(int row) => Math.Min(row, 2);

    /// <summary>The tempo for the slider's value: 180 at its start, 60 at its end.</summary>
    public static int BpmFor(float v) => v < 0 ? FastBpm : (int)(FastBpm - (FastBpm - SlowBpm) * MathF.Min(v, 1));

    /// <summary>The seconds between two steps at <paramref name="bpm"/>.</summary>
    public static float Interval(int bpm) => 60f / bpm;

    /// <summary>The next or previous index of a list of <paramref name="count"/>, wrapping at both ends.</summary>
    public static int Cycle(int index, int delta, int count) => ((index + delta) % count + count) % count;

    public void SetTempo(float sliderValue) => Bpm = BpmFor(sliderValue);

    public bool Melody(int step, int row) => _melody[step * MelodyRows + row];
    public bool Drum(int step, int row) => _drums[step * DrumRows + row];

    /// <summary>Flips a tile; returns whether it is now on.</summary>
    public bool Toggle(bool drum, int step, int row)
    {
        var cells = drum ? _drums : _melody;
        int i = step * (drum ? DrumRows : MelodyRows) + row;
        return cells[i] = !cells[i];
    }

    /// <summary>The play/stop toggle. Stopping puts the loop back at the last step, ready to start over.</summary>
    public void PlayPause()
    {
        if (!Playing) { _startRequested = true; Playing = true; return; }
        Playing = false;
        Counter = LastStep;
        LastPlayed = -1;
    }

    /// <summary>The step the marker stands on: the one that played last, the last step before the first beat.</summary>
    public int MarkerStep => LastPlayed < 0 ? LastStep : LastPlayed;

    /// <summary>The marker is shown from the first Play on (it stays where it stopped).</summary>
    public bool MarkerShown { get; private set; }

    /// <summary>
    /// One frame at game-clock time <paramref name="now"/>: returns the step that played on this frame, or -1.
    /// After a beat, <see cref="PlayedNotes"/> and <see cref="DrumHitOf"/> say what sounded.
    /// </summary>
    public int Update(float now)
    {
        if (_startRequested)
        {
            _startRequested = false;
            MarkerShown = true;
            Counter = LastStep;
            LastPlayed = -1;
            LastNote = now;
        }
        if (!Playing || now - LastNote < Interval(Bpm)) return -1;
        LastNote = now;
        int step = Counter;
        _played.Clear();
        for (int r = 0; r < MelodyRows; r++)
            if (Melody(step, r)) _played.Add(MelodyNote(r));
        LastPlayed = step;
        Counter = step == 0 ? LastStep : step - 1;
        return step;
    }

    /// <summary>The melody notes of the last beat, in row order.</summary>
    public IReadOnlyList<int> PlayedNotes => _played;

    /// <summary>
    /// The drum animal's move for a step: only the first two drum rows play in the loop (left and right hands);
    /// further rows only sound when switched on.
    /// </summary>
    public MT_DrumHit DrumHitOf(int step)
    {
        bool l = DrumRows > 0 && Drum(step, 0), r = DrumRows > 1 && Drum(step, 1);
        return (l, r) switch { (true, true) => MT_DrumHit.Both, (true, false) => MT_DrumHit.Left, (false, true) => MT_DrumHit.Right, _ => MT_DrumHit.None };
    }
}
