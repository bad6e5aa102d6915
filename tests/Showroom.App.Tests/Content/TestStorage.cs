using System.Security.Cryptography.X509Certificates;
using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.App.Tests.Content;

/// <summary>
/// The real storage server on loopback with the pipeline's bundles (or other bytes), fresh tokens
/// and a certificate made for it; gives the app's settings that reach it. It can be stopped and
/// started again on the same port, as a network that goes and comes back.
/// </summary>
internal sealed class TestStorage : IAsyncDisposable
{
    private readonly Dictionary<string, byte[]> _objects;
    private readonly X509Certificate2 _certificate = StorageCertificate.CreateForLoopback();
    private StorageServer? _server;
    private int _port;

    private TestStorage(Dictionary<string, byte[]> objects) => _objects = objects;

    public Dictionary<string, string> Tokens { get; } = StorageSettings.FreshTokens();

    public List<string> Log { get; } = [];

    /// <summary>The certificate it serves with, its key included.</summary>
    public X509Certificate2 Certificate => _certificate;

    public StorageServer Server => _server ?? throw new InvalidOperationException("stopped");

    public string Endpoint => $"https://127.0.0.1:{_port}";

    /// <summary>The two scene bundles of the pipeline, or the objects given.</summary>
    public static async Task<TestStorage> StartAsync(Dictionary<string, byte[]>? objects = null)
    {
        var storage = new TestStorage(objects ?? new Dictionary<string, byte[]>
        {
            [BundleCatalogue.WheelScene] = PipelineBundles.Get(BundleCatalogue.WheelScene),
            [BundleCatalogue.EngineScene] = PipelineBundles.Get(BundleCatalogue.EngineScene),
        });
        await storage.StartAgainAsync();
        return storage;
    }

    public async Task StartAgainAsync()
    {
        _server = await StorageServer.StartAsync(new StorageServerOptions
        {
            Bucket = StorageSettings.DefaultBucket,
            Objects = [.. _objects.Select(o => new StorageObject(o.Key, Tokens[o.Key], () => Task.FromResult(o.Value)))],
            Certificate = _certificate,
            Port = _port,
            Log = line => { lock (Log) Log.Add(line); },
        });
        _port = new Uri(_server.Endpoint).Port;
    }

    public async Task StopAsync()
    {
        if (_server is { } server) await server.DisposeAsync();
        _server = null;
    }

    /// <summary>Settings that reach this storage, pinning its certificate, with a cache folder of the test's.</summary>
    public AppSettings Settings(string cacheFolder, Action<Dictionary<string, string>>? tokens = null, int timeoutSeconds = 20)
    {
        var given = new Dictionary<string, string>(Tokens);
        tokens?.Invoke(given);
        return AppDriverSettings.With(cacheFolder, new StorageSettings
        {
            Endpoint = Endpoint,
            Tokens = given,
            Timeout = TimeSpan.FromSeconds(timeoutSeconds),
            PinnedCertificateSha256 = HttpTransfers.Sha256Of(_certificate),
        });
    }

    public int Served(string objectName) => _server?.ServedCount(objectName) ?? 0;

    public async ValueTask DisposeAsync() => await StopAsync();
}

internal static class AppDriverSettings
{
    public static AppSettings With(string cacheFolder, StorageSettings storage) =>
        Driving.AppDriver.TestSettings with { CacheDirectory = cacheFolder, Storage = storage };
}
