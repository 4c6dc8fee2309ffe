using System.Numerics;
using Playroom.Games.Arcade.Match3;
using Vorn.MatchPuzzle.Base;
using MatchType = Vorn.MatchPuzzle.Base.MatchType;

namespace Playroom.Tests.Games.Match3;

/// <summary>Boards drawn as text, stepped frame by frame, and what the tests read off them.</summary>
static class MatchFixture
{
    public const float Frame = 1 / 60f;

    public static BlockType Colour(char c) => char.ToUpperInvariant(c) switch
    {
        'R' => BlockType.Red,
        'G' => BlockType.Green,
        'B' => BlockType.Blue,
        'Y' => BlockType.Yellow,
        _ => throw new ArgumentException($"no colour '{c}'"),
    };

    /// <summary>
    /// A settled board in play from rows of colour letters R G B Y (lower case: the tile carries Ultimate); a second
    /// layer after a space gives each cell's special: <c>-</c> none, <c>h</c> Horizontal, <c>v</c> Vertical, <c>x</c> Box.
    /// </summary>
    public static MatchContainer Board(int seed, params string[] rows)
    {
        var random = new Random(seed);
        var m = new MatchContainer(random.Next);
        int columns = rows[0].Split(' ')[0].Length;
        m.Build(MatchLayout.Cells(rows.Length, columns, 100));
        for (int r = 0; r < rows.Length; r++)
        {
            var parts = rows[r].Split(' ');
            for (int c = 0; c < columns; c++)
            {
                var b = m.blocks[r, c];
                char ch = parts[0][c];
                b.SetType(Colour(ch));
                b.SetItem(char.IsLower(ch) ? ItemType.Ultimate : parts.Length > 1 ? Special(parts[1][c]) : ItemType.None);
                b.SetIndexAndPosition(r, c);
                b.SetState(Block.State.Idle);
            }
        }
        m.mState = MatchContainer.State.On;
        m.GameStarted = true;
        return m;
    }

    static ItemType Special(char c) => c switch
    {
        'h' => ItemType.Horizontal,
        'v' => ItemType.Vertical,
        'x' => ItemType.Box,
        _ => ItemType.None,
    };

    /// <summary>Drags the tile at (row, column) one cell towards (dRow, dColumn), as a finger would.</summary>
    public static void Swap(MatchContainer m, int row, int column, int dRow, int dColumn)
    {
        m.DragBegin(m.blocks[row, column]);
        m.Drag(new Vector2(dColumn, -dRow) * 40);
        m.DragEnd();
    }

    public static void Run(MatchContainer m, float seconds)
    {
        for (int i = 0, n = (int)MathF.Ceiling(seconds / Frame); i < n; i++) m.Update(Frame);
    }

    /// <summary>Every tile is idle, nothing runs and nothing holds the board: a swap may start.</summary>
    public static bool Settled(MatchContainer m) =>
        m.mState == MatchContainer.State.On && m.moveCount == 0 && m.RunningRoutines == 0 && m.CheckDragAble();

    /// <summary>Steps until the board has settled; false when it has not within <paramref name="seconds"/>.</summary>
    public static bool Settle(MatchContainer m, float seconds = 60)
    {
        for (float t = 0; t < seconds; t += Frame)
        {
            m.Update(Frame);
            if (Settled(m)) return true;
        }
        return false;
    }

    /// <summary>Each row's colours as letters (lower case for Ultimate), for comparing whole boards.</summary>
    public static string[] Colours(MatchContainer m)
    {
        var rows = new string[m.rowSize];
        for (int r = 0; r < m.rowSize; r++)
        {
            var chars = new char[m.columnSize];
            for (int c = 0; c < m.columnSize; c++)
            {
                var b = m.blocks[r, c];
                char ch = "RGBY"[(int)b.type];
                chars[c] = b.item == ItemType.Ultimate ? char.ToLowerInvariant(ch) : ch;
            }
            rows[r] = new string(chars);
        }
        return rows;
    }

    /// <summary>A line of three somewhere (a tile carrying Ultimate stands in none: runs stop at it).</summary>
    public static bool HasLine(MatchContainer m)
    {
        for (int r = 0; r < m.rowSize; r++)
            for (int c = 0; c < m.columnSize; c++)
                if (m.blocks[r, c].item != ItemType.Ultimate && m.GetMatchType(r, c) != MatchType.None) return true;
        return false;
    }

    /// <summary>The swaps a child could make that do something: a line at either end, or two tiles that combine.</summary>
    public static List<(int row, int column, int dRow, int dColumn)> UsefulSwaps(MatchContainer m)
    {
        var found = new List<(Vorn.MatchPuzzle.Base.Index a, Vorn.MatchPuzzle.Base.Index b)>();
        m.FindSwaps(found);
        return found.Select(s => (s.a.row, s.a.column, s.b.row - s.a.row, s.b.column - s.a.column)).ToList();
    }
}
