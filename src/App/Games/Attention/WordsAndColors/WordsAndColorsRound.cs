using Playroom.Platform;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>
/// The rules of one played level, apart from the view: the words in turn, each word's buttons (distinct labels,
/// exactly one naming the ink), one counted answer per word, the last word repeated until it is answered right,
/// and the end decided once with its score.
/// </summary>
public sealed class WordsAndColorsRound
{
    readonly WC_Level _level;
    readonly IReadOnlyList<WC_Color> _palette;
    readonly List<WC_ButtonPlan> _buttons = new();
    readonly List<WC_GameColors> _usedColors = new();
    readonly List<WC_Color> _free = new();

    public int errors_, hits_;
    /// <summary>Words shown so far, repeats included.</summary>
    public int sequenceIndex_;
    /// <summary>The last answer was wrong (true before any answer).</summary>
    public bool fail = true;

    /// <summary>The word on show, or null before the first and after the end.</summary>
    public WC_ColorWord? Word { get; private set; }
    public IReadOnlyList<WC_ButtonPlan> Buttons => _buttons;
    /// <summary>The word on show has had its counted answer: further presses change nothing.</summary>
    public bool Answered { get; private set; }
    public bool Ended { get; private set; }
    public bool Victory { get; private set; }
    public int Score { get; private set; }
    public WC_GameType GameType => _level.gameType_;

    public WordsAndColorsRound(WC_Level level, IReadOnlyList<WC_Color> palette)
    {
        _level = level;
        _palette = palette;
        level.CreateNewSequence(palette);
    }

    /// <summary>Shows the next word, or the last one again after a wrong answer; false when the level has ended.</summary>
    public bool NextWord()
    {
        if (Ended) return false;
        if (_level.sequence_.Count == 0 || sequenceIndex_ >= _level.colorAmount_ && !fail)
        {
            End();
            return false;
        }
        Word = sequenceIndex_ < _level.colorAmount_ ? _level.sequence_[sequenceIndex_] : _level.sequence_[^1];
        Answered = false;
        DrawButtons(Word);
        sequenceIndex_++;
        return true;
    }

    void DrawButtons(WC_ColorWord word)
    {
        _buttons.Clear();
        int count = Math.Min(_level.buttonAmount_, WC_Palette.DistinctNames(_palette));
        if (count < _level.buttonAmount_)
            Log.Warning($"WordsAndColors: level {_level.code_} asks {_level.buttonAmount_} buttons but the palette names only {count} colours");
        int right = Rng.Range(0, count);
        _usedColors.Clear();
        _usedColors.Add(word.fontColor_.colorName_);
        for (int k = 0; k < count; k++)
        {
            WC_Color? tint = _level.gameType_ == WC_GameType.EASY ? null : _palette[Rng.Range(0, _palette.Count)];
            WC_GameColors label = k == right ? word.fontColor_.colorName_ : DrawUnusedName();
            _buttons.Add(new WC_ButtonPlan(label, tint, k == right));
        }
    }

    /// <summary>
    /// A wrong label: a palette entry drawn among those whose name this word has not used yet, which is what
    /// drawing again until an unused name comes up gives, with a bounded draw.
    /// </summary>
    WC_GameColors DrawUnusedName()
    {
        _free.Clear();
        foreach (var c in _palette) if (!_usedColors.Contains(c.colorName_)) _free.Add(c);
        var name = _free[Rng.Range(0, _free.Count)].colorName_;
        _usedColors.Add(name);
        return name;
    }

    /// <summary>A press on button <paramref name="button"/>: counted only for the first answer of the word on show.</summary>
    public WC_Answer Answer(int button)
    {
        if (Ended || Answered || Word == null || button < 0 || button >= _buttons.Count) return WC_Answer.Ignored;
        Answered = true;
        if (_buttons[button].correctAnswer_)
        {
            hits_++;
            fail = false;
            return WC_Answer.Right;
        }
        errors_++;
        fail = true;
        return WC_Answer.Wrong;
    }

    /// <summary>The index of the right button of the word on show (-1 with none).</summary>
    public int RightButton
    {
        get
        {
            for (int i = 0; i < _buttons.Count; i++) if (_buttons[i].correctAnswer_) return i;
            return -1;
        }
    }

    void End()
    {
        Ended = true;
        Word = null;
        _buttons.Clear();
        Score = ScoreOf(hits_, errors_, _level.colorAmount_);
        Victory = !IsDefeat(errors_, sequenceIndex_);
    }

    /// <summary>Hits count a share of 100 each, errors take one off: truncated, never below 0.</summary>
    public static int ScoreOf(int hits, int errors, int colorAmount)
    {
        float score = hits / (float)colorAmount * 100f - 100f / colorAmount * errors;
        return Math.Max(0, (int)score);
    }

    /// <summary>More wrong answers than half the words shown (repeats included, halved down) lose the level.</summary>
    public static bool IsDefeat(int errors, int wordsShown) => errors > wordsShown / 2;
}
