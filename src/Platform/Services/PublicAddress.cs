using System.Net;
using System.Net.Sockets;

namespace Playroom.Platform.Services;

/// <summary>
/// Whether a web address points at the public internet. Addresses that arrive from outside (remote
/// configuration) must not reach this computer or its local network: a local admin page or a router
/// is one click away otherwise. Only what the address itself says is judged; no name is looked up.
/// </summary>
public static class PublicAddress
{
    static readonly string[] LocalSuffixes = [".localhost", ".local", ".internal", ".lan", ".home.arpa", ".localdomain"];

    /// <summary>Null when the host is public; otherwise why it is not.</summary>
    public static string? WhyNotPublic(Uri uri)
    {
        string host = uri.IdnHost.TrimEnd('.').ToLowerInvariant();
        if (uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6)
        {
            if (!IPAddress.TryParse(host.Trim('[', ']'), out var ip)) return "an unreadable IP address";
            return IsPublic(ip) ? null : "a loopback, private or link-local address";
        }
        if (host == "localhost" || LocalSuffixes.Any(s => host.EndsWith(s, StringComparison.Ordinal))) return "a local name";
        // A name of one label ("router", "nas") is looked up on the local network, never on the internet.
        if (!host.Contains('.')) return "a local name";
        return null;
    }

    public static bool IsPublic(IPAddress ip)
    {
        if (ip.IsIPv4MappedToIPv6) ip = ip.MapToIPv4();
        if (ip.AddressFamily == AddressFamily.InterNetwork)
        {
            byte[] b = ip.GetAddressBytes();
            return !(b[0] == 0 || b[0] == 10 || b[0] == 127 || b[0] >= 224 // this network, private, loopback, multicast and reserved
                || (b[0] == 169 && b[1] == 254) // link-local
                || (b[0] == 172 && b[1] >= 16 && b[1] <= 31)
                || (b[0] == 192 && b[1] == 168)
                || (b[0] == 100 && b[1] >= 64 && b[1] <= 127)); // shared by carriers, behind the subscriber's router
        }
        if (ip.AddressFamily != AddressFamily.InterNetworkV6) return false;
        if (IPAddress.IPv6Loopback.Equals(ip) || IPAddress.IPv6None.Equals(ip)) return false;
        if (ip.IsIPv6LinkLocal || ip.IsIPv6SiteLocal || ip.IsIPv6Multicast || ip.IsIPv6UniqueLocal) return false;
        byte[] v6 = ip.GetAddressBytes();
        // ::a.b.c.d, the old IPv4-compatible form, carries an IPv4 address: judge that one.
        if (v6.Take(12).All(x => x == 0)) return IsPublic(new IPAddress(v6[12..]));
        return true;
    }
}
