using Showroom.App;
using Showroom.App.Config;
using Showroom.Cli;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Web;
using Showroom.Scripting;

namespace Showroom.Hosting;

/// <summary>
/// What one run starts before its first frame: the debug log, the embedded storage (when the
/// settings name no endpoint) and the runtime in its first scene. Any thread may start it; the
/// runtime is handed to the frame thread afterwards. Disposed, it ends them in reverse order.
/// </summary>
public sealed class AppLaunch : IDisposable
{
    private readonly EmbeddedStorage? _storage;

    private AppLaunch(DebugLog log, EmbeddedStorage? storage, Runtime runtime)
    {
        Log = log;
        _storage = storage;
        Runtime = runtime;
    }

    public DebugLog Log { get; }

    public Runtime Runtime { get; }

    /// <summary>Starts the run; a log file that cannot be written is a <see cref="UsageException"/>, and whatever started before a failure is ended.</summary>
    public static AppLaunch Start(LaunchOptions options, AppSettings settings, Script? script, TextWriter stderr, WorkAhead? ahead = null)
    {
        var log = OpenLog(options, stderr);
        EmbeddedStorage? storage = null;
        try
        {
            // Scripts record the pages they open unless asked to open them for real.
            var browser = new SystemBrowser(recordOnly: script is not null && !options.OpenBrowser);
            storage = EmbeddedStorage.StartIfEmbedded(settings, log, buildNow: script is null, ahead is null ? null : ahead.TakeCertificate);
            var runtime = ShowroomApp.Launch(storage?.Settings ?? settings, log, browser, options.StartScene, (options.Size.Width, options.Size.Height),
                sceneTypes: ahead?.SceneTypes());
            return new AppLaunch(log, storage, runtime);
        }
        catch
        {
            storage?.Dispose();
            log.Dispose();
            throw;
        }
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

    public void Dispose()
    {
        Runtime.Dispose();
        _storage?.Dispose();
        Log.Dispose();
    }
}
