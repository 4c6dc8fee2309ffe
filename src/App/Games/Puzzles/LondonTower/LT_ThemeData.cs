using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.LondonTower;

/// <summary>A picture set: the balls' pictures, and a colour nothing reads.</summary>
public struct LT_ThemeData
{
    public Sprite[] items_;
    public Color backColor;
}
