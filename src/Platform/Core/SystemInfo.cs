using System.Runtime.InteropServices;

namespace Playroom.Platform;

/// <summary>What the device says about itself. Tests set their own with <see cref="Use"/>; a reset brings back the real one.</summary>
public sealed record SystemFacts(int SystemMemoryMB, string DeviceModel, string OperatingSystem)
{
    /// <summary>
    /// The machine this runs on: the memory the runtime may use (the physical memory, or a container's limit), the
    /// maker and product the firmware reports (a stand-in for a phone's model), and the system's own description.
    /// </summary>
    public static SystemFacts Desktop() => new(
        (int)Math.Max(1, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        Model(),
        RuntimeInformation.OSDescription);

    static string Model()
    {
        string vendor = Firmware("sys_vendor"), product = Firmware("product_name");
        string model = (vendor + " " + product).Trim();
        return model.Length > 0 ? model : "Desktop " + RuntimeInformation.OSArchitecture;
    }

    static string Firmware(string field)
    {
        try
        {
            var path = "/sys/devices/virtual/dmi/id/" + field;
            return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}

/// <summary>The device facts the ad framework and layouts read (memory, model, system); the screen's are on <c>Screen</c>.</summary>
public static class SystemInfo
{
    static SystemFacts? _facts;

    static SystemInfo() => Engine.Resetting += () => _facts = null;

    /// <summary>The facts in use: the real ones, read once, unless a test has set others.</summary>
    public static SystemFacts Facts => _facts ??= SystemFacts.Desktop();

    /// <summary>Replaces the facts until the next engine reset.</summary>
    public static void Use(SystemFacts facts) => _facts = facts;

    /// <summary>Megabytes of memory.</summary>
    public static int systemMemorySize => Facts.SystemMemoryMB;
    public static string deviceModel => Facts.DeviceModel;
    public static string operatingSystem => Facts.OperatingSystem;
}
