namespace Playroom.Platform.Tests.Storage;

/// <summary>A fresh data dir with the store opened on it and the log quiet and empty; removed afterwards.</summary>
public abstract class StoreDir : IDisposable
{
    readonly bool _logToStderr = Log.ToStderr;

    protected StoreDir()
    {
        Dir = Path.Combine(Path.GetTempPath(), "playroom-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Log.ToStderr = false;
        Log.Clear();
        Prefs.Open(Dir);
    }

    protected string Dir { get; }
    protected string PrefsFile => Path.Combine(Dir, Prefs.FileName);
    protected string TempFile => PrefsFile + Prefs.TempSuffix;

    protected string[] KeptAside() =>
        Directory.GetFileSystemEntries(Dir, Prefs.FileName + Prefs.CorruptInfix + "*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>Reopens the store from disk, as the next start of the app would.</summary>
    protected static void Reopen() => Prefs.Open(Prefs.Folder);

    public void Dispose()
    {
        Prefs.DeleteAll();
        Log.ToStderr = _logToStderr;
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
