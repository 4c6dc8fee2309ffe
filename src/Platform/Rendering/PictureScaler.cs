namespace Playroom.Platform.Rendering;

/// <summary>
/// Pictures sent to the GPU at the size they are shown. A picture drawn at half its size or less goes up halved
/// (or quartered), and again at full size the first time it is drawn larger; a smaller copy drawn near one to one
/// looks as the full one shrunk by smooth sampling does, for a quarter of the memory.
/// </summary>
public static class PictureScaler
{
    /// <summary>How much a smaller copy may be stretched before the larger one is sent (an intro's overshoot, a window a little larger).</summary>
    public const float Stretch = 1.1f;
    /// <summary>At most this many halvings.</summary>
    public const int MaxShrink = 2;
    /// <summary>No side is made smaller than this.</summary>
    public const int MinSide = 16;

    /// <summary>
    /// How many times a <paramref name="width"/> x <paramref name="height"/> picture drawn at <paramref name="scale"/>
    /// screen pixels per picture pixel can be halved. Only whole halvings of even sides: a copy that kept an odd
    /// side would move the picture's pixels by a fraction.
    /// </summary>
    public static int ShrinkFor(int width, int height, float scale)
    {
        if (!(scale > 0) || float.IsInfinity(scale)) return 0;
        int shrink = 0;
        while (shrink < MaxShrink && width % 2 == 0 && height % 2 == 0 && width / 2 >= MinSide && height / 2 >= MinSide
               && scale * (1 << (shrink + 1)) <= Stretch)
        {
            shrink++;
            width /= 2; height /= 2;
        }
        return shrink;
    }

    /// <summary>
    /// The RGBA picture at half its size (both sides even): each pixel the plain average of the four it covers, as
    /// the GPU's smooth sampling reads the full picture drawn at half size.
    /// </summary>
    public static byte[] Halve(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width % 2 != 0 || height % 2 != 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"a {width}x{height} picture of {rgba.Length} bytes cannot be halved");
        int w = width / 2, h = height / 2, row = width * 4;
        var half = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int top = 2 * y * row, bottom = top + row, dst = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                int a = top + 8 * x, b = bottom + 8 * x;
                for (int c = 0; c < 4; c++, dst++)
                    half[dst] = (byte)((rgba[a + c] + rgba[a + 4 + c] + rgba[b + c] + rgba[b + 4 + c] + 2) >> 2);
            }
        }
        return half;
    }
}
