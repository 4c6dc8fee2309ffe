namespace Playroom.Platform.Services;

/// <summary>
/// The one way the app opens an outside address. Only absolute http and https addresses with a host get
/// through; anything else (a file, a program, another scheme, an empty or "DEFAULT" text) is refused and
/// logged, because addresses can come from remote configuration and the default handler would run them.
/// </summary>
public static class UrlOpener
{
    static IUrlOpener? _current;

    static UrlOpener() => Engine.Resetting += () => _current = null;

    /// <summary>The opener in use; until the window sets the system one, addresses are only logged.</summary>
    public static IUrlOpener Current
    {
        get => _current ??= new LoggingUrlOpener();
        set => _current = value;
    }

    /// <summary>The address as a safe web address, or null.</summary>
    public static Uri? Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo)) return null;
        return uri;
    }

    public static bool IsAllowed(string? address) => Check(address) != null;

    /// <summary>
    /// An address that came from outside (remote configuration) as a safe web address on a public host, or
    /// null with a logged warning saying why. Our own built-in links need only <see cref="Check"/>.
    /// </summary>
    public static Uri? CheckFromOutside(string? address, string what)
    {
        var uri = Check(address);
        if (uri == null)
        {
            Log.Warning($"Refused {what} '{address}': not an http or https address");
            return null;
        }
        if (PublicAddress.WhyNotPublic(uri) is string why)
        {
            Log.Warning($"Refused {what} '{address}': its host is {why}, and addresses from outside go only to public hosts");
            return null;
        }
        return uri;
    }

    /// <summary>Opens a web address; true when it was handed on, false (with a logged warning) when refused.</summary>
    public static bool Open(string? address)
    {
        var uri = Check(address);
        if (uri == null)
        {
            Log.Warning($"Refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        Current.Open(uri);
        return true;
    }
}
