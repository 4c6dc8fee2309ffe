using Playroom.Platform.Audio;

namespace Playroom.Games.Arcade.MusicTiles;

/// <summary>One instrument or drum kit: its clips by note number (eight for an instrument, two for a kit).</summary>
public sealed class MT_Instrument
{
    public readonly List<AudioClip?> notas = new();

    public AudioClip? Note(int n) => n >= 0 && n < notas.Count ? notas[n] : null;
}
