using System.Diagnostics;
using Showroom.App;
using Showroom.App.Config;
using Showroom.Cli;
using Showroom.Engine.Hosting;
using Showroom.Engine.Raylib;
using Showroom.Engine.Diagnostics;
using Showroom.Scripting;

namespace Showroom.Hosting;

/// <summary>One run of the app: launch, then a script or the reader until the window closes.</summary>
public static class AppSession
{
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>A run without a window.</summary>
    public static int RunHeadless(LaunchOptions options, AppSettings settings, Script? script, TextWriter stdout, TextWriter stderr, WorkAhead? ahead = null)
    {
        using var stop = StopSignals.ForReaderRun(options);
        using var launched = AppLaunch.Start(options, settings, script, stderr, ahead);
        using var host = new HeadlessHost(launched.Runtime);
        return Drive(options, script, host, stop, stdout, stderr);
    }

    /// <summary>
    /// A run in a window. The window opens hidden on this thread while a worker reads the settings
    /// and the script (<paramref name="readRest"/>) and launches; it shows only once all of that
    /// went well, so a bad setting or script is one line and exit status 2 with no window seen.
    /// <paramref name="displayProblem"/> answers whether there is a display (a check that may have
    /// run meanwhile); it is asked before the window opens, since the window library ends the process
    /// on a display it cannot open.
    /// </summary>
    public static int RunWindowed(LaunchOptions options, Func<(AppSettings Settings, Script? Script)> readRest, Func<string?> displayProblem, TextWriter stdout, TextWriter stderr,
        WorkAhead? ahead = null)
    {
        using var stop = StopSignals.ForReaderRun(options);
        var launching = Task.Run(() =>
        {
            var (settings, script) = readRest();
            return (settings, script, AppLaunch.Start(options, settings, script, stderr, ahead));
        });
        RaylibHost.TryOpenWindow(WindowHost.Options(options), displayProblem, out var window, out var problem);
        using (window)
        {
            // A bad setting or script surfaces here, before a window that failed to open is reported.
            var (settings, script, launched) = StartupWait.Run(() => launching);
            using var owned = launched;
            if (window is null) throw new UsageException(problem);
            window.VSync = settings.VSync;
            launched.Runtime.HandOverToCurrentThread();
            if (!RaylibHost.TryAttach(launched.Runtime, window, out var host, out problem)) throw new UsageException(problem);
            using (host) return Drive(options, script, host!, stop, stdout, stderr);
        }
    }

    private static int Drive(LaunchOptions options, Script? script, IFrameHost host, StopSignals? stop, TextWriter stdout, TextWriter stderr)
    {
        var runtime = host.Runtime;
        runtime.Clock.FixedFrameTime = options.FrameTime ?? (options.Headless ? HeadlessFrameTime : null);
        // The reader's window must not stall on a scene change; scripts and fixed frame times count frames, so there a change stays within its frame.
        runtime.Scenes.PreparesOffFrameThread = !options.Headless && script is null && runtime.Clock.FixedFrameTime is null;

        if (script is null) return RunUntilClosed(host, stop ?? throw new InvalidOperationException("a reader's run listens for stop signals"));
        var outcome = ScriptRunner.Run(script, host, ShowroomApp.Values, stdout);
        if (outcome.Message is { } message) stderr.WriteLine(EchoText.Line(message));
        return outcome.ExitCode;
    }

    /// <summary>Runs frames until the window closes or a stop signal comes; headless, in real time until Ctrl+C or SIGTERM.</summary>
    private static int RunUntilClosed(IFrameHost host, StopSignals stop)
    {
        if (host.HasWindow)
        {
            while (!host.CloseRequested && !stop.Requested) host.RunFrame(deviceInput: true);
            return 0;
        }
        var frameTime = TimeSpan.FromSeconds(host.Runtime.Clock.FixedFrameTime ?? HeadlessFrameTime);
        var clock = Stopwatch.StartNew();
        var next = TimeSpan.Zero;
        while (!stop.Requested)
        {
            host.RunFrame(deviceInput: false);
            next += frameTime;
            var ahead = next - clock.Elapsed;
            if (ahead > TimeSpan.Zero) stop.WaitHandle.WaitOne(ahead);
        }
        return 0;
    }
}
