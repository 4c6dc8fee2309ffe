/*
 * Builds a WAV file in memory, a 44-byte header and then constant samples, so tests can work out
 * the expected length and level from the arguments; Write saves the same bytes, creating the
 * folder first.
 */
namespace Playroom.Platform.Tests.Audio;

/// <summary>Writes PCM WAV files for tests: 8-bit unsigned or 16-bit signed, every sample at one value.</summary>
static class WavFile
{
    public static byte[] Make(int rate, int channels, int bits, int frames, double level = 0.5)
    {
        int bytesPer = bits / 8, dataSize = frames * channels * bytesPer;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The size leaves out its own 8 bytes: 4 for WAVE, 24 for the format chunk and 8 for the
        // data header make 36.
        w.Write("RIFF"u8); w.Write(36 + dataSize); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bytesPer); w.Write((short)(channels * bytesPer)); w.Write((short)bits);
        w.Write("data"u8); w.Write(dataSize);
        for (int i = 0; i < frames * channels; i++)
        {
            // Silence is 128 here, so level 0.5 gives 192. Level must stay below 1 to fit.
            if (bits == 8) w.Write((byte)(128 + (int)(level * 128)));
            else w.Write((short)(level * 32768));
        }
        return ms.ToArray();
    }

    public static void Write(string path, int rate, int channels, int bits, int frames)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Make(rate, channels, bits, frames));
    }
}
