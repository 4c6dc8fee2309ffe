using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>MusicTiles' colours, pictures (Resources/MusicTiles) and sounds.</summary>
public static class MusicTilesArt
{
    public static readonly Color Night = Color.FromHex(0x2A1E5C), NightLow = Color.FromHex(0x3A2B78), Stage = Color.FromHex(0x1C1440);
    public static readonly Color Ink = Color.White, Gold = Color.FromHex(0xFFD54F), Arrow = Color.FromHex(0x7E57C2);
    public static readonly Color PlayGreen = Color.FromHex(0x2E8B47), StopRed = Color.FromHex(0xD84343);

    /// <summary>The "on" colour of each melody row, the highest note first: a rainbow from red down to pink.</summary>
    public static readonly Color[] Rows =
    {
        Color.FromHex(0xEF5350), Color.FromHex(0xFF9800), Color.FromHex(0xFFEB3B), Color.FromHex(0x8BC34A),
        Color.FromHex(0x26C6DA), Color.FromHex(0x42A5F5), Color.FromHex(0x7E57C2), Color.FromHex(0xEC407A),
    };
    public static readonly Color[] DrumRows = { Color.FromHex(0xFFB74D), Color.FromHex(0xFFF176) };
    /// <summary>"Off" tiles in two shades, four columns each, so the loop reads as two bars of four.</summary>
    public static readonly Color OffA = Color.FromHex(0x4B3C8F), OffB = Color.FromHex(0x5C4BA6);
    public static readonly Color DrumOffA = Color.FromHex(0x5A3A2E), DrumOffB = Color.FromHex(0x6E4A3A);

    /// <summary>The instruments in order: file prefix, animal, the instrument it holds.</summary>
    public static readonly (string clips, string animal, string held)[] Instruments =
        { ("Bell", "Cat", "Keys"), ("Pluck", "Frog", "Guitar"), ("Flute", "Bird", "Sax") };
    public static readonly (string clips, string animal, string held)[] Kits =
        { ("Drums0_", "Monkey", "Drum"), ("Drums1_", "Panda", "LongDrum") };

    public static Sprite? Picture(string name) => Resources.LoadSprite("MusicTiles/" + name);
    public static AudioClip? Sound(string name) => Resources.LoadClip("MusicTiles/" + name);
}
