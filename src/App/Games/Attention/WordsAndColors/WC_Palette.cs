using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>The game's eleven colours, each the plain colour a child knows by that name.</summary>
public static class WC_Palette
{
    public static readonly WC_Color[] All =
    {
        new(WC_GameColors.Red, Color.FromHex(0xE53935)),
        new(WC_GameColors.Green, Color.FromHex(0x2E9E44)),
        new(WC_GameColors.Blue, Color.FromHex(0x1E6FE0)),
        new(WC_GameColors.Black, Color.FromHex(0x1E1E1E)),
        new(WC_GameColors.White, Color.FromHex(0xFFFFFF)),
        new(WC_GameColors.Pink, Color.FromHex(0xFF6FB5)),
        new(WC_GameColors.Orange, Color.FromHex(0xFF8A00)),
        new(WC_GameColors.Grey, Color.FromHex(0x8E8E8E)),
        new(WC_GameColors.Yellow, Color.FromHex(0xFFD600)),
        new(WC_GameColors.Purple, Color.FromHex(0x8A3FD1)),
        new(WC_GameColors.Brown, Color.FromHex(0x8B5A2B)),
    };

    /// <summary>How many different names a palette holds: the most answer buttons a word can have.</summary>
    public static int DistinctNames(IReadOnlyList<WC_Color> palette) => palette.Select(c => c.colorName_).Distinct().Count();
}
