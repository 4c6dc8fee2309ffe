using System.Runtime.InteropServices;

namespace Playroom.Platform.Hosts;

/// <summary>
/// The C heap the window and GL libraries allocate from. A software GL's many threads would each get an arena of
/// their own, and what a load frees (decoded pictures, baked glyphs, compiled shaders) stays with the process until
/// the heap is trimmed; both are most of the memory a still screen holds beyond what it shows. Only the GNU C
/// library has these calls; elsewhere nothing is done.
/// </summary>
internal static partial class NativeHeap
{
    const int ArenaMax = -8; // M_ARENA_MAX
    static bool _missing = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "mallopt")] private static partial int Mallopt(int param, int value);
    [LibraryImport("libc", EntryPoint = "malloc_trim")] private static partial int MallocTrim(nuint pad);

    /// <summary>Two arenas for all threads; call before the window starts its threads.</summary>
    public static void LimitArenas() => Call(() => Mallopt(ArenaMax, 2));

    /// <summary>Gives the heap's free pages back to the system, on a worker thread (it walks the whole heap).</summary>
    public static void TrimSoon()
    {
        if (_missing) return;
        ThreadPool.QueueUserWorkItem(static _ => Call(() => MallocTrim(0)));
    }

    static void Call(Func<int> call)
    {
        if (_missing) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _missing = true; }
    }
}
