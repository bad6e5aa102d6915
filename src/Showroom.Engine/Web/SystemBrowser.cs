using System.Diagnostics;

namespace Showroom.Engine.Web;

/// <summary>
/// Opens web pages in the operating system's browser. Only https addresses are opened, and the
/// address goes to the system opener as a single argument, never through a shell. When recording
/// (tests and scripts) it notes each request and opens nothing. Only the latest requests are kept,
/// so a long run does not grow without end.
/// </summary>
public sealed class SystemBrowser
{
    public const int KeptRequests = 1000;

    private readonly List<string> _opened = [];

    public SystemBrowser(bool recordOnly) => RecordOnly = recordOnly;

    public bool RecordOnly { get; }

    /// <summary>The latest addresses that were asked for and accepted (at most <see cref="KeptRequests"/>), oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>Addresses accepted since this browser was made, counting those no longer kept.</summary>
    public long OpenedTotal { get; private set; }

    /// <summary>The kept addresses accepted after <see cref="OpenedTotal"/> had reached <paramref name="mark"/>.</summary>
    public IEnumerable<string> OpenedSince(long mark) =>
        _opened.Skip(_opened.Count - (int)Math.Clamp(OpenedTotal - mark, 0, _opened.Count));

    /// <summary>True when the address was accepted (https, absolute).</summary>
    public bool Open(string address)
    {
        if (!IsOpenable(address)) return false;
        if (_opened.Count == KeptRequests) _opened.RemoveAt(0);
        _opened.Add(address);
        OpenedTotal++;
        if (!RecordOnly) Launch(address);
        return true;
    }

    public static bool IsOpenable(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);

    private static void Launch(string address)
    {
        try
        {
            using var process = Process.Start(OpenerFor(address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No browser on this machine: the reader stays where they are.
        }
    }

    /// <summary>How this operating system's opener is started for an address: the address is one argument, no shell reads it.</summary>
    public static ProcessStartInfo OpenerFor(string address)
    {
        if (OperatingSystem.IsWindows())
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
