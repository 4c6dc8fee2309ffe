namespace Playroom.Games.Arcade.Laberinto.MazeGeneration;

public static class Extensions
{
    /// <summary>The wall on the far side: Top and Bottom swap, Right and Left swap.</summary>
    public static CellState OppositeWall(this CellState wall) => (CellState)((((int)wall >> 2) | ((int)wall << 2)) & 15);

    public static bool HasFlag(this CellState state, CellState flag) => (state & flag) != 0;

    /// <summary>
    /// The items of <paramref name="source"/> in a random order, shuffled while they are taken: one draw per item,
    /// made when that item is asked for. The maze depends on this timing, because the search into one neighbour
    /// draws its own numbers before the cell it came from draws for its next neighbour.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source, Random rng)
    {
        var e = source.ToArray();
        for (int i = e.Length - 1; i >= 0; i--)
        {
            int k = rng.Next(i + 1);
            yield return e[k];
            e[k] = e[i];
        }
    }
}
