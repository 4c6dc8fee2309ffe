namespace Playroom.Games.Puzzles.ColorMaster;

/// <summary>What a tap on a hole of the active row did.</summary>
public enum ColorMasterPaint
{
    /// <summary>Not taken: play is over, no colour is picked, the hole is not in the active row or has that colour.</summary>
    Ignored,
    /// <summary>The hole took the colour; the row still has empty holes, or was already full.</summary>
    Painted,
    /// <summary>The hole took the colour and the row has no empty hole left: the check button appears.</summary>
    Filled,
}

/// <summary>Where a level stands after a row is checked.</summary>
public enum ColorMasterOutcome { Playing, Won, Lost }

/// <summary>A checked row: right colours in their holes, code colours standing in other holes, and where play stands.</summary>
public readonly record struct ColorMasterCheck(int Corrects, int Incorrects, ColorMasterOutcome Outcome);
