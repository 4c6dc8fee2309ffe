using Playroom.Platform;

namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>
/// Plays ColorMaster by taps, as a child would: pick the colour a hole needs, paint it, press check when the row
/// is full. To win it follows the solver's guesses; to lose it fills every row with one colour, which a code of
/// different colours never matches.
/// </summary>
public static class MM_AutoPlayer
{
    /// <summary>The control to tap next, or null while the board takes no input.</summary>
    public static Component? NextTap(MM_GameManager gm, bool toWin)
    {
        if (!gm.IsPlaying || gm.Board is not { } board || gm.chances.Length == 0) return null;
        var row = gm.chances[board.currentChance];
        if (board.isAllFilled) return row.checkButton?.transform;
        var guess = toWin ? ColorMasterSolver.NextGuess(board) : Enumerable.Repeat(board.colorsInGame[0], board.size_).ToArray();
        for (int h = 0; h < board.size_; h++)
        {
            if (row.colors[h].color == guess[h]) continue;
            if (board.selectedColor != guess[h]) return gm.colorButtons.FirstOrDefault(b => b.color == guess[h]);
            return row.colors[h];
        }
        return row.checkButton?.transform;
    }
}
