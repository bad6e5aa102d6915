using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// Where an X display named by DISPLAY listens: <c>:N</c> (or <c>unix:N</c>) is a local socket,
/// <c>host:N</c> is TCP port 6000 + N, and a trailing <c>.S</c> names a screen of it.
/// </summary>
public sealed record XDisplayAddress(string? Host, int Number)
{
    public const string SocketFolder = "/tmp/.X11-unix";
    public const int FirstTcpPort = 6000;

    /// <summary>The address of a display name, or null when the text is not one.</summary>
    public static XDisplayAddress? Parse(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        var host = display[..colon];
        var number = display[(colon + 1)..];
        if (number.IndexOf('.') is var dot and >= 0)
        {
            if (!IsDigits(number[(dot + 1)..])) return null;
            number = number[..dot];
        }
        if (!IsDigits(number) || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > ushort.MaxValue - FirstTcpPort)
            return null;
        return new XDisplayAddress(LocalOrHost(host), n);
    }

    /// <summary>
    /// The sockets to try, in order. On Linux a local server listens on the socket file and under
    /// the same name in the abstract namespace (which needs no file, so a sandbox can hide the file).
    /// </summary>
    public IReadOnlyList<EndPoint> EndPoints()
    {
        if (Host is not null) return [new DnsEndPoint(Host.Trim('[', ']'), FirstTcpPort + Number)];
        var path = $"{SocketFolder}/X{Number}";
        return OperatingSystem.IsLinux() ? [new UnixDomainSocketEndPoint(path), new UnixDomainSocketEndPoint("\0" + path)] : [new UnixDomainSocketEndPoint(path)];
    }

    /// <summary>An empty host, "unix", or a "unix/" protocol means the local socket; "tcp/", "inet/" or "inet6/" only say how to reach the host.</summary>
    private static string? LocalOrHost(string host)
    {
        var slash = host.IndexOf('/');
        var protocol = slash < 0 ? null : host[..slash];
        if (slash >= 0) host = host[(slash + 1)..];
        return host.Length == 0 || host == "unix" || protocol == "unix" ? null : host;
    }

    private static bool IsDigits(string s) => s.Length > 0 && s.All(char.IsAsciiDigit);
}
