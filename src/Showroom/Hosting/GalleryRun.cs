using Showroom.Cli;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Raylib.Hosting;
using Showroom.Gallery;

namespace Showroom.Hosting;

/// <summary><c>--gallery DIR</c>: writes the art's models into a folder, and their pictures when there is a window.</summary>
public static class GalleryRun
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var folder = options.GalleryFolder!;
        // Without --headless the pictures need a window: say so before anything is written.
        if (!options.Headless && DisplayCheck.Problem() is { } problem) throw new UsageException($"--gallery: {problem}");
        try
        {
            return GalleryCommand.Run(folder, options.Headless ? null : OpenWindow(options), stdout);
        }
        catch (Exception e) when (e is IOException and not StandardOutputException or UnauthorizedAccessException)
        {
            throw new UsageException($"--gallery: cannot write into '{EchoText.Of(folder)}': {EchoText.Of(e.Message)}");
        }
    }

    private static Func<Engine.Runtime, Engine.Hosting.IFrameHost> OpenWindow(LaunchOptions options) =>
        runtime => WindowHost.TryOpen(runtime, options, out var problem) ?? throw new UsageException($"--gallery: {problem}");
}
