/*
 * Checks how the data folder is chosen: an explicit directory first, then an absolute
 * `XDG_DATA_HOME`, then a folder under `HOME`. Both the environment variables and `DataDir` are
 * process-wide, so the constructor resets and redirects them for each test and `Dispose` puts them
 * back.
 */
namespace Playroom.Platform.Tests.Storage;

public sealed class DataDirTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before
    /// `HOME` is redirected. A null records an unset variable, and restoring null removes it again.
    /// </summary>
    readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string? _home = Environment.GetEnvironmentVariable("HOME");
    readonly string _root = Path.Combine(Path.GetTempPath(), "playroom-datadir-" + Guid.NewGuid().ToString("N"));

    public DataDirTests()
    {
        DataDir.Reset();
        Environment.SetEnvironmentVariable("HOME", Path.Combine(_root, "home"));
    }

    public void Dispose()
    {
        DataDir.Reset();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Environment.SetEnvironmentVariable("HOME", _home);
        // The root exists only if a test caused a folder to be created in it.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData("/srv/data", "/srv/data/playroom")]
    // The XDG rules make a relative value invalid; it must not land the data wherever the app was started.
    [InlineData("relative/data", "HOME/.local/share/playroom")]
    [InlineData("", "HOME/.local/share/playroom")]
    [InlineData(null, "HOME/.local/share/playroom")]
    public void The_default_follows_the_XDG_rules(string? xdgDataHome, string expected)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
        Assert.Equal(expected.Replace("HOME", Path.Combine(_root, "home")), DataDir.Path);
    }

    [Fact]
    public void An_explicit_dir_wins_and_is_created_with_its_files_folder_on_demand()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_root, "xdg"));
        string chosen = Path.Combine(_root, "chosen");
        DataDir.Set(chosen);
        Assert.Equal(chosen, DataDir.Path);
        // Choosing a folder and reading `Path` leave the disk untouched; `Ensure` creates it.
        Assert.False(Directory.Exists(chosen));

        Assert.Equal(chosen, DataDir.Ensure());
        Assert.True(Directory.Exists(chosen));
        Assert.Equal(Path.Combine(chosen, "files"), DataDir.PersistentDataPath);
        Assert.True(Directory.Exists(Path.Combine(chosen, "files")));

        // A relative --data-dir is pinned to where the app started.
        DataDir.Set("rel");
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "rel"), DataDir.Path);

        // Forgetting the explicit choice brings back the default, which follows the
        // `XDG_DATA_HOME` set at the start.
        DataDir.Reset();
        Assert.Equal(Path.Combine(_root, "xdg", "playroom"), DataDir.Path);
    }
}
