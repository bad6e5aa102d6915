using Showroom.App.Content;
using Showroom.App.Tests.Driving;

namespace Showroom.App.Tests.Content;

/// <summary>
/// The real storage server on loopback with the three loaders' bundles (or the bytes a test gives),
/// and the app launched against it with a cache folder of its own.
/// </summary>
internal sealed class LoaderScenes : IAsyncDisposable
{
    private readonly string _cache = Directory.CreateTempSubdirectory("showroom-loaders-").FullName;

    private LoaderScenes(TestStorage storage) => Storage = storage;

    public TestStorage Storage { get; }

    public static async Task<LoaderScenes> StartAsync(Dictionary<string, byte[]>? objects = null) =>
        new(await TestStorage.StartAsync(objects ?? new Dictionary<string, byte[]>
        {
            [BundleCatalogue.Nautiva] = PipelineBundles.Get(BundleCatalogue.Nautiva),
            [BundleCatalogue.StormJay] = PipelineBundles.Get(BundleCatalogue.StormJay),
            [BundleCatalogue.KelvarStrider] = PipelineBundles.Get(BundleCatalogue.KelvarStrider),
        }));

    public AppDriver Launch(string scene, int width = 1280, int height = 720) => AppDriver.Launch(scene, Storage.Settings(_cache), width, height);

    /// <summary>Puts <paramref name="bytes"/> in the device cache as the copy of that object at its version.</summary>
    public void Cache(string objectName, byte[] bytes) =>
        new Engine.Content.BundleCache(_cache).Store(Storage.Settings(_cache).StorageOrEmbedded.UrlFor(objectName), BundleCatalogue.CacheVersionOf(objectName), bytes);

    /// <summary>Every file in the device cache.</summary>
    public IEnumerable<string> CachedFiles() => Directory.EnumerateFiles(_cache, "*", SearchOption.AllDirectories);

    /// <summary>Opens the scene and closes its tutorial; through <paramref name="front"/> when one is given.</summary>
    public AppDriver Open(string scene, int width = 1280, int height = 720, FaultFront? front = null)
    {
        var app = front is null ? Launch(scene, width, height) : AppDriver.Launch(scene, front.Settings(_cache, idleSeconds: 20), width, height);
        app.Step(2);
        app.Press("Got it");
        return app;
    }

    public async ValueTask DisposeAsync()
    {
        await Storage.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }
}
