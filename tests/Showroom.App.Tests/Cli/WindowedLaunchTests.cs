/*
 * Launches the app with a real window inside the test process and reads the outcome from the exit
 * status and standard error. The private Run helper supplies a small window, a fresh folder and a
 * script on standard input that waits for Home; tests add only the arguments they vary. Where no
 * display can be reached, the first test checks the refusal instead.
 */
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
        // The order is read from positions in the log. IndexOf gives -1 for a missing line, so the
        // condition below also fails when either scene was never shown.
        var splash = stderr.IndexOf("window: showing 'Splash'", StringComparison.Ordinal);
        var home = stderr.IndexOf("window: showing 'Home'", StringComparison.Ordinal);
        Assert.True(splash >= 0 && home > splash, stderr);
        // This text would show that runtime work was done on the wrong thread during the handover
        // from the worker.
        Assert.DoesNotContain("runs only on the frame thread", stderr);
    }

    /// <summary>
    /// Each bad argument joins name and value with an equals sign, because the theory passes a
    /// single string on to Run.
    /// </summary>
    [Theory]
    [InlineData("--Window:VSync=off", "setting Window:VSync must be true or false, got 'off'")]
    [InlineData("--log=/no/such/folder/x.log", "--log: cannot write '/no/such/folder/x.log'")]
    public void A_bad_setting_or_log_of_a_windowed_run_is_one_line_and_no_window_shows(string bad, string problem)
    {
        // The window opens hidden while these are read, and closes unseen: nothing is drawn, nothing is logged.
        var (exit, stderr) = Run(bad);

        Assert.Equal(ShowroomCommandLine.UsageError, exit);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(problem, line);
        // The launch ran in this process, so raylib's own state tells whether a window was left
        // open.
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
    }

    [Fact]
    public void A_bad_setting_is_named_before_a_display_that_cannot_be_reached()
    {
        // The variable belongs to the whole process, so it is kept here and put back in the
        // finally block for the tests that follow.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":4711");
        try
        {
            // Both the setting and the display are bad; the single line must name the setting.
            var (exit, stderr) = Run("--Window:VSync=off");
            Assert.Equal(ShowroomCommandLine.UsageError, exit);
            Assert.Contains("setting Window:VSync must be true or false", Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }
    }

    /// <summary>
    /// The extra arguments come after the fixed ones. The folder is new for each call and is
    /// deleted even when the launch throws, so no cache or settings carry over to the next.
    /// </summary>
    private static (int Exit, string Err) Run(params string[] extra)
    {
        var folder = Directory.CreateTempSubdirectory("showroom-windowed-").FullName;
        try
        {
            var stderr = new StringWriter();
            var exit = ShowroomCommandLine.Run(["--size", "640x360", "--cache-dir", Path.Combine(folder, "cache"), "--script", "-", .. extra],
                TextWriter.Null, stderr, new StringReader("until scene Home 5\nexpect scene Home\n"), settingsFolder: folder);
            return (exit, stderr.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
