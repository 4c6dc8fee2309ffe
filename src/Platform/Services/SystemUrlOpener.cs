using System.ComponentModel;
using System.Diagnostics;

namespace Playroom.Platform.Services;

/// <summary>
/// The desktop's default handler: xdg-open with the address as its single argument. No shell is involved,
/// so nothing in the address is ever read as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public string Program { get; init; } = "xdg-open";

    public void Open(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, RedirectStandardOutput = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opened {address.AbsoluteUri}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {address.AbsoluteUri}: {e.Message}");
        }
    }
}
