using Showroom.Cli;
using Showroom.Engine;
using Showroom.Engine.Hosting;
using Showroom.Engine.Raylib;

namespace Showroom.Hosting;

/// <summary>Opens the window for a runtime, at the size the options ask for.</summary>
public static class WindowHost
{
    /// <summary>The window's host, or null with the one-line reason it could not open.</summary>
    public static IFrameHost? TryOpen(Runtime runtime, LaunchOptions options, out string? problem, bool vsync = true)
    {
        if (RaylibHost.TryOpen(runtime, Options(options, vsync), out var host, out var error))
        {
            problem = null;
            return host;
        }
        problem = error;
        return null;
    }

    /// <summary>
    /// Opens the window while <paramref name="launch"/> builds the runtime on a worker thread, then
    /// takes the runtime over on this thread and draws it: the two take about as long, so the first
    /// frame comes sooner than after one and then the other. The runtime comes back whether or not
    /// the window opened, for the caller to dispose; the host is null, with the reason, when it did not.
    /// </summary>
    public static IFrameHost? OpenWhileLaunching(LaunchOptions options, bool vsync, Func<Runtime> launch, out Runtime runtime, out string? problem)
    {
        var launching = Task.Run(launch);
        RaylibHost.TryOpenWindow(Options(options, vsync), out var window, out var error);
        using (window)
        {
            runtime = StartupWait.Run(() => launching);
            problem = error;
            if (window is null) return null;
            runtime.HandOverToCurrentThread();
            if (RaylibHost.TryAttach(runtime, window, out var host, out error)) return host;
            problem = error;
            return null;
        }
    }

    private static RaylibWindowOptions Options(LaunchOptions options, bool vsync) =>
        new() { Width = options.Size.Width, Height = options.Size.Height, VSync = vsync };
}
