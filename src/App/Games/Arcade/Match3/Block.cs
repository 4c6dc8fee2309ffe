using System.Numerics;
using Playroom.Platform.Animation;
using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;
using MatchType = Vorn.MatchPuzzle.Base.MatchType;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// One tile of the board: its cell, colour, special and state, and where it is drawn (position in the board's
/// space, scale). Tiles are made once per level and reused; destruction only empties a tile. Its timed steps
/// (a move, a swap, shrinking, growing, appearing) run on the board's clock.
/// </summary>
public sealed class Block
{
    public enum State { Empty = 0, Idle = 1, Move = 2, Action = 3 }

    enum ScaleEnd { None, Destroyed, Appeared }

    public Index index { get; private set; }
    public State state { get; private set; } = State.Idle;
    public BlockType type { get; private set; }
    public ItemType item { get; private set; }
    public ItemType afterDestroyItem { get; private set; }
    public DestroyType destroyType { get; private set; }
    public MatchContainer mContainer { get; }

    public Vector2 position;
    public float scale = 1f;

    /// <summary>Counts every change of the picture, so a view redraws only what changed.</summary>
    public int pictureVersion { get; private set; }

    Vector2 _from, _to;
    double _moveStart;
    float _moveDuration;
    Ease _moveEase;
    bool _moving, _isMove;

    float _scaleFrom, _scaleTo;
    double _scaleStart;
    float _scaleDuration;
    Ease _scaleEase;
    bool _scaling;
    ScaleEnd _scaleEnd;

    public Block(MatchContainer container) => mContainer = container;

    /// <summary>The picture in the 17 tile pictures: 0 for the one Ultimate picture, else 1 + 4 × colour + special.</summary>
    public int SpriteIndex => item == ItemType.Ultimate ? 0 : 1 + 4 * (int)type + (int)item;

    public void SetType(BlockType t) { type = t; pictureVersion++; }
    public void SetItem(ItemType i) { item = i; pictureVersion++; }
    public void SetRandomType() => SetType((BlockType)mContainer.Random(0, 4));
    public void SetState(State s) => state = s;
    public void SetIndex(Index i) => index = i;
    public void SetAfterDestroyItem(ItemType i) => afterDestroyItem = i;
    public void SetDestroyType(DestroyType d) => destroyType = d;

    /// <summary>Places the tile on a cell's position at full size; its own cell stays.</summary>
    public void SetPosition(int row, int column)
    {
        _moving = false;
        position = mContainer.IndexToPosition(row, column);
        scale = 1f;
    }

    public void SetIndexAndPosition(int row, int column)
    {
        index = new Index(row, column);
        SetPosition(row, column);
    }

    /// <summary>A tile emptied or refilled starts over: nothing earned and nothing marked carries into its next life.</summary>
    internal void ClearMarks()
    {
        afterDestroyItem = ItemType.None;
        destroyType = DestroyType.Normal;
    }

    // ------------------------------------------------------------------ timed steps

    internal void GlideTo(Vector2 to, float seconds, Ease ease, bool isMove)
    {
        _from = position;
        _to = to;
        _moveStart = mContainer.Now;
        _moveDuration = seconds;
        _moveEase = ease;
        _moving = true;
        _isMove = isMove;
    }

    internal void ScaleTo(float from, float to, float seconds, Ease ease) => ScaleTo(from, to, seconds, ease, ScaleEnd.None);

    void ScaleTo(float from, float to, float seconds, Ease ease, ScaleEnd end)
    {
        scale = from;
        _scaleFrom = from;
        _scaleTo = to;
        _scaleStart = mContainer.Now;
        _scaleDuration = seconds;
        _scaleEase = ease;
        _scaling = true;
        _scaleEnd = end;
    }

    /// <summary>The move to the tile's own cell (0.3 s, bouncing at the end). A tile already moving is sent on to its cell as it is now.</summary>
    public void Move_C()
    {
        var target = mContainer.IndexToPosition(index);
        if (state == State.Move)
        {
            // The cell below it emptied while it fell: it must land on its new cell, not the old one.
            if (_moving && _to != target) GlideTo(target, Constants.moveDuration, Ease.OutBounce, isMove: true);
            return;
        }
        state = State.Move;
        mContainer.moveCount++;
        GlideTo(target, Constants.moveDuration, Ease.OutBounce, isMove: true);
    }

    /// <summary>Shows the tile with its appear animation (1 s), then it is settled.</summary>
    public void SetOn()
    {
        state = State.Action;
        ScaleTo(0f, 1f, Constants.blocksOnDuration, Ease.OutBack, ScaleEnd.Appeared);
    }

    /// <summary>The tile vanishes (1 s) and stays in Action until it is shown again.</summary>
    public void SetOff()
    {
        state = State.Action;
        ScaleTo(1f, 0f, Constants.blocksOnDuration, Ease.InOutSine, ScaleEnd.None);
    }

    /// <summary>Starts the tile's destruction; false when it is empty or already being destroyed or animated.</summary>
    public bool Destroy()
    {
        if (state is State.Empty or State.Action) return false;
        if (state == State.Move) StopMove();
        state = State.Action;
        mContainer.DestroyStarted(this);
        return true;
    }

    /// <summary>The plain shrink of a destruction: its points at once, the end of the destruction after 0.3 s.</summary>
    internal void ShrinkAndScore(bool endsDestruction)
    {
        ScaleTo(1f, 0f, Constants.destroyNormalDuration, Ease.InOutSine, endsDestruction ? ScaleEnd.Destroyed : ScaleEnd.None);
        mContainer.ScoreDestruction(this);
    }

    void StopMove()
    {
        if (!_moving || !_isMove) return;
        _moving = false;
        mContainer.MoveCancelled();
    }

    /// <summary>The end of every destruction: the tile turns into the special it earned, or it empties for the refill.</summary>
    internal void EndDestruction()
    {
        if (afterDestroyItem != ItemType.None)
        {
            mContainer.PlayDribble();
            state = State.Idle;
            SetItem(afterDestroyItem);
            afterDestroyItem = ItemType.None;
            destroyType = DestroyType.Normal;
            ScaleTo(0f, 1f, Constants.changeToItemBlockDuration, Ease.InOutSine);
            return;
        }
        state = State.Empty;
        SetItem(ItemType.None);
        ClearMarks();
    }

    /// <summary>Leaves the board without points (the pair of a combination).</summary>
    internal void Empty()
    {
        _scaling = false;
        scale = 0f;
        state = State.Empty;
        SetItem(ItemType.None);
        ClearMarks();
    }

    internal void Step(double now)
    {
        if (_moving)
        {
            float t = _moveDuration <= 0 ? 1f : (float)Math.Clamp((now - _moveStart) / _moveDuration, 0, 1);
            if (t >= 1f - 1e-5f)
            {
                _moving = false;
                position = _to;
                if (_isMove)
                {
                    scale = 1f;
                    state = State.Idle;
                    mContainer.FinishedMoveEvent(this);
                }
            }
            else position = Vector2.Lerp(_from, _to, Easing.Evaluate(_moveEase, t));
        }
        if (_scaling)
        {
            float t = _scaleDuration <= 0 ? 1f : (float)Math.Clamp((now - _scaleStart) / _scaleDuration, 0, 1);
            if (t >= 1f - 1e-5f)
            {
                _scaling = false;
                scale = _scaleTo;
                var end = _scaleEnd;
                _scaleEnd = ScaleEnd.None;
                if (end == ScaleEnd.Destroyed) EndDestruction();
                else if (end == ScaleEnd.Appeared) state = State.Idle;
            }
            else scale = _scaleFrom + (_scaleTo - _scaleFrom) * Easing.Evaluate(_scaleEase, t);
        }
    }
}
