using Playroom.Games.Kit;

namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>One level: the grid's side, how long the obstacles show, and the three rounds' layouts as read.</summary>
public sealed class RR_Level : LevelRecord
{
    public RR_PanelModes panelMode_;
    public int showTime_;
    public RR_CellType[] cells_ = [], cells_2 = [], cells_3 = [];

    public int N => (int)panelMode_;

    public override void ReadFields(string[] f)
    {
        // Fields after the sixth are left for later use and ignored.
        if (f.Length < 6) throw new FormatException($"{f.Length} fields where 6 are expected");
        int n = LevelFile.Int(f, 1, "panelMode");
        if (n < RiskyRoadLayout.MinSide || n > RiskyRoadLayout.MaxSide) throw new FormatException($"panel mode {n} is not a side from 3 to 6");
        panelMode_ = (RR_PanelModes)n;
        showTime_ = LevelFile.Int(f, 2, "showTime");
        if (showTime_ < 1) throw new FormatException($"show time {showTime_} is under a second");
        cells_ = RiskyRoadLayout.Parse(f[3], n);
        cells_2 = RiskyRoadLayout.Parse(f[4], n);
        cells_3 = RiskyRoadLayout.Parse(f[5], n);
    }

    /// <summary>The layout of round index 0, 1 or 2.</summary>
    public RR_CellType[] Layout(int index) => index switch { 0 => cells_, 1 => cells_2, _ => cells_3 };
}
