using Playroom.Platform;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// The seven picture families, ten pictures each, from "CS_Pictures/&lt;Family&gt;" (file names start with the
/// picture's index), and the colour each picture's juice pours in. A group icon shows the item's own picture.
/// </summary>
public static class CorrectSideArt
{
    public const int PerFamily = 10;

    static readonly Dictionary<CS_Families, uint[]> JuiceColours = new()
    {
        [CS_Families.Objects] = [0x546E7A, 0x8E5FD0, 0xC77B43, 0xF6B93B, 0xFFE066, 0xE53935, 0xA0522D, 0x55ACEE, 0xDD2E44, 0xF4C542],
        [CS_Families.Butterflies] = [0x55ACEE, 0xEF5350, 0xFFA726, 0xFFEE58, 0x66BB6A, 0xAB47BC, 0xF48FB1, 0x4DD0E1, 0xA1887F, 0xB0BEC5],
        [CS_Families.Animals] = [0xC1694F, 0xFFCC4D, 0xF4900C, 0x77B255, 0xF4ABBA, 0xCCD6DD, 0x99AAB5, 0x8B5A2B, 0xBF6952, 0x424242],
        [CS_Families.Shapes] = [0xE53935, 0x1E88E5, 0x43A047, 0xFDD835, 0xEC407A, 0xFB8C00, 0x8E24AA, 0x00ACC1, 0x6D4C41, 0x7CB342],
        [CS_Families.Colors] = [0xE53935, 0x1E88E5, 0xFDD835, 0x43A047, 0xFB8C00, 0x8E24AA, 0xF06292, 0x795548, 0x263238, 0xFAFAFA],
        [CS_Families.Fruits] = [0xDD2E44, 0xFFD93B, 0x9266CC, 0xF4900C, 0xBE1931, 0xA6D388, 0x9E0F28, 0xEA596E, 0xFFCC4D, 0x77B255],
        [CS_Families.Food] = [0xF4900C, 0x8D4B2A, 0xF7DECE, 0xFFE8B6, 0xC68A4C, 0xE6B36D, 0xFFCB4C, 0xE75A8C, 0xF4900C, 0xFFCC4D],
    };

    /// <summary>The families, their pictures still to be read (<see cref="CS_Familiy.EnsureLoaded"/>).</summary>
    public static CS_Familiy[] Families()
    {
        var families = new CS_Familiy[JuiceColours.Count];
        foreach (var (family, colours) in JuiceColours)
            families[(int)family] = new CS_Familiy
            {
                family_ = family,
                folder_ = "CS_Pictures/" + family,
                colorWaterfall_ = Array.ConvertAll(colours, c => Color.FromHex(c)),
            };
        return families;
    }
}
