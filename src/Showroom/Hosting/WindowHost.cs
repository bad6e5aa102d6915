using Showroom.Cli;
using Showroom.Engine;
using Showroom.Engine.Hosting;

namespace Showroom.Hosting;

/// <summary>Opens the window for a runtime.</summary>
public static class WindowHost
{
    /// <summary>The window's host, or null with the reason it could not open.</summary>
    public static IFrameHost? TryOpen(Runtime runtime, LaunchOptions options, out string? problem)
    {
        problem = "this build has no window yet: run with --headless (for example --headless --script FILE)";
        return null;
    }
}
