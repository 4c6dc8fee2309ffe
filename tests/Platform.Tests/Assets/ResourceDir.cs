using Playroom.Platform.Hosts;

namespace Playroom.Platform.Tests.Assets;

/// <summary>A fresh engine and a temporary resource folder set as the root, with the log quiet and empty.</summary>
public abstract class ResourceDir : IDisposable
{
    readonly bool _logToStderr = Log.ToStderr;
    protected readonly HeadlessHost Host = new();

    protected ResourceDir()
    {
        Parent = Path.Combine(Path.GetTempPath(), "playroom-res-" + Guid.NewGuid().ToString("N"));
        Dir = Path.Combine(Parent, "Resources");
        Directory.CreateDirectory(Dir);
        Resources.Root = Dir;
        Log.ToStderr = false;
        Log.Clear();
    }

    /// <summary>The folder holding the root, so a test can put a file just outside it.</summary>
    protected string Parent { get; }
    protected string Dir { get; }

    protected void Put(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(Dir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    protected void Put(string relativePath, string text) => Put(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    protected static string[] Errors() => Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        Resources.Root = Resources.DefaultRoot;
        Log.ToStderr = _logToStderr;
        try { Directory.Delete(Parent, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
