namespace Playroom.Platform.Services;

/// <summary>Keeps every address handed to it, in order, for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
