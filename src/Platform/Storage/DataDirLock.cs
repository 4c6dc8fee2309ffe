using System.Runtime.InteropServices;

namespace Playroom.Platform;

/// <summary>
/// One app at a time on a data folder. Two copies of the app on one folder would each save their whole store
/// over the other's, so the second is refused while the first holds this lock. The lock is the kernel's own
/// (flock on <c>&lt;data dir&gt;/playroom.lock</c>): it goes with the process however that ends, so a crash
/// or a kill never leaves a folder locked.
/// </summary>
public sealed partial class DataDirLock : IDisposable
{
    public const string FileName = "playroom.lock";

    const int LockExclusive = 2, LockNonBlocking = 4;
    const int OpenReadWrite = 2, OpenCreate = 0x40, OpenCloseOnExec = 0x80000;
    const int WouldBlock = 11; // EWOULDBLOCK (EAGAIN) on Linux

    int _fd;
    FileStream? _portable;

    DataDirLock(int fd, FileStream? portable) { _fd = fd; _portable = portable; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist). Null when another process holds it;
    /// <paramref name="problem"/> is set instead when the lock file cannot be made at all (a read-only folder),
    /// in which case nothing can be saved there either and the caller decides.
    /// </summary>
    public static DataDirLock? TryTake(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        if (OperatingSystem.IsLinux())
        {
            int fd = SysOpen(path, OpenReadWrite | OpenCreate | OpenCloseOnExec, Convert.ToInt32("644", 8));
            if (fd < 0)
            {
                problem = $"cannot open {path} (error {Marshal.GetLastPInvokeError()})";
                return null;
            }
            if (SysFlock(fd, LockExclusive | LockNonBlocking) == 0) return new DataDirLock(fd, null);
            int error = Marshal.GetLastPInvokeError();
            SysClose(fd);
            if (error != WouldBlock) problem = $"cannot lock {path} (error {error})";
            return null;
        }
        // Elsewhere the runtime's own exclusive open does the same.
        try { return new DataDirLock(-1, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)); }
        catch (UnauthorizedAccessException e) { problem = e.Message; return null; }
        catch (IOException) { return null; }
    }

    public void Dispose()
    {
        if (_fd >= 0) { SysClose(_fd); _fd = -1; }
        _portable?.Dispose();
        _portable = null;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SysOpen(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int SysFlock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int SysClose(int fd);
}
