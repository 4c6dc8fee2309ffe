/*
 * Each value equals its side, so RR_Level casts between them.
 */
namespace Playroom.Games.Attention.RiskyRoad;

/// <summary>The grid's side.</summary>
public enum RR_PanelModes
{
    PANEL_3 = 3,
    PANEL_4 = 4,
    PANEL_5 = 5,
    PANEL_6 = 6,
}
