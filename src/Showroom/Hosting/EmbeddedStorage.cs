using System.Security.Cryptography.X509Certificates;
using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.App.Platform;
using Showroom.Bundles;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.Hosting;

/// <summary>
/// The storage the app runs in its own process when the settings name no endpoint: the bundles
/// built into the data folder when missing or stale (in the background while the splash plays, or
/// at the first request), fresh tokens, a free loopback port and a certificate made at start that
/// the app alone trusts.
/// </summary>
public sealed class EmbeddedStorage : IDisposable
{
    /// <summary>The loopback port the embedded storage takes when it is free (another running app may hold it).</summary>
    public const int PreferredPort = 47319;

    /// <summary>What the device cache keys the embedded storage's objects by, whatever port it took.</summary>
    public const string CacheOrigin = "embedded-storage:";

    private readonly Task<StorageServer?> _starting;

    private EmbeddedStorage(Task<StorageServer?> starting, AppSettings settings)
    {
        _starting = starting;
        Settings = settings;
    }

    /// <summary>The app's settings with this storage's endpoint, tokens and pinned certificate.</summary>
    public AppSettings Settings { get; }

    /// <summary>
    /// The embedded storage for these settings; null when they name an endpoint of their own. With
    /// <paramref name="buildNow"/> the bundles are built at once (a reader's run); otherwise at the
    /// first request, so a script that downloads nothing builds nothing. The certificate comes from
    /// <paramref name="certificate"/> when given (one made ahead), else it is made here.
    /// </summary>
    public static EmbeddedStorage? StartIfEmbedded(AppSettings settings, DebugLog log, bool buildNow = false, Func<X509Certificate2>? certificate = null)
    {
        var storage = settings.StorageOrEmbedded;
        if (!storage.IsEmbedded) return null;
        var folder = storage.DataDirectory ?? Path.Combine(DeviceFolders.Data(), "bundles");
        var build = new Lazy<Task>(() => Task.Run(() =>
        {
            try
            {
                var built = ContentPipeline.BuildInto(folder);
                if (built.Count > 0) log.Write($"storage: built {string.Join(", ", built)} into {folder}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Every download then fails with the retry control; the line says why.
                log.Write($"storage: could not build the bundles into {folder}: {e.Message}");
                throw;
            }
        }));
        if (buildNow) _ = build.Value;
        var tokens = StorageSettings.FreshTokens();
        foreach (var token in tokens.Values) log.RegisterSecret(token);
        var madeFor = (certificate ?? StorageCertificate.CreateForLoopback)();
        var objects = BundleCatalogue.Names.Select(name => new StorageObject(name, tokens[name], async () =>
        {
            await build.Value.ConfigureAwait(false);
            return await File.ReadAllBytesAsync(Path.Combine(folder, ContentPipeline.FileName(name))).ConfigureAwait(false);
        })).ToList();
        // The same address from run to run is kept when the port is free; the cache keys by the
        // object's path alone, so another port serves the same copies. The bucket carries the
        // pipeline's fingerprint, so bundles of a new build are fetched anew. The
        // address is bound before the server starts, in the background: the window need not wait
        // for Kestrel, and a request made meanwhile waits in the listener's queue.
        var listener = LoopbackListener.Bind(PreferredPort);
        var endpoint = LoopbackListener.Endpoint((System.Net.IPEndPoint)listener.LocalEndPoint!);
        var options = new StorageServerOptions
        {
            Bucket = $"{storage.Bucket}-{ContentPipeline.Fingerprint[..12]}",
            Objects = objects,
            Certificate = madeFor,
            Listener = listener,
            Log = log.Write,
        };
        var starting = Task.Run(() => Start(options, log));
        var running = storage with { Endpoint = endpoint, CacheOrigin = CacheOrigin, Bucket = options.Bucket, Tokens = tokens, PinnedCertificateSha256 = HttpTransfers.Sha256Of(madeFor) };
        return new EmbeddedStorage(starting, settings with { Storage = running });
    }

    private static async Task<StorageServer?> Start(StorageServerOptions options, DebugLog log)
    {
        try
        {
            return await StorageServer.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            // The listener is closed with it: downloads fail at once and show the retry control.
            log.Write($"storage: could not start: {e.Message}");
            return null;
        }
    }

    public void Dispose() => StartupWait.Run(async () =>
    {
        if (await _starting.ConfigureAwait(false) is { } server) await server.DisposeAsync().ConfigureAwait(false);
    });
}
