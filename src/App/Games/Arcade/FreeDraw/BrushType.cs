namespace Playroom.Games.Arcade.FreeDraw;

/// <summary>The six brushes, in the order of the brush buttons and of <see cref="FreeDrawBrushes"/>.</summary>
public enum BrushType
{
    Lapiz = 0,
    Pincel = 1,
    Brocha = 2,
    Particulas = 3,
    Goma = 4,
    Move = 5,
}
