/*
 * Sets up a loopback storage server and app settings that match it. StartAsync builds the bundles,
 * starts the server and hands its endpoint, tokens and certificate hash to the settings, so both
 * sides agree. The caller launches the app with Settings and disposes this object after it.
 */
using System.Security.Cryptography.X509Certificates;
using Showroom.App.Config;
using Showroom.Bundles;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.VisitBench;

/// <summary>The storage server on loopback with the bundles built fresh, and the app's settings for it with a device cache of its own.</summary>
public sealed class BenchStorage : IAsyncDisposable
{
    private readonly X509Certificate2 _certificate;
    private readonly string _cache;

    private BenchStorage(StorageServer server, X509Certificate2 certificate, string cache, AppSettings settings)
    {
        Server = server;
        _certificate = certificate;
        _cache = cache;
        Settings = settings;
    }

    public StorageServer Server { get; }

    public AppSettings Settings { get; }

    public static async Task<BenchStorage> StartAsync(params string[] bundles)
    {
        var cache = Directory.CreateTempSubdirectory("showroom-bench-").FullName;
        var certificate = StorageCertificate.CreateForLoopback();
        var tokens = StorageSettings.FreshTokens();
        // Each bundle is built once, before the server starts, so downloads do not include build
        // time; a name given twice makes ToDictionary throw.
        var built = bundles.ToDictionary(b => b, ContentPipeline.Build);
        var server = await StorageServer.StartAsync(new StorageServerOptions
        {
            Bucket = StorageSettings.DefaultBucket,
            Objects = [.. bundles.Select(b => new StorageObject(b, tokens[b], () => Task.FromResult(built[b])))],
            Certificate = certificate,
        });
        // The app pins the hash of the very certificate the server was given, and the new cache
        // folder starts empty.
        var settings = AppSettings.Default with
        {
            CacheDirectory = cache,
            Storage = new StorageSettings { Endpoint = server.Endpoint, Tokens = tokens, PinnedCertificateSha256 = HttpTransfers.Sha256Of(certificate) },
        };
        return new BenchStorage(server, certificate, cache, settings);
    }

    public async ValueTask DisposeAsync()
    {
        // The server goes first because it uses the certificate.
        await Server.DisposeAsync();
        _certificate.Dispose();
        Directory.Delete(_cache, recursive: true);
    }
}
