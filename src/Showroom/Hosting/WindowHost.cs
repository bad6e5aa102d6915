using Showroom.Cli;
using Showroom.Engine;
using Showroom.Engine.Hosting;
using Showroom.Engine.Raylib;

namespace Showroom.Hosting;

/// <summary>Opens the window for a runtime, at the size the options ask for.</summary>
public static class WindowHost
{
    /// <summary>The window's host, or null with the one-line reason it could not open.</summary>
    public static IFrameHost? TryOpen(Runtime runtime, LaunchOptions options, out string? problem)
    {
        if (RaylibHost.TryOpen(runtime, Options(options), out var host, out var error))
        {
            problem = null;
            return host;
        }
        problem = error;
        return null;
    }

    /// <summary>The window the options ask for; vsync is the window's default until the settings say otherwise.</summary>
    public static RaylibWindowOptions Options(LaunchOptions options) => new() { Width = options.Size.Width, Height = options.Size.Height };
}
