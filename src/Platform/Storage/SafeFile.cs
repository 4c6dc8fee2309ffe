using System.Runtime.InteropServices;

namespace Playroom.Platform;

/// <summary>
/// Reads a file the app keeps in its data folder only when it is a regular file of a sane size. Anything else
/// found under that name (a pipe that would block the start for ever, a link to a device that never ends, a
/// file hundreds of times larger than anything the app writes) is reported as a problem, never read whole.
/// </summary>
public static unsafe partial class SafeFile
{
    const int AtCurrentFolder = -100;
    const uint WantType = 0x1, WantSize = 0x200;
    const int ModeOffset = 28, TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000;

    /// <summary>
    /// The bytes of <paramref name="path"/>, or null with <paramref name="problem"/> saying what is wrong
    /// ("is not a regular file (a pipe, a device or a socket)", "is larger than N bytes", "cannot be read (...)").
    /// </summary>
    public static byte[]? ReadRegular(string path, long maxBytes, out string? problem)
    {
        problem = WhyNotRegular(path);
        if (problem != null) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.CanSeek && stream.Length > maxBytes) { problem = TooLarge(maxBytes); return null; }
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int n;
            // The length of a special file says nothing, so the read itself stops at the cap.
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes) { problem = TooLarge(maxBytes); return null; }
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + e.Message + ")";
            return null;
        }
    }

    static string TooLarge(long maxBytes) => $"is larger than {maxBytes} bytes, far more than the app ever writes";

    /// <summary>Null for a regular file (or a link to one); otherwise what it is. Links are followed.</summary>
    public static string? WhyNotRegular(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            byte* info = stackalloc byte[256];
            try
            {
                if (SysStatx(AtCurrentFolder, path, 0, WantType | WantSize, info) == 0)
                {
                    int type = *(ushort*)(info + ModeOffset) & TypeMask;
                    if (type == TypeRegular) return null;
                    return type == TypeFolder ? "is a folder, not a file" : "is not a regular file (a pipe, a device or a socket)";
                }
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // An older C library: fall through to what .NET itself can tell.
            }
        }
        return Directory.Exists(path) ? "is a folder, not a file" : null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SysStatx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
