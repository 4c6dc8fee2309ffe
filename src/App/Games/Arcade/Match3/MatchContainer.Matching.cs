using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;
using MatchType = Vorn.MatchPuzzle.Base.MatchType;

namespace Playroom.Games.Arcade.Match3;

// Finding and classing lines, the special a match leaves, possible moves and points.
public sealed partial class MatchContainer
{
    // A run goes on while the tiles have the colour and do not carry Ultimate (which breaks every line).
    int Run(int row, int column, int dRow, int dColumn, BlockType type)
    {
        int n = 0;
        for (int r = row + dRow, c = column + dColumn; OnBoard(r, c); r += dRow, c += dColumn)
        {
            var b = blocks[r, c];
            if (b.item == ItemType.Ultimate || b.type != type) break;
            n++;
        }
        return n;
    }

    public int countMatchUp_R(int row, int column) => countMatchUp_R(row, column, blocks[row, column].type);
    public int countMatchDown_R(int row, int column) => countMatchDown_R(row, column, blocks[row, column].type);
    public int countMatchLeft_R(int row, int column) => countMatchLeft_R(row, column, blocks[row, column].type);
    public int countMatchRight_R(int row, int column) => countMatchRight_R(row, column, blocks[row, column].type);
    public int countMatchUp_R(int row, int column, BlockType type) => matchUpCount = Run(row, column, -1, 0, type);
    public int countMatchDown_R(int row, int column, BlockType type) => matchDownCount = Run(row, column, 1, 0, type);
    public int countMatchLeft_R(int row, int column, BlockType type) => matchLeftCount = Run(row, column, 0, -1, type);
    public int countMatchRight_R(int row, int column, BlockType type) => matchRightCount = Run(row, column, 0, 1, type);

    int Vertical(int row, int column) => countMatchUp_R(row, column) + countMatchDown_R(row, column) + 1;
    int Horizontal(int row, int column) => countMatchLeft_R(row, column) + countMatchRight_R(row, column) + 1;

    public MatchType GetMatchType(int row, int column)
    {
        int v = Vertical(row, column), h = Horizontal(row, column);
        if (v >= 3 && h >= 3) return v >= 5 || h >= 5 ? MatchType.Match5 : MatchType.MatchBoth;
        if (h >= 3) return h >= 5 ? MatchType.Match5 : h == 4 ? MatchType.Match4Horizontal : MatchType.Match3Horizontal;
        if (v >= 3) return v >= 5 ? MatchType.Match5 : v == 4 ? MatchType.Match4Vertical : MatchType.Match3Vertical;
        return MatchType.None;
    }

    /// <summary>Whether the tile stands in a line of three or more; when it does, the lines of its group go to <see cref="matchList"/>.</summary>
    public bool isMatch(Block block)
    {
        if (block.state == Block.State.Action) return false;
        var (r, c) = (block.index.row, block.index.column);
        if (Vertical(r, c) < Constants.minimumMatch && Horizontal(r, c) < Constants.minimumMatch) return false;
        SetMatchList(block);
        return true;
    }

    /// <summary>Walks the same-coloured group around the tile and gathers the tiles that stand in lines, handing out the specials they earn.</summary>
    public void SetMatchList(Block block)
    {
        checkList.Clear();
        settedItemType = ItemType.None;
        SetMatchList_R(block);
    }

    void SetMatchList_R(Block block)
    {
        checkList.Add(block);
        if (!matchList.Contains(block) && block.state != Block.State.Action && block.item != ItemType.Ultimate)
        {
            var kind = GetMatchType(block.index.row, block.index.column);
            if (kind != MatchType.None)
            {
                WriteSpecial(block, kind);
                matchList.Add(block);
            }
        }
        var (r, c) = (block.index.row, block.index.column);
        Visit(block, r - 1, c);
        Visit(block, r + 1, c);
        Visit(block, r, c - 1);
        Visit(block, r, c + 1);
    }

    void Visit(Block from, int row, int column)
    {
        if (!OnBoard(row, column)) return;
        var next = blocks[row, column];
        if (next.type == from.type && !checkList.Contains(next)) SetMatchList_R(next);
    }

    // A line of three earns nothing and never lowers the rank: within one search only a higher special is still handed out.
    void WriteSpecial(Block block, MatchType kind)
    {
        (ItemType special, ItemType atMost) = kind switch
        {
            MatchType.Match4Horizontal => (ItemType.Vertical, ItemType.Horizontal),
            MatchType.Match4Vertical => (ItemType.Horizontal, ItemType.None),
            MatchType.MatchBoth => (ItemType.Box, ItemType.Vertical),
            MatchType.Match5 => (ItemType.Ultimate, ItemType.Box),
            _ => (ItemType.None, ItemType.None),
        };
        if (special == ItemType.None)
        {
            block.SetAfterDestroyItem(ItemType.None);
            return;
        }
        if (!useItems || settedItemType > atMost) return;
        block.SetAfterDestroyItem(special);
        settedItemType = special;
    }

    /// <summary>Whether some swap would make a line (special tiles play no part).</summary>
    public bool checkMatchPossible()
    {
        for (int r = 0; r < rowSize; r++)
            for (int c = 0; c < columnSize; c++)
                if (isMatchPossible(r, c, blocks[r, c].type)) return true;
        return false;
    }

    /// <summary>Whether a tile of <paramref name="type"/> moved from the cell to a neighbouring one would stand in a line there.</summary>
    public bool isMatchPossible(int row, int column, BlockType type)
    {
        const int need = Constants.minimumMatch;
        if (row > 0 && (countMatchUp_R(row - 1, column, type) + 1 >= need ||
                        countMatchLeft_R(row - 1, column, type) + countMatchRight_R(row - 1, column, type) + 1 >= need)) return true;
        if (row < rowSize - 1 && (countMatchDown_R(row + 1, column, type) + 1 >= need ||
                                  countMatchLeft_R(row + 1, column, type) + countMatchRight_R(row + 1, column, type) + 1 >= need)) return true;
        if (column > 0 && (countMatchLeft_R(row, column - 1, type) + 1 >= need ||
                           countMatchUp_R(row, column - 1, type) + countMatchDown_R(row, column - 1, type) + 1 >= need)) return true;
        if (column < columnSize - 1 && (countMatchRight_R(row, column + 1, type) + 1 >= need ||
                                        countMatchUp_R(row, column + 1, type) + countMatchDown_R(row, column + 1, type) + 1 >= need)) return true;
        return false;
    }

    /// <summary>
    /// Every swap of two neighbours that does something (a line at either end, or two tiles that combine), into
    /// <paramref name="into"/> (emptied first); the count. A hint for a player, and what the benchmark plays.
    /// </summary>
    public int FindSwaps(List<(Index a, Index b)> into)
    {
        into.Clear();
        for (int r = 0; r < rowSize; r++)
            for (int c = 0; c < columnSize; c++)
            {
                if (c + 1 < columnSize && Useful(r, c, r, c + 1)) into.Add((new Index(r, c), new Index(r, c + 1)));
                if (r + 1 < rowSize && Useful(r, c, r + 1, c)) into.Add((new Index(r, c), new Index(r + 1, c)));
            }
        return into.Count;
    }

    bool Useful(int r, int c, int r2, int c2)
    {
        if (Combine(blocks[r, c].item, blocks[r2, c2].item) != ItemCombineType.None) return true;
        BlockSwap(r, c, r2, c2);
        bool line = LineAt(r, c) || LineAt(r2, c2);
        BlockSwap(r, c, r2, c2);
        return line;
    }

    bool LineAt(int r, int c) => blocks[r, c].item != ItemType.Ultimate && GetMatchType(r, c) != MatchType.None;

    /// <summary>Whether the tile completes a line with both tiles two cells to one side (any of the four sides).</summary>
    public bool CheckMatchForReset(Block block) => PairBehind(block) || PairAhead(block);

    // The deal asks only about the cells already dealt (left and above): the cells ahead still hold old colours,
    // and asking about them too can leave no colour that passes.
    bool PairBehind(Block b) => SamePair(b, 0, -1) || SamePair(b, -1, 0);
    bool PairAhead(Block b) => SamePair(b, 0, 1) || SamePair(b, 1, 0);

    bool SamePair(Block b, int dRow, int dColumn)
    {
        int r1 = b.index.row + dRow, c1 = b.index.column + dColumn, r2 = r1 + dRow, c2 = c1 + dColumn;
        return OnBoard(r2, c2) && blocks[r1, c1].type == b.type && blocks[r2, c2].type == b.type;
    }

    /// <summary>Adds one destroyed tile's points, raised by the combo, in single precision, halves to the even number.</summary>
    public void AddScore(int basePoint) => curScore += Points(basePoint, combo);

    public static int Points(int basePoint, int combo)
    {
        float extra = (combo - 1) * Constants.comboFactor;
        extra *= basePoint;
        float total = basePoint + extra;
        return (int)MathF.Round(total, MidpointRounding.ToEven);
    }

    public static int BasePoints(DestroyType d) => d switch
    {
        DestroyType.Horizontal or DestroyType.Vertical => Constants.destroyScoreVerticalAndHorizontal,
        DestroyType.Box => Constants.destroyScoreBox,
        DestroyType.Ultimate => Constants.destroyScoreUltimate,
        _ => Constants.destroyScoreNormal,
    };
}
