namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// Tells before opening a window whether there is a display to open it on. On Linux a window needs
/// an X server or a Wayland compositor, named by DISPLAY or WAYLAND_DISPLAY; other systems always have one.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display to open a window on: use --headless, or run under xvfb-run.";

    /// <summary>Null when a window can be tried, else the one-line reason it cannot.</summary>
    public static string? Problem(bool isLinux, Func<string, string?> environment)
    {
        if (!isLinux) return null;
        var hasX = !string.IsNullOrWhiteSpace(environment("DISPLAY"));
        var hasWayland = !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
        return hasX || hasWayland ? null : NoDisplayMessage;
    }

    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);
}
