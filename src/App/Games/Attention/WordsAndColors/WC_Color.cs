using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>One colour of the palette: its name and how it is drawn.</summary>
public readonly record struct WC_Color(WC_GameColors colorName_, Color color_)
{
    /// <summary>The text code of the colour's name.</summary>
    public string Code => colorName_.ToString().ToLowerInvariant();
}
