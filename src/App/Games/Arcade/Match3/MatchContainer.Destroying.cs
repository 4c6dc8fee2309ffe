/*
 * Carries out the destruction of tiles: the chain reaction of specials and the timed routines for
 * two swapped tiles. A tile that starts its destruction comes to DestroyStarted; a special there
 * gathers an area and destroys it, which may bring further specials to the same method until only
 * tiles already in Action are left. Combine names the effect of a swapped pair and Combination
 * picks its routine, which collects tiles in the shared matchList and must leave it empty for the
 * next cascade. Areas are gathered in lists borrowed with Rent and handed back with Return.
 * Routines that call ContainerStop(true) must reach the matching false.
 */
using Vorn.MatchPuzzle.Base;
using Index = Vorn.MatchPuzzle.Base.Index;
using MatchType = Vorn.MatchPuzzle.Base.MatchType;

namespace Playroom.Games.Arcade.Match3;

// What destroyed tiles and special tiles do, and the seven combinations of two swapped tiles.
public sealed partial class MatchContainer
{
    /// <summary>
    /// A stack and not one list, because a special fired from within another's area needs its own
    /// list while the outer one is still in use.
    /// </summary>
    readonly Stack<List<Block>> _spareLists = new();

    /// <summary>A list for an area, taken from the spares so that a cascade makes no garbage; give it back with <see cref="Return"/>.</summary>
    List<Block> Rent() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Block>(32);

    /// <summary>
    /// Cleared before it is stored, so Rent always hands out an empty list. The caller must not
    /// touch the list afterwards, as the next Rent may give it to someone else.
    /// </summary>
    void Return(List<Block> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    /// <summary>
    /// Listeners get the difference in curScore, not the base points, so they see what AddScore
    /// really added.
    /// </summary>
    internal void ScoreDestruction(Block b)
    {
        int before = curScore;
        AddScore(BasePoints(b.destroyType));
        Scored?.Invoke(b, curScore - before);
    }

    /// <summary>The tile has just turned Action: a plain tile shrinks away, a special fires first.</summary>
    internal void DestroyStarted(Block b)
    {
        // Row, column and box specials do all their work within this call, and nested specials
        // come back here recursively. The chain ends because a tile already in Action refuses to
        // be destroyed again.
        switch (b.item)
        {
            case ItemType.Horizontal:
                FireArea(b, GetBlocksHorizontal(Rent(), b), DestroyType.Horizontal);
                EffectItemHorizontal(b.index);
                break;
            case ItemType.Vertical:
                FireArea(b, GetBlocksVertical(Rent(), b), DestroyType.Vertical);
                EffectItemVertical(b.index);
                break;
            case ItemType.Box:
                FireArea(b, GetBlocksBox(Rent(), b, 3), DestroyType.Box);
                EffectItemBox(b.index);
                break;
            case ItemType.Ultimate:
                // Runs over time, so this call returns while the Ultimate is still at work; the
                // routine ends the tile's destruction itself.
                StartRoutine(DestroyUltimate(b));
                break;
            default:
                b.ShrinkAndScore(endsDestruction: true);
                break;
        }
    }

    // A row, column or square special: its area is marked and destroyed (itself included, refused, as it is in Action).
    void FireArea(Block b, List<Block> area, DestroyType kind)
    {
        // The kind is set before anything is destroyed, because ScoreDestruction takes the points
        // from destroyType.
        foreach (var t in area) t.SetDestroyType(kind);
        b.SetDestroyType(kind);
        DestroyBlockList(area);
        // DestroyBlockList has already emptied the list; this puts it back among the spares.
        Return(area);
        b.ShrinkAndScore(endsDestruction: true);
        PlayCrack();
    }

    /// <summary>
    /// Takes all tiles of the Ultimate's own colour, one per tick. The container is stopped
    /// meanwhile, and the special itself shrinks only after its last tile.
    /// </summary>
    IEnumerator<float> DestroyUltimate(Block b)
    {
        ContainerStop(true);
        // Gathered once at the start, so the routine works on these tiles and not on whatever has
        // their colour later.
        var taken = GetBlocksUltimate(Rent(), b.type);
        b.SetDestroyType(DestroyType.Ultimate);
        // The effect lasts as long as the routine: a tick for each tile and the closing pause.
        // With 10 tiles that is 10 ticks plus destroyNormalDuration.
        EffectItemUltimate(b.index, taken.Count * Constants.destroyUltimateItemTick + Constants.destroyNormalDuration);
        foreach (var t in taken)
        {
            t.Destroy();
            EffectItemUltimateLine(b.index, t.index);
            PlayBeep();
            // A tick passes even for a tile that refuses, such as the Ultimate itself, which is in
            // the list too; that keeps the count above exact.
            yield return Constants.destroyUltimateItemTick;
        }
        Return(taken);
        // Scoring happens here, but the end is held back until EndDestruction below, after the
        // pause.
        b.ShrinkAndScore(endsDestruction: false);
        yield return Constants.destroyNormalDuration;
        ContainerStop(false);
        b.EndDestruction();
    }

    /// <summary>Counts every tile of the list for its colour, destroys each that can be, and empties the list.</summary>
    public void DestroyBlockList(List<Block> list)
    {
        // A tile's destruction may fire a special that gathers new lines; it must not see this list change under it.
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            CountDestroyed(b.type);
            b.Destroy();
        }
        list.Clear();
    }

    /// <summary>
    /// Red, green and blue are named; any other value counts as yellow.
    /// </summary>
    void CountDestroyed(BlockType t)
    {
        switch (t)
        {
            case BlockType.Red: totals.destroyedRed++; break;
            case BlockType.Green: totals.destroyedGreen++; break;
            case BlockType.Blue: totals.destroyedBlue++; break;
            default: totals.destroyedYellow++; break;
        }
    }

    // ------------------------------------------------------------------ areas (each appended to the list given)

    public List<Block> GetBlocksHorizontal(List<Block> into, Block b)
    {
        // The whole row, the tile itself included; callers rely on the tile refusing a second
        // destruction.
        for (int c = 0; c < columnSize; c++) into.Add(blocks[b.index.row, c]);
        return into;
    }

    public List<Block> GetBlocksVertical(List<Block> into, Block b)
    {
        for (int r = 0; r < rowSize; r++) into.Add(blocks[r, b.index.column]);
        return into;
    }

    /// <summary>The whole rows from offset size ÷ −2 around the tile, those on the board.</summary>
    public List<Block> GetBlocksHorizontal(List<Block> into, Block b, int size)
    {
        // Division rounds towards zero, so size 3 gives offsets -1 to 1 and size 5 gives -2 to 2.
        // An even size leans to the lower side: 4 gives -2 to 1. Around row 0, size 3 yields just
        // rows 0 and 1.
        for (int d = size / -2; d < size / -2 + size; d++)
        {
            int r = b.index.row + d;
            if (r >= 0 && r < rowSize)
                for (int c = 0; c < columnSize; c++) into.Add(blocks[r, c]);
        }
        return into;
    }

    public List<Block> GetBlocksVertical(List<Block> into, Block b, int size)
    {
        // The same offsets as for rows, applied to columns; those beyond the edge are left out.
        for (int d = size / -2; d < size / -2 + size; d++)
        {
            int c = b.index.column + d;
            if (c >= 0 && c < columnSize)
                for (int r = 0; r < rowSize; r++) into.Add(blocks[r, c]);
        }
        return into;
    }

    public List<Block> GetBlocksVerticalAndHorizontal(List<Block> into, Block b)
    {
        // The column brings the tile at the crossing, so the row skips it and the cross holds
        // rowSize + columnSize - 1 different tiles.
        GetBlocksVertical(into, b);
        for (int c = 0; c < columnSize; c++)
            if (c != b.index.column) into.Add(blocks[b.index.row, c]);
        return into;
    }

    public List<Block> GetBlocksBox(List<Block> into, Block b, int size)
    {
        // The square is cut off at the edges: size 3 yields 9 tiles inside the board but 4 in a
        // corner.
        int lo = size / -2;
        for (int dr = lo; dr < lo + size; dr++)
            for (int dc = lo; dc < lo + size; dc++)
            {
                int r = b.index.row + dr, c = b.index.column + dc;
                if (OnBoard(r, c)) into.Add(blocks[r, c]);
            }
        return into;
    }

    /// <summary>
    /// Takes specials of the colour as well, so callers that want only some of them filter the
    /// result. Every cell must hold a tile, as none is tested for null.
    /// </summary>
    public List<Block> GetBlocksUltimate(List<Block> into, BlockType type)
    {
        for (int r = 0; r < rowSize; r++)
            for (int c = 0; c < columnSize; c++)
                if (blocks[r, c].type == type) into.Add(blocks[r, c]);
        return into;
    }

    // ------------------------------------------------------------------ combinations

    static int Rank(ItemType i) => i switch
    {
        ItemType.Horizontal or ItemType.Vertical => 1,
        ItemType.Box => 2,
        ItemType.Ultimate => 3,
        _ => 0,
    };

    /// <summary>What two swapped tiles do together (symmetric).</summary>
    public static ItemCombineType isMatch_ItemCombine(Block a, Block b) => Combine(a.item, b.item);

    public static ItemCombineType Combine(ItemType a, ItemType b)
    {
        // Sorting the two ranks makes the order of the swap irrelevant: Box with Vertical and
        // Vertical with Box both give (2, 1), BoxAndBoth. A plain partner has rank 0 and combines
        // only with an Ultimate; Box with a plain tile is (2, 0), which is None.
        int hi = Math.Max(Rank(a), Rank(b)), lo = Math.Min(Rank(a), Rank(b));
        return (hi, lo) switch
        {
            (3, 3) => ItemCombineType.UltimateAndUltimate,
            (3, 2) => ItemCombineType.UltimateAndBox,
            (3, 1) => ItemCombineType.UltimateAndBoth,
            (3, 0) => ItemCombineType.Ultimate,
            (2, 2) => ItemCombineType.BoxAndBox,
            (2, 1) => ItemCombineType.BoxAndBoth,
            (1, 1) => ItemCombineType.Both,
            _ => ItemCombineType.None,
        };
    }

    /// <summary>
    /// Picks the routine without running any of it, since an iterator's body starts at its first
    /// step. The last arm takes whatever is not listed, None included, so None has to be ruled out
    /// before the call.
    /// </summary>
    IEnumerator<float> Combination(ItemCombineType kind, Block a, Block b) => kind switch
    {
        ItemCombineType.Both => DestroyBlockListForBoth(a),
        ItemCombineType.BoxAndBoth => DestroyBlockListForBoxAndBoth(a),
        ItemCombineType.BoxAndBox => DestroyBlockListForBoxAndBox(a),
        ItemCombineType.Ultimate => DestroyBlockListForUltimate(a, b),
        ItemCombineType.UltimateAndBoth => DestroyBlockListForUltimateAndBoth(a, b),
        ItemCombineType.UltimateAndBox => DestroyBlockListForUltimateAndBox(a, b),
        _ => DestroyBlockListForUltimateAndUltimate(a),
    };

    /// <summary>
    /// Adds an area to matchList without duplicates, since the list may already hold lines found by
    /// the swap. It also gives the area back, so a rented list can be passed straight in and must
    /// not be used again.
    /// </summary>
    void AppendNew(List<Block> area)
    {
        foreach (var t in area)
            if (!matchList.Contains(t)) matchList.Add(t);
        Return(area);
    }

    /// <summary>
    /// One cross through the given tile, destroyed in a single step; the pause lets the tiles
    /// shrink before the container goes on.
    /// </summary>
    public IEnumerator<float> DestroyBlockListForBoth(Block itemBlock)
    {
        ContainerStop(true);
        AppendNew(GetBlocksVerticalAndHorizontal(Rent(), itemBlock));
        EffectItemHorizontal(itemBlock.index);
        EffectItemVertical(itemBlock.index);
        DestroyBlockList(matchList);
        PlaySoundDestroyBoth();
        yield return Constants.destroyNormalDuration;
        ContainerStop(false);
    }

    /// <summary>
    /// Two sweeps, three rows and then three columns. The first DestroyBlockList empties matchList,
    /// so the second sweep starts clean.
    /// </summary>
    public IEnumerator<float> DestroyBlockListForBoxAndBoth(Block itemBlock)
    {
        ContainerStop(true);
        AppendNew(GetBlocksHorizontal(Rent(), itemBlock, 3));
        DestroyBlockList(matchList);
        EffectItemHorizontal3(itemBlock.index);
        PlaySoundDestroyBoxAndBoth();
        yield return Constants.destroyNormalDuration;
        // Gathered only after the pause, so it reads the cells as they are then.
        AppendNew(GetBlocksVertical(Rent(), itemBlock, 3));
        DestroyBlockList(matchList);
        EffectItemVertical3(itemBlock.index);
        PlaySoundDestroyBoxAndBoth();
        yield return Constants.destroyNormalDuration;
        ContainerStop(false);
    }

    /// <summary>
    /// A square of five by five around the tile, up to 25 tiles and fewer at an edge.
    /// </summary>
    public IEnumerator<float> DestroyBlockListForBoxAndBox(Block itemBlock)
    {
        AppendNew(GetBlocksBox(Rent(), itemBlock, 5));
        DestroyBlockList(matchList);
        EffectItemBoxAndBox(itemBlock.index);
        PlaySoundDestroyBoxAndBox();
        yield return Constants.destroyNormalDuration;
    }

    /// <summary>
    /// Either of the swapped tiles may be the Ultimate; the effects start from it, and the other
    /// one gives the colour.
    /// </summary>
    static (Block centre, Block other) UltimatePair(Block a, Block b) => a.item == ItemType.Ultimate ? (a, b) : (b, a);

    /// <summary>
    /// Destroys the partner's colour one tile per tick. Lines already in matchList from the swap go
    /// in the same sweep, and other Ultimates of the colour are spared.
    /// </summary>
    public IEnumerator<float> DestroyBlockListForUltimate(Block a, Block b)
    {
        ContainerStop(true);
        var (centre, other) = UltimatePair(a, b);
        var colour = GetBlocksUltimate(Rent(), other.type);
        foreach (var t in colour)
            if (t.item != ItemType.Ultimate && !matchList.Contains(t)) matchList.Add(t);
        Return(colour);
        // Computed after the filter, from the list the loop below walks, so the effect lasts
        // exactly as long as the sweep and its pause.
        EffectItemUltimate(centre.index, matchList.Count * Constants.destroyUltimateItemTick + Constants.destroyNormalDuration);
        // An index is used because time passes between steps and matchList is shared: a foreach
        // would throw if the list changed meanwhile.
        for (int i = 0; i < matchList.Count; i++)
        {
            var t = matchList[i];
            t.Destroy();
            EffectItemUltimateLine(centre.index, t.index);
            PlaySoundDestroyUltimate();
            yield return Constants.destroyUltimateItemTick;
        }
        matchList.Clear();
        yield return Constants.destroyNormalDuration;
        ContainerStop(false);
    }

    public IEnumerator<float> DestroyBlockListForUltimateAndBoth(Block a, Block b) => UltimateConverting(a, b, box: false);

    public IEnumerator<float> DestroyBlockListForUltimateAndBox(Block a, Block b) => UltimateConverting(a, b, box: true);

    // Every plain tile of the colour becomes a special of the other tile's kind, then they are destroyed one by one and fire.
    IEnumerator<float> UltimateConverting(Block a, Block b, bool box)
    {
        ContainerStop(true);
        var (centre, other) = UltimatePair(a, b);
        var taken = GetBlocksUltimate(Rent(), other.type);
        // Tiles skipped in the loop below are counted here as well, though they take no tick
        // there.
        EffectItemUltimate(centre.index, taken.Count * Constants.destroyUltimateItemTick + Constants.destroyNormalDuration);
        foreach (var t in taken)
        {
            // Tiles already listed stay as they are, and existing specials keep their kind;
            // neither costs a tick.
            if (matchList.Contains(t) || t.item != ItemType.None) continue;
            // The kind has to be set before the second loop, because DestroyStarted reads it to
            // decide what fires. Without box the direction is drawn anew for each tile, so one
            // sweep can mix rows and columns.
            t.SetItem(box ? ItemType.Box : Random(0, 2) == 0 ? ItemType.Horizontal : ItemType.Vertical);
            matchList.Add(t);
            EffectItemUltimateLine(centre.index, t.index);
            if (box) PlaySoundDestroyUltimateAndBox(); else PlaySoundDestroyUltimateAndBoth();
            yield return Constants.destroyUltimateItemTick;
        }
        Return(taken);
        // A tile already caught by an earlier special returns false and is passed over without a
        // wait, so a strong chain finishes sooner.
        for (int i = 0; i < matchList.Count; i++)
            if (matchList[i].Destroy()) yield return Constants.destroyUltimateItemTick;
        matchList.Clear();
        yield return Constants.destroyNormalDuration;
        ContainerStop(false);
    }

    /// <summary>
    /// Clears the whole board in reading order from the top row index, with the lines drawn from
    /// the first tile.
    /// </summary>
    public IEnumerator<float> DestroyBlockListForUltimateAndUltimate(Block a)
    {
        ContainerStop(true);
        var all = Rent();
        for (int r = 0; r < rowSize; r++)
            for (int c = 0; c < columnSize; c++) all.Add(blocks[r, c]);
        // An upper limit, reckoned as if each tile took a tick; tiles that refuse shorten the
        // sweep.
        EffectItemUltimate(a.index, all.Count * Constants.destroyUltimateItemTick + Constants.destroyNormalDuration);
        foreach (var t in all)
        {
            // Only a tile that really starts its destruction gets a line, a sound and a tick.
            if (!t.Destroy()) continue;
            EffectItemUltimateLine(a.index, t.index);
            PlaySoundDestroyUltimateAndUltimate();
            yield return Constants.destroyUltimateItemTick;
        }
        Return(all);
        // the lines the swap itself found were destroyed with the board; the next cascade must start from nothing
        matchList.Clear();
        yield return Constants.destroyNormalDuration;
        ContainerStop(false);
    }
}
