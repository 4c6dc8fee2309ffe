/*
 * Clones peg arrays row by row, so Neighbours can move a ball in its copy while the source pegs
 * stay unchanged, and compares arrangements slot by slot.
 */
namespace Playroom.Games.Puzzles.LondonTower.LT_Graphs;

/// <summary>The peg-array operations the model and the panels share: copies that never alias, and equality in place.</summary>
public static class LT_Arrays
{
    public static void CopyArraysValues(int[] from, out int[] to) => to = (int[])from.Clone();

    public static void CopyJaggedArraysValues(int[][] from, out int[][] to)
    {
        to = new int[from.Length][];
        for (int i = 0; i < from.Length; i++) CopyArraysValues(from[i], out to[i]);
    }

    public static bool AreJaggedArraysEqual(int[][] array1, int[][] array2)
    {
        if (array1.Length != array2.Length) return false;
        for (int i = 0; i < array1.Length; i++)
        {
            // Checking lengths first keeps j inside array2's row: {1},{2,0} against {1},{2}
            // returns false here.
            if (array1[i].Length != array2[i].Length) return false;
            for (int j = 0; j < array1[i].Length; j++)
                if (array1[i][j] != array2[i][j]) return false;
        }
        return true;
    }
}
