using Playroom.Platform;
using Playroom.Platform.Rendering;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.TapColors;

/// <summary>TapColors' colours (lit, and the same dimmed when dark), tones and pictures from Resources/TapColors.</summary>
public static class TapColorsArt
{
    /// <summary>Lit colour by <see cref="TC_GameColors"/> value.</summary>
    public static readonly Color[] Lit =
    {
        Color.FromHex(0xFFD600), Color.FromHex(0x43A047), Color.FromHex(0x00BCD4), Color.FromHex(0x1E88E5),
        Color.FromHex(0x8E24AA), Color.FromHex(0xF06292), Color.FromHex(0xE53935), Color.FromHex(0xFF8F00),
    };

    /// <summary>A dark button keeps its hue, so the child still knows which one it is.</summary>
    public static Color Dark(TC_GameColors c)
    {
        var l = Lit[(int)c];
        return new Color(l.r * 0.5f + 0.1f, l.g * 0.5f + 0.1f, l.b * 0.5f + 0.1f, 1);
    }

    public static Sprite? Picture(string name) => Resources.LoadSprite("TapColors/" + name);

    public static Platform.Audio.AudioClip? Tone(TC_GameColors c) => Resources.LoadClip("TapColors/Tone" + c);
}
