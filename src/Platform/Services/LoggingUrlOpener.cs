namespace Playroom.Platform.Services;

/// <summary>Headless runs and tests: says what would have been opened and opens nothing.</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public void Open(Uri address) => Log.Info($"Would open {address.AbsoluteUri}");
}
