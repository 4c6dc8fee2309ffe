namespace Playroom.Games.Attention.TapColors;

/// <summary>The value is the number of colour buttons on the panel.</summary>
public enum TC_PanelModes
{
    PANEL_4 = 4, PANEL_6 = 6, PANEL_8 = 8,
}
