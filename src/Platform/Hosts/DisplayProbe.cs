using System.Runtime.InteropServices;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Asks the X server whether it takes connections before the window is opened: Raylib carries on after a failed
/// start and crashes the process, where we want a clear message and an exit code.
/// </summary>
internal static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    // The libraries the window library opens at each start and closes at each end. Closing unloads them, and
    // loading them afresh for a later window in the same process (tests) now and then leaves GL entry points empty
    // (a crash inside the window start-up); held open here for the life of the process, they are never unloaded.
    static readonly string[] Held = { "libGL.so.1", "libGLX.so.0", "libX11-xcb.so.1", "libXrandr.so.2", "libXcursor.so.1", "libXi.so.6", "libXinerama.so.1", "libXext.so.6", "libXrender.so.1", "libasound.so.2", "libpulse.so.0" };
    static bool _held;

    /// <summary>Loads <see cref="Held"/> once; those missing are left to the window library to report.</summary>
    public static void HoldLibraries()
    {
        if (_held || !OperatingSystem.IsLinux()) return;
        _held = true;
        foreach (var name in Held) System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out _);
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display: DISPLAY is not set";
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return $"the display '{name}' does not answer";
            XCloseDisplay(d);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }
}
