using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Playroom.Platform.Audio;

/// <summary>
/// Keeps the Linux sound library's own error lines out of the terminal. On a machine without a sound device it
/// prints some thirty of them while the device is looked for; the app says once, in its log, that it runs silent.
/// </summary>
internal static unsafe class AlsaErrors
{
    static IntPtr _library;

    /// <summary>Installs a handler that drops the library's messages; does nothing where the library is absent.</summary>
    public static void Silence()
    {
        if (_library != IntPtr.Zero || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(library);
            return;
        }
        // Held for the whole run: the handler lives inside the library, which the sound device loads again.
        _library = library;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
    }

    // The library's handler type takes a format and variable arguments after these; a handler that reads none of
    // them may be declared with the fixed ones alone on the platforms the app runs on.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
