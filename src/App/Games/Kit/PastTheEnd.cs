namespace Playroom.Games.Kit;

/// <summary>Which level plays when the stored index is at or past the end of the level list.</summary>
public enum PastTheEndKind
{
    /// <summary>The game builds a level from the index (<c>BuildLevelPastTheEnd</c>).</summary>
    Formula,
    /// <summary>A fixed index into the list.</summary>
    FixedIndex,
    /// <summary>The last level of the file.</summary>
    LastLevel,
    /// <summary>A random index from 20 (included) up to the number of levels (excluded).</summary>
    RandomFrom20,
    /// <summary>The game's fixed level, built in place (<c>BuildLevelPastTheEnd</c>); an index inside the list plays the listed level.</summary>
    BuiltInPlace,
}

/// <summary>A game's past-the-end rule; <see cref="Index"/> is used only by <see cref="PastTheEndKind.FixedIndex"/>.</summary>
public readonly record struct PastTheEnd(PastTheEndKind Kind, int Index = 0)
{
    public static PastTheEnd LastLevel => new(PastTheEndKind.LastLevel);
    public static PastTheEnd Fixed(int index) => new(PastTheEndKind.FixedIndex, index);
    public static PastTheEnd RandomFrom20 => new(PastTheEndKind.RandomFrom20);
    public static PastTheEnd Formula => new(PastTheEndKind.Formula);
    public static PastTheEnd BuiltInPlace => new(PastTheEndKind.BuiltInPlace);

    /// <summary>The rule picks from the level list, so an empty list leaves nothing to play.</summary>
    public bool NeedsList => Kind is PastTheEndKind.FixedIndex or PastTheEndKind.LastLevel or PastTheEndKind.RandomFrom20;

    /// <summary>The index into a list of <paramref name="count"/> levels, or -1 when the game builds the level itself.</summary>
    public int Resolve(int index, int count, Func<int, int, int> range)
    {
        if (index >= 0 && index < count) return index;
        return Kind switch
        {
            PastTheEndKind.Formula or PastTheEndKind.BuiltInPlace => -1,
            PastTheEndKind.FixedIndex => Math.Clamp(Index, 0, count - 1),
            PastTheEndKind.LastLevel => count - 1,
            // Fewer than 21 levels cannot honour "from 20 up": the draw then covers the whole list.
            _ => count > 20 ? range(20, count) : range(0, count),
        };
    }
}
