namespace Playroom.Platform.Hosts;

/// <summary>The screen's density in dots per inch, from the monitor's size in pixels and in millimetres.</summary>
public static class DisplayDensity
{
    /// <summary>What layouts assume when the monitor does not say (the phone baseline: one dp is one pixel).</summary>
    public const float Fallback = 160f;

    /// <summary>
    /// Pixels per inch, or null when the monitor reports no usable size: virtual displays and some drivers give 0
    /// or a made-up size, and anything outside what real screens have (40 to 1000 dpi) is treated as unknown.
    /// </summary>
    public static float? FromMonitor(int widthPixels, int widthMillimetres)
    {
        if (widthPixels <= 0 || widthMillimetres <= 0) return null;
        float dpi = widthPixels / (widthMillimetres / 25.4f);
        return dpi is >= 40f and <= 1000f ? dpi : null;
    }
}
