using Showroom.Cli;
using Showroom.Engine.Raylib.Hosting;

namespace Showroom.App.Tests.Cli;

/// <summary>The executable's windowed launch: the runtime is built on a worker while the window opens, then runs on the window's thread.</summary>
public sealed class WindowedLaunchTests
{
    [Fact]
    public void A_windowed_script_shows_the_splash_then_Home_and_ends_cleanly()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            // Without a display the same launch refuses at once, naming the way out.
            var (refused, err) = Run();
            Assert.Equal(ShowroomCommandLine.UsageError, refused);
            Assert.Contains(problem, err);
            return;
        }
        var (exit, stderr) = Run();

        Assert.True(exit == 0, stderr);
        var splash = stderr.IndexOf("window: showing 'Splash'", StringComparison.Ordinal);
        var home = stderr.IndexOf("window: showing 'Home'", StringComparison.Ordinal);
        Assert.True(splash >= 0 && home > splash, stderr);
        Assert.DoesNotContain("runs only on the frame thread", stderr);
    }

    private static (int Exit, string Err) Run()
    {
        var folder = Directory.CreateTempSubdirectory("showroom-windowed-").FullName;
        try
        {
            var stderr = new StringWriter();
            var exit = ShowroomCommandLine.Run(["--size", "640x360", "--cache-dir", Path.Combine(folder, "cache"), "--script", "-"],
                TextWriter.Null, stderr, new StringReader("until scene Home 5\nexpect scene Home\n"), settingsFolder: folder);
            return (exit, stderr.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
