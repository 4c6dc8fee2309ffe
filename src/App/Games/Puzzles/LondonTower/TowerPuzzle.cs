using System.Globalization;
using Playroom.Games.Puzzles.LondonTower.LT_Graphs;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>
/// The rules of one LondonTower level apart from its view: three problems drawn from the level's range, the
/// drag of a ball with its preview on the peg under the pointer, the move counter and each problem's score.
/// A solved problem closes input until the next one is drawn, so no move after the last one counts.
/// </summary>
public sealed class TowerPuzzle
{
    public const int Problems = 3;

    readonly LT_Movements _model;
    readonly int _min, _max;

    /// <summary>The child's pegs, the working copy drawn during a drag, and the target's pegs.</summary>
    public int[][] columns_ = Empty(), tempColumns_ = Empty(), targetColumns_ = Empty();
    /// <summary>The peg on which the dragged ball is shown; −1 for none.</summary>
    public int tempSelectedCol = -1;

    public LT_Test currentTest;
    public readonly int[] scores = new int[Problems];
    public int sequenceIndex = -1;
    public int movements;
    public bool isDragging_;
    public int draggingCol = -1;
    public int draggingPieceIndex;
    public bool draggingPieceOverColumn;
    /// <summary>False from a solve until the next problem is drawn.</summary>
    public bool acceptsInput { get; private set; }

    public TowerPuzzle(LT_Movements model, int min, int max)
    {
        if (min < 1 || max > LT_Movements.MaxMoves || min > max)
            throw new ArgumentOutOfRangeException(nameof(min), $"moves {min}..{max} outside 1..{LT_Movements.MaxMoves}");
        _model = model;
        _min = min;
        _max = max;
    }

    public bool LevelDone => sequenceIndex == Problems - 1 && !acceptsInput;

    static int[][] Empty() => new[] { new int[1], new int[2], new int[3] };

    /// <summary>Every problem of the range is equally likely, so the move counts with more problems weigh more.</summary>
    public LT_Test DrawTest()
    {
        int total = 0;
        for (int m = _min; m <= _max; m++) total += _model.tests_[m].Count;
        int a = Rng.Range(0, total), b = 0;
        for (int m = _min; m <= _max; m++)
        {
            var list = _model.tests_[m];
            if (a < b + list.Count) return list[a - b];
            b += list.Count;
        }
        return default;
    }

    /// <summary>Draws the next problem (or sets the one given) and resets the drag and the counter.</summary>
    public void NextProblem(LT_Test? given = null)
    {
        currentTest = given ?? DrawTest();
        LT_Arrays.CopyJaggedArraysValues(_model.GetNode(currentTest.startNode).columns_, out columns_);
        LT_Arrays.CopyJaggedArraysValues(columns_, out tempColumns_);
        LT_Arrays.CopyJaggedArraysValues(_model.GetNode(currentTest.endNode).columns_, out targetColumns_);
        isDragging_ = false;
        draggingPieceOverColumn = false;
        movements = 0;
        sequenceIndex++;
        acceptsInput = true;
    }

    /// <summary>Takes the top ball of a peg; false for an empty peg, a drag under way or closed input.</summary>
    public bool BeginDrag(int column)
    {
        if (!acceptsInput || isDragging_ || column is < 0 or > 2) return false;
        int h = LT_States.Height(columns_[column]);
        if (h == 0) return false;
        draggingPieceIndex = columns_[column][h - 1];
        tempColumns_[column][h - 1] = 0;
        draggingCol = column;
        isDragging_ = true;
        PointerEnter(column);
        return true;
    }

    /// <summary>Shows the dragged ball on the peg under the pointer; false when it is already shown elsewhere or the peg is full.</summary>
    public bool PointerEnter(int column)
    {
        if (!isDragging_ || column is < 0 or > 2 || BallsIn(tempColumns_) == 3) return false;
        int h = LT_States.Height(tempColumns_[column]);
        if (h == tempColumns_[column].Length) return false;
        tempColumns_[column][h] = draggingPieceIndex;
        tempSelectedCol = column;
        draggingPieceOverColumn = true;
        return true;
    }

    /// <summary>Takes the shown ball off a peg the pointer leaves; other pegs are left alone.</summary>
    public bool PointerExit(int column)
    {
        if (!isDragging_ || column != tempSelectedCol) return false;
        int h = LT_States.Height(tempColumns_[column]);
        if (h > 0) tempColumns_[column][h - 1] = 0;
        tempSelectedCol = -1;
        draggingPieceOverColumn = false;
        return true;
    }

    public TowerDrop EndDrag()
    {
        if (!isDragging_) return TowerDrop.Ignored;
        bool shown = draggingPieceOverColumn;
        isDragging_ = false;
        draggingPieceOverColumn = false;
        if (!shown || LT_Arrays.AreJaggedArraysEqual(tempColumns_, columns_))
        {
            LT_Arrays.CopyJaggedArraysValues(columns_, out tempColumns_);
            return TowerDrop.Released;
        }
        movements++;
        LT_Arrays.CopyJaggedArraysValues(tempColumns_, out columns_);
        if (!LT_Arrays.AreJaggedArraysEqual(columns_, targetColumns_)) return TowerDrop.Moved;
        acceptsInput = false;
        scores[sequenceIndex] = ProblemScore(movements, currentTest.minMoves);
        Log.Info($"Sequence {sequenceIndex}: {scores[sequenceIndex]} points");
        return TowerDrop.Solved;
    }

    /// <summary>
    /// The first move of a shortest way from the pegs as they stand to the target (from peg, to peg), as the hint
    /// hand and the autoplayer make it; null when the pegs already match.
    /// </summary>
    public (int fromPeg, int toPeg)? HintMove()
    {
        int here = LT_States.NamesByKey()[LT_States.Key(columns_)];
        int target = currentTest.endNode;
        if (here == target) return null;
        var path = _model.GetNode(here).paths_[target / 10 - 1][target % 10 - 1];
        return LT_States.MoveBetween(here, path[^2]);
    }

    /// <summary>The counter: the moves in red once they pass the minimum, white until then.</summary>
    public string MovementsText() => string.Create(CultureInfo.InvariantCulture,
        $"{(movements > currentTest.minMoves ? "<color=#ff0000ff>" : "<color=#ffffffff>")}{movements}</color> / {currentTest.minMoves}");

    /// <summary>100 in the least moves, 100 ÷ m less for each extra move, 0 from twice the least on.</summary>
    public static int ProblemScore(int moves, int minMoves)
    {
        // A problem needing no move is already solved: full marks rather than a division by zero.
        if (minMoves <= 0) return 100;
        float s = (1f - (float)(moves - minMoves) / minMoves) * 100f;
        return Math.Clamp((int)s, 0, 100);
    }

    /// <summary>The level's score: the mean of the three problems, truncated; above 50 wins.</summary>
    public static int FinalScore(IReadOnlyList<int> problemScores)
    {
        float sum = 0;
        foreach (int s in problemScores) sum += s;
        return Math.Clamp((int)(sum / problemScores.Count), 0, 100);
    }

    public static bool Wins(int finalScore) => finalScore > 50;

    static int BallsIn(int[][] pegs)
    {
        int n = 0;
        foreach (var peg in pegs) n += LT_States.Height(peg);
        return n;
    }
}
