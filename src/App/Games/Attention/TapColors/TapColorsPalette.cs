namespace Playroom.Games.Attention.TapColors;

/// <summary>The colours of each panel, in the order of the victory light show.</summary>
public static class TapColorsPalette
{
    static readonly TC_GameColors[] Four = { TC_GameColors.Yellow, TC_GameColors.Red, TC_GameColors.Blue, TC_GameColors.Green };
    static readonly TC_GameColors[] Six = { TC_GameColors.Yellow, TC_GameColors.Orange, TC_GameColors.Red, TC_GameColors.Purple, TC_GameColors.Blue, TC_GameColors.Green };

    /// <summary>Every button a panel may hold, in the order the whole panel is lit and unlit.</summary>
    public static readonly TC_GameColors[] PanelOrder =
    {
        TC_GameColors.Yellow, TC_GameColors.Orange, TC_GameColors.Red, TC_GameColors.Pink,
        TC_GameColors.Purple, TC_GameColors.Blue, TC_GameColors.Cyan, TC_GameColors.Green,
    };

    /// <summary>A fresh copy of the mode's palette; any mode but 6 or 8 plays the 4-colour one.</summary>
    public static TC_GameColors[] Of(int mode) => (mode switch { 6 => Six, 8 => PanelOrder, _ => Four }).ToArray();

    /// <summary>The light show's colours: none for a mode other than 4, 6 or 8, which has no show.</summary>
    public static TC_GameColors[] Show(int mode) => mode is 4 or 6 or 8 ? Of(mode) : Array.Empty<TC_GameColors>();
}
