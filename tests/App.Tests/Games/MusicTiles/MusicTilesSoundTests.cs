namespace Playroom.Tests.Games.MusicTiles;

/// <summary>
/// The shipped instrument clips: note n of every instrument is the n-th note of the C major scale from C5, so the
/// grid's rows sound as a scale (the strongest pitch of each file, found by a scan of single frequencies).
/// </summary>
public class MusicTilesSoundTests
{
    static readonly double[] Scale = { 523.25, 587.33, 659.26, 698.46, 783.99, 880.00, 987.77, 1046.50 };

    static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "MusicTiles");

    /// <summary>The mono 16-bit samples of a WAV file (the data chunk found by its tag).</summary>
    static (float[] samples, int rate) Read(string path)
    {
        var b = File.ReadAllBytes(path);
        int rate = BitConverter.ToInt32(b, 24), at = 12;
        while (at + 8 <= b.Length && System.Text.Encoding.ASCII.GetString(b, at, 4) != "data") at += 8 + BitConverter.ToInt32(b, at + 4);
        int n = BitConverter.ToInt32(b, at + 4) / 2;
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = BitConverter.ToInt16(b, at + 8 + 2 * i) / 32768f;
        return (s, rate);
    }

    /// <summary>The power of one frequency over the first 0.2 s.</summary>
    static double Power(float[] s, int rate, double f)
    {
        int n = Math.Min(s.Length, rate / 5);
        double re = 0, im = 0;
        for (int i = 0; i < n; i++) { double a = 2 * Math.PI * f * i / rate; re += s[i] * Math.Cos(a); im += s[i] * Math.Sin(a); }
        return re * re + im * im;
    }

    [Theory]
    [InlineData("Bell")]
    [InlineData("Pluck")]
    [InlineData("Flute")]
    public void Each_instruments_eight_notes_climb_the_scale(string instrument)
    {
        for (int note = 0; note < Scale.Length; note++)
        {
            var (s, rate) = Read(Path.Combine(Folder, $"{instrument}{note}.wav"));
            int strongest = Enumerable.Range(0, Scale.Length).MaxBy(k => Power(s, rate, Scale[k]));
            Assert.True(strongest == note, $"{instrument}{note}: strongest pitch is scale note {strongest}");
        }
    }
}
