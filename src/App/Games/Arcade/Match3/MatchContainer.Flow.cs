using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;
using MatchType = Vorn.MatchPuzzle.Base.MatchType;

namespace Playroom.Games.Arcade.Match3;

// A level's flow on the board: deal, drag and swap, gravity and refill, cascades, reshuffle, combo and objectives.
public sealed partial class MatchContainer
{
    public enum Objective { ColorRequirement = 0, ComboRequirement = 1, ScoreRequirement = 2 }

    public sealed record LevelObjective(Objective objective, int target, BlockType colorType);

    public State mState = State.Off;
    public int containerStopCount;
    public int moveCount;
    public Block? firstBlock, secondBlock;
    public float dragSensitive = 0.5f;

    public int combo;
    public float comboTime = 5f;
    public float comboCheckTime;
    public bool comboCheck;
    public bool isMatchDone;
    public bool GameStarted;
    public readonly List<LevelObjective> lvlObjectives = new();

    /// <summary>Deals giving up after this many passes keep the last one (a board too small to hold a move).</summary>
    public const int MaxDealPasses = 200;

    bool _waveEndPending;

    // ------------------------------------------------------------------ the board's state

    public void ContainerOn()
    {
        if (mState == State.On) return;
        mState = State.On;
    }

    /// <summary>One more (true) or one less (false) holder of the stop; the board runs again when the last lets go.</summary>
    public void ContainerStop(bool stop)
    {
        if (stop)
        {
            containerStopCount++;
            if (mState != State.Off) mState = State.Stop;
            return;
        }
        containerStopCount = Math.Max(0, containerStopCount - 1);
        if (containerStopCount == 0 && mState == State.Stop) mState = State.On;
    }

    /// <summary>The board stops for good: every routine ends, the refill included.</summary>
    public void ContainerOff()
    {
        mState = State.Off;
        _routines.StopAll();
    }

    // ------------------------------------------------------------------ a new board

    /// <summary>Score 0, every tile at its cell, a deal with no line and a move, and every tile appearing.</summary>
    public void ResetGame()
    {
        _routines.StopAll();
        containerStopCount = 0;
        moveCount = 0;
        _waveEndPending = false;
        matchList.Clear();
        curScore = 0;
        ResetAllBlockPosition();
        ResetAllBlockTypeRandom_R();
        ResetAllBlockItemType();
        ResetAllBlockState();
        mState = State.Off;
        ContainerOn();
        AllBlockOn();
        GameStarted = true;
    }

    public void ResetAllBlockPosition()
    {
        for (int r = 0; r < rowSize; r++)
            for (int c = 0; c < columnSize; c++) blocks[r, c].SetIndexAndPosition(r, c);
    }

    /// <summary>Deals colours until a move is possible; the specials stay on their tiles.</summary>
    public void ResetAllBlockTypeRandom_R()
    {
        for (int pass = 0; pass < MaxDealPasses; pass++)
        {
            for (int r = 0; r < rowSize; r++)
                for (int c = 0; c < columnSize; c++)
                {
                    var b = blocks[r, c];
                    // at most two colours are ruled out (the pair to the left, the pair above), so this ends at once
                    do b.SetRandomType(); while (PairBehind(b));
                }
            if (checkMatchPossible()) return;
        }
        Log.Error($"Match3: no deal of a {rowSize}x{columnSize} board gave a move in {MaxDealPasses} passes; the last one stays");
    }

    public void ResetAllBlockItemType()
    {
        foreach (var b in blocks)
        {
            b.SetItem(ItemType.None);
            b.ClearMarks();
        }
    }

    public void ResetAllBlockState()
    {
        foreach (var b in blocks) b.SetState(Block.State.Idle);
    }

    public void AllBlockOn()
    {
        foreach (var b in blocks) b.SetOn();
    }

    public void AllBlockOff()
    {
        foreach (var b in blocks) b.SetOff();
    }

    // ------------------------------------------------------------------ input

    /// <summary>A drag began on <paramref name="block"/> (none when the press missed the tiles).</summary>
    public void DragBegin(Block? block)
    {
        // a neighbour picked by a drag that was ignored must not be swapped by the next one
        secondBlock = null;
        firstBlock = block != null && block.state != Block.State.Action ? block : null;
    }

    /// <summary>The pointer moved by <paramref name="delta"/> (y up) since the last event.</summary>
    public void Drag(Vector2 delta)
    {
        if (firstBlock == null || secondBlock != null) return;
        float length = delta.Length();
        var d = length <= 0.00001f ? Vector2.Zero : delta / length;
        float s = dragSensitive;
        var (r, c) = (firstBlock.index.row, firstBlock.index.column);
        if (d.Y > s && r > 0) secondBlock = blocks[r - 1, c];
        else if (d.Y < -s && r < rowSize - 1) secondBlock = blocks[r + 1, c];
        else if (d.X < -s && c > 0) secondBlock = blocks[r, c - 1];
        else if (d.X > s && c < columnSize - 1) secondBlock = blocks[r, c + 1];
        if (secondBlock != null) DragComplete();
    }

    public void DragEnd() => DragComplete();

    public void DragComplete()
    {
        if (mState == State.Stop)
        {
            firstBlock = secondBlock = null;
            return;
        }
        StartRoutine(DragComplete_C(firstBlock, secondBlock));
        firstBlock = secondBlock = null;
    }

    /// <summary>Every tile is settled: a swap may start.</summary>
    public bool CheckDragAble()
    {
        foreach (var b in blocks)
            if (b.state != Block.State.Idle) return false;
        return true;
    }

    static bool Neighbours(Block a, Block b) =>
        Math.Abs(a.index.row - b.index.row) + Math.Abs(a.index.column - b.index.column) == 1;

    SwapRoutine? _swapRoutine;

    /// <summary>
    /// The swap of a drag: the two tiles glide past each other; then a combination of two specials, or the lines
    /// they make, or they glide back. One board swaps one pair at a time, so the routine is kept and started again
    /// (a child's every move would otherwise leave one behind).
    /// </summary>
    IEnumerator<float> DragComplete_C(Block? a, Block? b)
    {
        var r = _swapRoutine is { } kept && !_routines.IsRunning(kept) ? kept : new SwapRoutine(this);
        _swapRoutine ??= r;
        r.Begin(a, b);
        return r;
    }

    sealed class SwapRoutine(MatchContainer m) : IEnumerator<float>
    {
        enum Step { Check, Swapped, Combining, Shrunk, SwappedBack, Done }
        Block? _a, _b;
        IEnumerator<float>? _run;
        Step _step;

        public float Current { get; private set; }
        object System.Collections.IEnumerator.Current => Current;

        public void Begin(Block? a, Block? b) { (_a, _b, _run, _step, Current) = (a, b, null, Step.Check, 0); }

        public bool MoveNext()
        {
            switch (_step)
            {
                case Step.Check:
                    if (_a == null || _b == null || m.mState != State.On || !m.CheckDragAble() || !Neighbours(_a, _b)) return Finish();
                    return Glide(Step.Swapped);
                case Step.Swapped:
                {
                    Land();
                    var a = _a!; var b = _b!;
                    bool c = m.isMatch(a);
                    bool d = m.isMatch(b);
                    var e = isMatch_ItemCombine(a, b);
                    if (e != ItemCombineType.None)
                    {
                        m.isMatchDone = false;
                        m.AddCombo();
                        a.SetState(Block.State.Action);
                        b.SetState(Block.State.Action);
                        // The pair stays on the board until it has shrunk: a refill before then would move tiles in Action.
                        m.ContainerStop(true);
                        _run = m.Combination(e, a, b);
                        _step = Step.Combining;
                        return MoveNext();
                    }
                    if (c || d)
                    {
                        m.isMatchDone = false;
                        m.AddCombo();
                        m.DestroyBlockList(m.matchList);
                        m.PlaySoundDestroyNormal();
                        return Finish();
                    }
                    return Glide(Step.SwappedBack);
                }
                case Step.Combining:
                    if (_run!.MoveNext()) { Current = _run.Current; return true; }
                    _run = null;
                    _a!.ScaleTo(1f, 0f, Constants.destroyNormalDuration, Ease.InOutSine);
                    _b!.ScaleTo(1f, 0f, Constants.destroyNormalDuration, Ease.InOutSine);
                    Current = Constants.destroyNormalDuration;
                    _step = Step.Shrunk;
                    return true;
                case Step.Shrunk:
                    _a!.Empty();
                    _b!.Empty();
                    m.ContainerStop(false);
                    return Finish();
                case Step.SwappedBack:
                    Land();
                    return Finish();
                default:
                    return false;
            }
        }

        // The two tiles glide to each other's cell...
        bool Glide(Step next)
        {
            var a = _a!; var b = _b!;
            a.SetState(Block.State.Action);
            b.SetState(Block.State.Action);
            var pa = m.IndexToPosition(a.index);
            var pb = m.IndexToPosition(b.index);
            a.GlideTo(pb, Constants.swapDuration, Ease.OutSine, isMove: false);
            b.GlideTo(pa, Constants.swapDuration, Ease.OutSine, isMove: false);
            Current = Constants.swapDuration;
            _step = next;
            return true;
        }

        // ...and take it.
        void Land()
        {
            var a = _a!; var b = _b!;
            var (ia, ib) = (a.index, b.index);
            m.BlockSwap(ia.row, ia.column, ib.row, ib.column);
            a.SetPosition(ib.row, ib.column);
            b.SetPosition(ia.row, ia.column);
            a.SetState(Block.State.Idle);
            b.SetState(Block.State.Idle);
        }

        bool Finish()
        {
            (_a, _b, _run, _step) = (null, null, null, Step.Done);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
        public void Dispose() { }
    }

    // ------------------------------------------------------------------ gravity, refill and cascades

    readonly List<int> _emptyRows = new(16);

    /// <summary>Every column with emptied tiles: those go above the board with new colours, the others sink, and all move to their cells.</summary>
    public void BlocksPositionDown()
    {
        for (int c = columnSize - 1; c >= 0; c--)
        {
            _emptyRows.Clear();
            for (int r = 0; r < rowSize; r++)
                if (blocks[r, c].state == Block.State.Empty) _emptyRows.Add(r);
            int n = _emptyRows.Count;
            if (n == 0) continue;
            // The k-th emptied tile ends in row k: it starts n rows higher, so the new tiles fall in file without crossing.
            for (int k = 0; k < n; k++)
            {
                var b = blocks[_emptyRows[k], c];
                b.SetPosition(k - n, c);
                b.SetRandomType();
                b.ClearMarks();
            }
            BlockIndexDown_R(c);
            for (int r = 0; r < rowSize; r++) blocks[r, c].Move_C();
        }
    }

    void BlockIndexDown_R(int c)
    {
        for (int r = rowSize - 2; r >= 0; r--)
            for (int at = r; at + 1 < rowSize && blocks[at, c].state != Block.State.Empty && blocks[at + 1, c].state == Block.State.Empty; at++)
                BlockSwap(at, c, at + 1, c);
    }

    /// <summary>A tile has landed: its group's lines are gathered, and the last landing of a wave destroys them.</summary>
    public void FinishedMoveEvent(Block block)
    {
        SetMatchList(block);
        moveCount--;
        if (moveCount == 0) WaveEnded();
    }

    internal void MoveCancelled()
    {
        moveCount--;
        // a move cut short by a destruction may be the wave's last: its end comes at the next step, once the destruction is under way
        if (moveCount == 0) _waveEndPending = true;
    }

    void WaveEnded()
    {
        int n = matchList.Count;
        DestroyBlockList(matchList);
        if (n > 0)
        {
            PlayBeepDown();
            return;
        }
        if (!checkMatchPossible()) StartRoutine(ResetAllBlockCannotMatch_C());
        isMatchDone = true;
    }

    /// <summary>No move is left: every tile vanishes (1 s), the colours are dealt again and every tile appears (1 s); specials stay.</summary>
    public IEnumerator<float> ResetAllBlockCannotMatch_C()
    {
        mState = State.Stop;
        ResetAllBlockPosition();
        AllBlockOff();
        yield return Constants.blocksOnDuration;
        ResetAllBlockTypeRandom_R();
        AllBlockOn();
        mState = State.On;
    }

    // ------------------------------------------------------------------ combo and objectives

    public void AddCombo()
    {
        comboCheckTime = 0;
        comboCheck = true;
        SetCombo(combo + 1);
    }

    /// <summary>Sets the combo; the label shows it, but the points count it with or without a label.</summary>
    public void SetCombo(int value)
    {
        combo = value;
        ComboChanged?.Invoke(value);
    }

    void UpdateCombo(float dt)
    {
        if (comboCheck && isMatchDone) comboCheckTime += dt;
        if (combo != 0 && comboCheckTime > comboTime)
        {
            SetCombo(0);
            comboCheck = false;
        }
    }

    public int Destroyed(BlockType t) => t switch
    {
        BlockType.Red => totals.destroyedRed,
        BlockType.Green => totals.destroyedGreen,
        BlockType.Blue => totals.destroyedBlue,
        _ => totals.destroyedYellow,
    };

    public bool Met(LevelObjective o) => o.objective switch
    {
        Objective.ScoreRequirement => curScore >= o.target,
        Objective.ComboRequirement => combo >= o.target,
        _ => Destroyed(o.colorType) >= o.target,
    };

    void CheckObjectives()
    {
        if (endgameStarted || lvlObjectives.Count == 0) return;
        foreach (var o in lvlObjectives)
            if (!Met(o)) return;
        endgameStarted = true;
        Won?.Invoke();
    }
}
