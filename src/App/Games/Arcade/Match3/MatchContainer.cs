using System.Numerics;
using Playroom.Platform;
using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;
using MatchType = Vorn.MatchPuzzle.Base.MatchType;

namespace Playroom.Games.Arcade.Match3;

/// <summary>
/// The match-three board: the grid of tiles and the rules (matches, specials, combinations, points), and its flow
/// (deal, drag and swap, gravity and refill, cascades, reshuffle, combo, objectives), all as timed states on the
/// board's own clock. It knows nothing of the scene: the controller steps it with the frame's game time and draws
/// its tiles; effects and sounds leave through <see cref="effectPool"/> and <see cref="soundController"/>.
/// </summary>
public sealed partial class MatchContainer
{
    public enum State { On = 0, Off = 1, Stop = 2 }

    public int rowSize, columnSize;
    public Block[,] blocks = new Block[0, 0];

    public Vector2 revisePosition;
    public double sidePad;
    public Vector2 blockBeta;
    /// <summary>The board's height in its own space (the middle of a column sits at half of it).</summary>
    public float boardHeight;

    public readonly List<Block> matchList = new();
    public readonly List<Block> checkList = new();
    public ItemType settedItemType;
    public int matchUpCount, matchDownCount, matchLeftCount, matchRightCount;
    public bool useItems = true;

    public int curScore;
    /// <summary>Tiles handed to destruction per colour, kept for the whole run (colour objectives read them).</summary>
    public MatchTotals totals = new();
    public bool endgameStarted;

    public IEffectPool? effectPool;
    public ISoundController? soundController;

    /// <summary>A tile adds its points: raised with the tile as it starts shrinking (its destroy type and the combo still set).</summary>
    public event Action<Block, int>? Scored;
    /// <summary>Every objective is met: raised once per board.</summary>
    public event Action? Won;
    /// <summary>The combo changed (0: it lapsed).</summary>
    public event Action<int>? ComboChanged;

    readonly Func<int, int, int> _random;
    readonly BoardRoutines _routines = new();
    double _now;

    /// <param name="random">Whole numbers from the first (included) to the second (excluded).</param>
    public MatchContainer(Func<int, int, int> random) => _random = random;

    public double Now => _now;
    public int Random(int minInclusive, int maxExclusive) => _random(minInclusive, maxExclusive);
    public int RunningRoutines => _routines.Count;

    // ------------------------------------------------------------------ the grid and its geometry

    /// <summary>Sets the cell geometry and makes a tile for every cell (once per level).</summary>
    public void Build(MatchLayout layout)
    {
        rowSize = layout.rows;
        columnSize = layout.columns;
        revisePosition = layout.revisePosition;
        sidePad = layout.sidePad;
        blockBeta = layout.blockBeta;
        boardHeight = layout.height;
        InitBlocks();
    }

    /// <summary>A tile for every cell that holds none, off the board until the deal places it.</summary>
    public void InitBlocks()
    {
        endgameStarted = false;
        var grid = new Block[rowSize, columnSize];
        for (int r = 0; r < rowSize; r++)
            for (int c = 0; c < columnSize; c++)
            {
                var b = r < blocks.GetLength(0) && c < blocks.GetLength(1) ? blocks[r, c] : null;
                b ??= new Block(this) { position = new Vector2(-600, -600) };
                b.SetIndex(new Index(r, c));
                grid[r, c] = b;
            }
        blocks = grid;
    }

    /// <summary>Exchanges two cells' tiles and writes each tile's new cell: the only way tiles change cells.</summary>
    public void BlockSwap(int aRow, int aColumn, int bRow, int bColumn)
    {
        var a = blocks[aRow, aColumn];
        var b = blocks[bRow, bColumn];
        blocks[aRow, aColumn] = b;
        blocks[bRow, bColumn] = a;
        b.SetIndex(new Index(aRow, aColumn));
        a.SetIndex(new Index(bRow, bColumn));
    }

    public Vector2 IndexToPosition(int row, int column) => new(
        revisePosition.X + (int)(sidePad + blockBeta.X * column),
        revisePosition.Y - (int)(sidePad + blockBeta.Y * row));

    public Vector2 IndexToPosition(Index i) => IndexToPosition(i.row, i.column);

    public Vector2 IndexColumnToPosition(int column) => new((float)(revisePosition.X + sidePad + blockBeta.X * column), boardHeight / 2);

    public Vector2 IndexRowToPosition(int row) => new(0, (float)(revisePosition.Y - (sidePad + blockBeta.Y * row)));

    bool OnBoard(int row, int column) => row >= 0 && row < rowSize && column >= 0 && column < columnSize;

    // ------------------------------------------------------------------ the clock

    /// <summary>One frame of <paramref name="dt"/> game seconds: tiles' timed steps, the routines, the refill, combo and objectives.</summary>
    public void Update(float dt)
    {
        _now += dt;
        foreach (var b in blocks) b.Step(_now);
        if (_waveEndPending && moveCount == 0)
        {
            _waveEndPending = false;
            WaveEnded();
        }
        _routines.Step(_now);
        if (mState == State.On) BlocksPositionDown();
        if (!GameStarted) return;
        UpdateCombo(dt);
        CheckObjectives();
    }

    void StartRoutine(IEnumerator<float> body) => _routines.Start(body, _now);

    // ------------------------------------------------------------------ sounds and effects

    internal void PlayBeep() => soundController?.PlayBeep();
    internal void PlayBeepDown() => soundController?.PlayBeepDown();
    internal void PlayCrack() => soundController?.PlayCrack();
    internal void PlayDribble() => soundController?.PlayDribble();

    public void PlaySoundDestroyNormal() => PlayBeepDown();
    public void PlaySoundDestroyHorizontal() => PlayCrack();
    public void PlaySoundDestroyVertical() => PlayCrack();
    public void PlaySoundDestroyBox() => PlayCrack();
    public void PlaySoundDestroyBoth() => PlayCrack();
    public void PlaySoundDestroyBoxAndBoth() => PlayCrack();
    public void PlaySoundDestroyBoxAndBox() => PlayCrack();
    public void PlaySoundDestroyUltimate() => PlayBeep();
    public void PlaySoundDestroyUltimateAndBoth() => PlayBeep();
    public void PlaySoundDestroyUltimateAndBox() => PlayBeep();
    public void PlaySoundDestroyUltimateAndUltimate() => PlayBeep();
    public void PlaySoundChangeToItemBlock() => PlayDribble();

    const float EffectDepth = -50f;
    static Vector3 At(Vector2 p) => new(p.X, p.Y, EffectDepth);

    public void EffectItemHorizontal(Index i) => effectPool?.UseItemHorizontal(At(IndexRowToPosition(i.row)));
    public void EffectItemHorizontal3(Index i) => effectPool?.UseItemHorizontal3(At(IndexRowToPosition(i.row)));
    public void EffectItemVertical(Index i) => effectPool?.UseItemVertical(At(IndexColumnToPosition(i.column)));
    public void EffectItemVertical3(Index i) => effectPool?.UseItemVertical3(At(IndexColumnToPosition(i.column)));
    public void EffectItemBox(Index i) => effectPool?.UseItemBox(At(IndexToPosition(i)));
    public void EffectItemBoxAndBox(Index i) => effectPool?.UseItemBoxAndBox(At(IndexToPosition(i)));
    public void EffectItemUltimate(Index i, float seconds) => effectPool?.UseItemUltimate(At(IndexToPosition(i)), seconds);
    public void EffectItemUltimateLine(Index from, Index to) => effectPool?.UseItemUltimateLine(At(IndexToPosition(from)), At(IndexToPosition(to)));
}
