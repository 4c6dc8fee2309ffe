using System.Runtime.InteropServices;

namespace Playroom.Platform.Hosts;

/// <summary>
/// Tells the window when the X server has thrown away part of its picture (uncovered, mapped again after
/// minimising, made visible), which a window that keeps its last picture instead of drawing every frame must then
/// draw again. The window library does not pass these events on, so a second connection of our own listens for them
/// on our window; the window library's own event handling is left as it is.
/// </summary>
internal sealed unsafe partial class ExposeWatcher : IDisposable
{
    const string X11 = "libX11.so.6";
    const long ExposureMask = 1L << 15, VisibilityChangeMask = 1L << 16, StructureNotifyMask = 1L << 17;
    const int Expose = 12, GraphicsExpose = 13, VisibilityNotify = 15, MapNotify = 19, ConfigureNotify = 22;
    const nuint XaCardinal = 6;

    [LibraryImport(X11)] private static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XQueryTree(IntPtr display, nuint w, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(X11)] private static partial int XGetWindowProperty(IntPtr display, nuint w, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [LibraryImport(X11)] private static partial int XFree(void* data);
    [LibraryImport(X11)] private static partial int XSelectInput(IntPtr display, nuint w, nint mask);
    [LibraryImport(X11)] private static partial int XPending(IntPtr display);
    [LibraryImport(X11)] private static partial int XNextEvent(IntPtr display, byte* ev);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] private static partial int XGrabServer(IntPtr display);
    [LibraryImport(X11)] private static partial int XUngrabServer(IntPtr display);

    IntPtr _display;
    nuint _window;

    ExposeWatcher(IntPtr display, nuint window) { _display = display; _window = window; }

    /// <summary>A watcher on this process's window, or null where there is none to find (no X, another platform).</summary>
    public static ExposeWatcher? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            nuint window = FindOwnWindow(display);
            if (window == 0) { XCloseDisplay(display); return null; }
            XSelectInput(display, window, (nint)(ExposureMask | VisibilityChangeMask | StructureNotifyMask));
            XFlush(display);
            return new ExposeWatcher(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that came since the last call; true when the picture has to be drawn again.</summary>
    public bool PictureLost()
    {
        if (_display == IntPtr.Zero) return false;
        bool lost = false;
        byte* ev = stackalloc byte[192]; // sizeof(XEvent) on 64-bit
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            int type = *(int*)ev;
            if (type is Expose or GraphicsExpose or VisibilityNotify or MapNotify or ConfigureNotify) lost = true;
        }
        return lost;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    /// <summary>The top-level window that carries this process's id; the server is held still while the tree is read, so no window goes away under us.</summary>
    static nuint FindOwnWindow(IntPtr display)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        uint pid = (uint)Environment.ProcessId;
        XGrabServer(display);
        try { return Search(display, XDefaultRootWindow(display), pidAtom, pid, depth: 0); }
        finally { XUngrabServer(display); XFlush(display); }
    }

    static nuint Search(IntPtr display, nuint w, nuint pidAtom, uint pid, int depth)
    {
        if (depth > 0 && PidOf(display, w, pidAtom) == pid) return w;
        // Window managers put a client's window one or two levels under the root, inside their frame.
        if (depth >= 3 || XQueryTree(display, w, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                nuint found = Search(display, children[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally { if (children != null) XFree(children); }
    }

    static uint? PidOf(IntPtr display, nuint w, nuint pidAtom)
    {
        if (XGetWindowProperty(display, w, pidAtom, 0, 1, 0, XaCardinal, out _, out int format, out nuint items, out _, out byte* data) != 0) return null;
        try { return format == 32 && items == 1 && data != null ? (uint)*(nuint*)data : null; }
        finally { if (data != null) XFree(data); }
    }
}
