using Playroom.Platform;
using Playroom.Platform.Hosts;

namespace Playroom.Tests.Hosts;

/// <summary>
/// Runs the app's entry in this process with a fresh data dir, and puts the shared state back after.
/// Windows opened here go without the sound device (quicker, and quiet on machines without a sound card).
/// </summary>
public sealed class AppRun : IDisposable
{
    public AppRun() => WindowHost.OpenSoundDevice = false;

    public string DataDir { get; } = Directory.CreateTempSubdirectory("playroom-app-").FullName;
    public StringWriter Out { get; } = new();
    public StringWriter Err { get; } = new();
    public string LogText => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";
    public string LogPath => Path.Combine(DataDir, "playroom.log");

    /// <summary>Scenes the run adds after the app's own.</summary>
    public Action? Scenes;

    public int Run(params string[] args)
    {
        bool stderr = Log.ToStderr;
        Log.ToStderr = false;
        try { return AppStart.Run(args.Concat(new[] { "--data-dir", DataDir }).ToArray(), Out, Err, Scenes); }
        finally { Log.ToStderr = stderr; }
    }

    public void Dispose()
    {
        WindowHost.OpenSoundDevice = true;
        Platform.DataDir.Reset();
        SceneManager.ClearRegistry();
        Engine.Reset();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
