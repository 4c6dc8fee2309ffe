using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Shell;

/// <summary>A headless engine over the host's fresh data dir, with a quiet, empty log; everything removed afterwards.</summary>
public abstract class ShellTestBase : IDisposable
{
    protected readonly HeadlessHost Host;

    protected ShellTestBase()
    {
        Log.ToStderr = false;
        Host = new HeadlessHost { DrawFrames = false };
        _ = Host.DataDir;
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
        GC.SuppressFinalize(this);
    }
}
