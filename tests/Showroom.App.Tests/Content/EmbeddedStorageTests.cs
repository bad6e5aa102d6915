using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Engine.Diagnostics;
using Showroom.Hosting;

namespace Showroom.App.Tests.Content;

/// <summary>The storage the executable runs when the settings name no endpoint: bundles built when missing, fresh tokens, a free port, a pinned certificate.</summary>
public sealed class EmbeddedStorageTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("showroom-embedded-").FullName;

    [Fact]
    public void With_no_endpoint_the_app_downloads_from_its_own_storage_which_builds_a_missing_bundle()
    {
        var data = Path.Combine(_root, "data");
        Directory.CreateDirectory(data);
        // A folder this build made, with one bundle gone: only that one is built again.
        File.WriteAllText(Path.Combine(data, ContentPipeline.StampFile), ContentPipeline.Fingerprint);
        foreach (var name in BundleCatalogue.Names.Where(n => n != BundleCatalogue.EngineScene))
            File.WriteAllBytes(Path.Combine(data, ContentPipeline.FileName(name)), [0]);
        var settings = AppDriver.TestSettings with
        {
            CacheDirectory = Path.Combine(_root, "cache"),
            Storage = StorageSettings.Embedded with { DataDirectory = data },
        };
        var log = new DebugLog();
        using var storage = EmbeddedStorage.StartIfEmbedded(settings, log)!;
        var running = storage.Settings.StorageOrEmbedded;

        Assert.StartsWith("https://127.0.0.1:", running.Endpoint);
        Assert.Equal(BundleCatalogue.Names.Order(), running.Tokens.Keys.Order());
        Assert.NotNull(running.PinnedCertificateSha256);

        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, storage.Settings);
        app.Press("engine button");
        app.StepUntilScene(BundleScenes.EngineSceneName);

        Assert.Equal(PipelineBundles.Get(BundleCatalogue.EngineScene), File.ReadAllBytes(Path.Combine(data, ContentPipeline.FileName(BundleCatalogue.EngineScene))));
        Assert.Equal([0], File.ReadAllBytes(Path.Combine(data, ContentPipeline.FileName(BundleCatalogue.Nautiva))));
        Assert.Contains(log.Lines, l => l.StartsWith("storage: GET /v0/b/") && l.Contains(" 200 "));
        Assert.DoesNotContain(log.Lines.Concat(app.Log), l => running.Tokens.Values.Any(l.Contains));
        Assert.Null(EmbeddedStorage.StartIfEmbedded(settings with { Storage = running }, log));

        // A second app on the machine takes another port; the bucket names the same build.
        using var second = EmbeddedStorage.StartIfEmbedded(settings, log)!;
        Assert.NotEqual(running.Endpoint, second.Settings.StorageOrEmbedded.Endpoint);
        Assert.Equal(running.Bucket, second.Settings.StorageOrEmbedded.Bucket);
        Assert.EndsWith(ContentPipeline.Fingerprint[..12], running.Bucket);

        // Its port is no part of the device cache's key: the copy the first one served is there for it.
        using var again = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, second.Settings);
        again.Press("engine button");
        again.StepUntilScene(BundleScenes.EngineSceneName);
        Assert.Equal(0, again.Runtime.Bundles.TransferCount);
        Assert.Single(Directory.EnumerateFiles(Path.Combine(_root, "cache"), "*", SearchOption.AllDirectories));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
