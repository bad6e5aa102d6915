using System.Diagnostics;

namespace Showroom.Engine.Web;

/// <summary>
/// Opens web pages in the operating system's browser. Only https addresses are opened, and the
/// address goes to the system opener as a single argument, never through a shell. When recording
/// (tests and scripts) it notes each request and opens nothing.
/// </summary>
public sealed class SystemBrowser
{
    private readonly List<string> _opened = [];

    public SystemBrowser(bool recordOnly) => RecordOnly = recordOnly;

    public bool RecordOnly { get; }

    /// <summary>Every address that was asked for and accepted, in order.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>True when the address was accepted (https, absolute).</summary>
    public bool Open(string address)
    {
        if (!IsOpenable(address)) return false;
        _opened.Add(address);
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
