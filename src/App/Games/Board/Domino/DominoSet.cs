using Playroom.Platform;

namespace Playroom.Games.Board.Domino;

/// <summary>The double-six set and its shuffle on single random bytes.</summary>
public static class DominoSet
{
    /// <summary>The 28 tiles, the lower count first: [0,0], [0,1] ... [0,6], [1,1] ... [6,6].</summary>
    public static List<int[]> GenerateAllPieces()
    {
        var all = new List<int[]>(28);
        for (int i = 0; i <= 6; i++)
            for (int j = i; j <= 6; j++) all.Add(new[] { i, j });
        return all;
    }

    /// <summary>A fixed order of the set for trying the game by hand: the player starts with [1,1] against [4,6].</summary>
    public static List<int[]> GenerateFakePieces()
    {
        int[,] order =
        {
            { 3, 6 }, { 1, 1 }, { 1, 3 }, { 0, 3 }, { 3, 5 }, { 1, 6 }, { 1, 4 }, { 2, 4 }, { 1, 2 }, { 2, 5 }, { 2, 3 }, { 0, 4 }, { 4, 6 }, { 1, 5 },
            { 2, 2 }, { 0, 0 }, { 0, 6 }, { 3, 4 }, { 3, 3 }, { 4, 5 }, { 2, 6 }, { 6, 6 }, { 4, 4 }, { 0, 2 }, { 5, 5 }, { 0, 5 }, { 5, 6 }, { 0, 1 },
        };
        var all = new List<int[]>(28);
        for (int i = 0; i < 28; i++) all.Add(new[] { order[i, 0], order[i, 1] });
        return all;
    }

    /// <summary>
    /// Fisher–Yates from the end on single bytes: a byte of <c>n × (255 div n)</c> or more is drawn again so every
    /// index stays equally likely. Whole items move, so a tile's lower count stays first.
    /// </summary>
    public static void Shuffle<T>(IList<T> list, Func<byte> bytes)
    {
        int n = list.Count;
        while (n > 1)
        {
            int limit = n * (255 / n);
            byte b = bytes();
            // A fair source passes within a few draws; a broken one must not hang the deal.
            for (int tries = 1; b >= limit && tries < 256; tries++) b = bytes();
            if (b >= limit) Log.Error($"Domino shuffle: 256 random bytes in a row were {limit} or more; the deal goes on with a biased draw");
            int k = b % n;
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
