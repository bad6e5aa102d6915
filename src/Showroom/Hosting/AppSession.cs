using System.Diagnostics;
using Showroom.App;
using Showroom.App.Config;
using Showroom.Cli;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Web;
using Showroom.Scripting;

namespace Showroom.Hosting;

/// <summary>One run of the app: launch, then a script or the reader until the window closes.</summary>
public static class AppSession
{
    public const float HeadlessFrameTime = 1f / 60f;

    public static int Run(LaunchOptions options, AppSettings settings, Script? script, TextWriter stdout, TextWriter stderr)
    {
        using var log = OpenLog(options, stderr);
        // Scripts record the pages they open unless asked to open them for real.
        var browser = new SystemBrowser(recordOnly: script is not null && !options.OpenBrowser);
        EmbeddedStorage? storage = null;
        Runtime Launch()
        {
            storage = EmbeddedStorage.StartIfEmbedded(settings, log, buildNow: script is null);
            try
            {
                return ShowroomApp.Launch(storage?.Settings ?? settings, log, browser, options.StartScene, (options.Size.Width, options.Size.Height));
            }
            catch
            {
                storage?.Dispose();
                throw;
            }
        }

        Runtime runtime;
        IFrameHost opened;
        try
        {
            (runtime, opened) = Start(options, settings, Launch);
        }
        catch
        {
            storage?.Dispose();
            throw;
        }
        using var ownedStorage = storage;
        using var ownedRuntime = runtime;
        using var host = opened;
        runtime.Clock.FixedFrameTime = options.FrameTime ?? (options.Headless ? HeadlessFrameTime : null);
        // The reader's window must not stall on a scene change; scripts and fixed frame times count frames, so there a change stays within its frame.
        runtime.Scenes.PreparesOffFrameThread = !options.Headless && script is null && runtime.Clock.FixedFrameTime is null;

        if (script is null) return RunUntilClosed(host);
        var outcome = ScriptRunner.Run(script, host, ShowroomApp.Values, stdout);
        if (outcome.Message is { } message) stderr.WriteLine(EchoText.Line(message));
        return outcome.ExitCode;
    }

    private static DebugLog OpenLog(LaunchOptions options, TextWriter stderr)
    {
        var log = new DebugLog(stderr);
        if (options.LogPath is not { } path) return log;
        try
        {
            log.AlsoWriteTo(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Dispose();
            throw new UsageException($"--log: cannot write '{EchoText.Of(path)}': {EchoText.Of(e.Message)}");
        }
        return log;
    }

    /// <summary>Launches the app and opens its host; a window opens while the launch runs on a worker.</summary>
    private static (Runtime Runtime, IFrameHost Host) Start(LaunchOptions options, AppSettings settings, Func<Runtime> launch)
    {
        if (options.Headless)
        {
            var headless = launch();
            return (headless, new HeadlessHost(headless));
        }
        var host = WindowHost.OpenWhileLaunching(options, settings.VSync, launch, out var runtime, out var problem);
        if (host is not null) return (runtime, host);
        runtime.Dispose();
        throw new UsageException(problem!);
    }

    /// <summary>Runs frames until the window closes or a stop signal comes; headless, in real time until Ctrl+C or SIGTERM.</summary>
    private static int RunUntilClosed(IFrameHost host)
    {
        using var stop = new StopSignals();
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
