/*
 * Runs the built executable through ShowroomProcess, because closed descriptors, full devices,
 * broken pipes and signals belong to a real process and cannot be imitated by writers passed to a
 * method. Most tests let ShowroomProcess.Run wait for the end and then compare the status and the
 * single error line. The signal test uses Start instead, since it has to act while the app is
 * still running. Tests that depend on Linux devices or signals return early elsewhere and count as
 * passed.
 */
using System.Diagnostics;
using Showroom.Engine.Raylib.Hosting;

namespace Showroom.App.Tests.Cli;

/// <summary>
/// Faults that only a real process shows: its display, and standard streams that are closed or
/// cannot be written. Each ends with one line on standard error and a defined exit status.
/// </summary>
public sealed class ProcessTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("showroom-process-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Every call writes the same file name, so a second call in one test would replace the first
    /// script. Callers put the path in single quotes for the shell.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(_folder, "t.script");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Fails on an empty stream as well as on several lines, so a stack trace cannot slip through;
    /// returns the line for an exact comparison.
    /// </summary>
    private static string OneLine(string stderr) => Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void A_display_that_cannot_be_reached_exits_2_with_advice_instead_of_crashing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The null entry is there to keep a Wayland session on the test machine from being offered
        // to the app; DISPLAY names a display that should not exist.
        var display = new Dictionary<string, string?> { ["DISPLAY"] = ":4711", ["WAYLAND_DISPLAY"] = null };
        var (exit, _, stderr) = ShowroomProcess.Run($"--script '{Script("step 1\n")}'", display);
        Assert.Equal(2, exit);
        Assert.Equal("Showroom: The display ':4711' (DISPLAY) cannot be reached: use --headless, or run under xvfb-run.", OneLine(stderr));
    }

    /// <summary>
    /// Writes to /dev/full fail with "no space left", while "&gt;&amp;-" starts the app with
    /// standard output closed.
    /// </summary>
    [Theory]
    [InlineData(">/dev/full", "No space left on device")]
    [InlineData(">&-", "standard output is closed")]
    public void Output_that_cannot_be_written_fails_the_print_with_its_line_and_exits_1(string redirect, string found)
    {
        if (!OperatingSystem.IsLinux()) return;
        var script = Script("step 1\nprint tree\n");
        var (exit, _, stderr) = ShowroomProcess.Run($"--headless --script '{script}' {redirect}");
        Assert.Equal(1, exit);
        Assert.Equal($"{script}:2: expected the tree written to standard output, found {found}", OneLine(stderr));
    }

    [Fact]
    public void A_pipe_whose_reader_has_gone_fails_the_print_instead_of_losing_the_output()
    {
        if (!OperatingSystem.IsLinux()) return;
        var script = Script("step 1\nprint tree\n");
        // The test closes its end of the pipe right after the start, so the app's write meets a
        // pipe without a reader.
        var (exit, _, stderr) = ShowroomProcess.Run($"--headless --script '{script}'", closeOutputAtOnce: true);
        Assert.Equal(1, exit);
        Assert.Equal($"{script}:2: expected the tree written to standard output, found Broken pipe", OneLine(stderr));
    }

    [Fact]
    public void Help_into_a_full_disk_exits_1_with_one_line()
    {
        if (!OperatingSystem.IsLinux()) return;
        // No script is involved, so the message carries the program's prefix instead of a script
        // line.
        var (exit, _, stderr) = ShowroomProcess.Run("--help >/dev/full");
        Assert.Equal(1, exit);
        Assert.Equal("Showroom: cannot write standard output: No space left on device", OneLine(stderr));
    }

    [Fact]
    public void A_closed_standard_input_is_a_script_that_cannot_be_read()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The shell closes standard input before it starts the app; this must not be taken for an
        // empty script, which would pass.
        var (exit, _, stderr) = ShowroomProcess.Run("--headless --script - <&-");
        Assert.Equal(2, exit);
        Assert.Equal("Showroom: cannot read the script on standard input: standard input is closed", OneLine(stderr));
    }

    /// <summary>
    /// A stop signal ends a reader's run the way closing the window does (the storage the app runs
    /// for itself once took SIGTERM and Ctrl+C for its own and left the app running without it).
    /// </summary>
    [Theory]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("TERM", false)]
    public async Task A_stop_signal_ends_a_running_app_with_status_0(string signal, bool headless)
    {
        // The windowed case also needs a display that can be reached; without one it returns
        // without checking anything.
        if (!OperatingSystem.IsLinux() || (!headless && DisplayCheck.Problem() is not null)) return;
        var mode = headless ? "--headless" : "--size 320x240";
        using var process = ShowroomProcess.Start($"{mode} --cache-dir '{_folder}/cache' --Storage:DataDirectory='{_folder}/data'");
        // Completed by the error-stream handler below, which runs on another thread; that is also
        // why the text buffer is locked wherever it is used.
        var running = new TaskCompletionSource();
        var stderr = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            // Data is null when the stream ends; the comparison with true below copes with that.
            // TrySetResult allows for more than one matching line, where SetResult would throw.
            lock (stderr) stderr.AppendLine(e.Data);
            // Frames are running by the time the bundles are built in the background.
            if (e.Data?.StartsWith("storage: built", StringComparison.Ordinal) == true) running.TrySetResult();
        };
        // Reading starts only after the handler is attached, so no line is missed.
        process.BeginErrorReadLine();
        try
        {
            // A signal sent earlier could hit the app while it is still starting and would not
            // test a running one. If the line never comes, this throws after 60 seconds.
            await running.Task.WaitAsync(TimeSpan.FromSeconds(60));
            // The shell replaces itself with the app through exec, so this process id is the app's
            // own and the signal does not stop at a shell.
            using (var kill = Process.Start("kill", $"-{signal} {process.Id}")) kill.WaitForExit();
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                await process.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                Assert.Fail($"SIG{signal} did not end the app");
            }
            lock (stderr) Assert.True(process.ExitCode == 0, stderr.ToString());
        }
        finally
        {
            // Disposing a Process does not end it, so a test that failed earlier has to kill the
            // app here, before Dispose deletes the folder it uses.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }
}
