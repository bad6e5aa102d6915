using Showroom.Engine.Diagnostics;

namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// Tells before opening a window whether there is a display to open it on. On Linux a window needs
/// an X server or a Wayland compositor, named by DISPLAY or WAYLAND_DISPLAY; a DISPLAY is also
/// knocked at, since the window library ends the process on one it cannot open. Other systems
/// always have a display.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "use --headless, or run under xvfb-run.";
    public const string NoDisplayMessage = "No display to open a window on: " + Advice;

    /// <summary>Null when a window can be tried, else the one-line reason it cannot.</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment, Func<XDisplayAddress, bool> isReachable)
    {
        if (!isLinux) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : null;
        if (XDisplayAddress.Parse(display) is not { } address)
            return $"DISPLAY '{EchoText.Of(display)}' is not a display name (such as :0 or host:0): {Advice}";
        return isReachable(address) ? null : $"The display '{EchoText.Of(display)}' (DISPLAY) cannot be reached: {Advice}";
    }

    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, DisplayProbe.IsReachable);
}
