using Color = Playroom.Platform.Color;

namespace Playroom.Games.Arcade.Xilofono;

/// <summary>
/// The instrument's eight bars, lowest first: the C major scale from C5 to C6 (the files Xilofono/Nota0 to Nota7,
/// made by Tools/sounds.py), each bar in a colour of its own so the child can find a note again.
/// </summary>
public static class XilofonoNotes
{
    public static readonly string[] Names = { "C5", "D5", "E5", "F5", "G5", "A5", "B5", "C6" };

    public static int Count => Names.Length;

    public static readonly Color[] Colors =
    {
        Color.FromHex(0xE53935), Color.FromHex(0xFB8C00), Color.FromHex(0xFDD835), Color.FromHex(0x7CB342),
        Color.FromHex(0x26A69A), Color.FromHex(0x1E88E5), Color.FromHex(0x5E35B1), Color.FromHex(0xD81B60),
    };

    /// <summary>The bar's note clip's resource name.</summary>
    public static string Clip(int i) => "Xilofono/Nota" + i;

    /// <summary>The pitch in Hz of a note name such as "C5" or "F#4" (A4 = 440 Hz, equal temperament).</summary>
    public static double Frequency(string note)
    {
        int semis = note[0] switch { 'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2, _ => throw new ArgumentException(note) };
        int k = 1;
        if (note[k] == '#') { semis++; k++; }
        else if (note[k] == 'b') { semis--; k++; }
        int octave = int.Parse(note.AsSpan(k), System.Globalization.CultureInfo.InvariantCulture);
        return 440.0 * Math.Pow(2, (semis + 12 * (octave - 4)) / 12.0);
    }
}
