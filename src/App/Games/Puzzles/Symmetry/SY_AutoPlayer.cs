using Playroom.Platform;

namespace Playroom.Games.Puzzles.Symmetry;

/// <summary>Plays Symmetry by taps, as a child would: the next cell that does not yet mirror its model cell.</summary>
public static class SY_AutoPlayer
{
    /// <summary>The cell to tap next, or null while the panel takes no taps (changing, ended, in help).</summary>
    public static Component? NextTap(SY_GameManager gm)
    {
        if (!gm.IsPlaying || gm.Panel is not { } panel) return null;
        foreach (int cell in panel.SolvingTaps()) return cell < gm.cells.Count ? gm.cells[cell] : null;
        return null;
    }
}
