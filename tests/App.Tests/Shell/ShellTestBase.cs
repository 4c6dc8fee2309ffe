using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Shell;

/// <summary>A headless engine over a fresh data dir, with a quiet, empty log; everything removed afterwards.</summary>
public abstract class ShellTestBase : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "playroom-shell-" + Guid.NewGuid().ToString("N"));
    protected readonly HeadlessHost Host;

    protected ShellTestBase()
    {
        Directory.CreateDirectory(_dir);
        Log.ToStderr = false;
        Host = new HeadlessHost { DrawFrames = false };
        Prefs.Open(_dir);
        Rng.SetSeed(1234);
        SceneManager.ClearRegistry();
        Log.Clear();
    }

    /// <summary>Makes the persistent app object; its first frame runs with the next step.</summary>
    protected static GBX_GameManager AddManager() => AppObject.EnsureExists();

    public virtual void Dispose()
    {
        Host.Dispose();
        Prefs.DeleteAll();
        global::Texts.SystemLanguage.Name = global::Texts.SystemLanguage.DefaultName;
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
