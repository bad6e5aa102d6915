using Showroom.Cli;

namespace Showroom.Hosting;

/// <summary><c>--gallery DIR</c>: writes the art's models into a folder.</summary>
public static class GalleryRun
{
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr) =>
        throw new UsageException("--gallery: the model gallery is not part of this build yet");
}
