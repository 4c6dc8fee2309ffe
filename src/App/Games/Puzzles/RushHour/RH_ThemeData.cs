using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.RushHour;

/// <summary>A theme: the pieces' pictures and a colour; only how many themes there are decides anything.</summary>
public struct RH_ThemeData
{
    public Sprite? player, horizontal2, vertical2, horizontal3, vertical3;
    public Color backColor;
}
