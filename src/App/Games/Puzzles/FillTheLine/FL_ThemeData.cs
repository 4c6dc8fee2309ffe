using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>A look for a level: the square, the line's mark and its pieces, their colours, and the background's colour.</summary>
public struct FL_ThemeData
{
    public Sprite? squareSprite, itemSprite, bridgeSprite;
    public Color backColor;
    /// <summary>The pictures are white shapes: a square's colour and the line's.</summary>
    public Color squareColor, lineColor, frameColor;
}
