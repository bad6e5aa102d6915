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
        using var storage = EmbeddedStorage.StartIfEmbedded(settings, log, buildNow: script is null);
        using var runtime = ShowroomApp.Launch(storage?.Settings ?? settings, log, browser, options.StartScene, (options.Size.Width, options.Size.Height));
        runtime.Clock.FixedFrameTime = options.FrameTime ?? (options.Headless ? HeadlessFrameTime : null);
        // The reader's window must not stall on a scene change; scripts and fixed frame times count frames, so there a change stays within its frame.
        runtime.Scenes.PreparesOffFrameThread = !options.Headless && script is null && runtime.Clock.FixedFrameTime is null;

        using var host = OpenHost(runtime, options, settings);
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

    private static IFrameHost OpenHost(Runtime runtime, LaunchOptions options, AppSettings settings)
    {
        if (options.Headless) return new HeadlessHost(runtime);
        return WindowHost.TryOpen(runtime, options, out var problem, settings.VSync) ?? throw new UsageException(problem!);
    }

    /// <summary>Runs frames until the window closes; headless, in real time until Ctrl+C.</summary>
    private static int RunUntilClosed(IFrameHost host)
    {
        if (host.HasWindow)
        {
            while (!host.CloseRequested) host.RunFrame(deviceInput: true);
            return 0;
        }
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Cancel();
        };
        var frameTime = TimeSpan.FromSeconds(host.Runtime.Clock.FixedFrameTime ?? HeadlessFrameTime);
        var clock = Stopwatch.StartNew();
        var next = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            host.RunFrame(deviceInput: false);
            next += frameTime;
            var ahead = next - clock.Elapsed;
            if (ahead > TimeSpan.Zero) stop.Token.WaitHandle.WaitOne(ahead);
        }
        return 0;
    }
}
