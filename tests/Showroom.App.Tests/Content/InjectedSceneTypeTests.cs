using System.Text;
using System.Text.Json.Nodes;
using Showroom.App.Content;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Content.Bundles;

namespace Showroom.App.Tests.Content;

/// <summary>
/// A bundle scene that names a type its kind of scene does not need (a bundle loader, which would
/// start a download of its own) is refused by the reader, served over HTTPS like any other: the
/// reader sees the chooser again with the retry control, and nothing is fetched but the bundle asked for.
/// </summary>
public sealed class InjectedSceneTypeTests : IAsyncLifetime
{
    private readonly string _cache = Directory.CreateTempSubdirectory("showroom-injected-").FullName;
    private TestStorage _storage = null!;

    public async Task InitializeAsync() => _storage = await TestStorage.StartAsync(new()
    {
        [BundleCatalogue.EngineScene] = WithComponent(BundleCatalogue.EngineScene, nameof(ABOnlineLoader)),
        [BundleCatalogue.Nautiva] = PipelineBundles.Get(BundleCatalogue.Nautiva),
    });

    public async Task DisposeAsync()
    {
        await _storage.DisposeAsync();
        Directory.Delete(_cache, recursive: true);
    }

    [Fact]
    public void An_engine_scene_with_a_loader_injected_is_refused_and_starts_no_download()
    {
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, _storage.Settings(_cache));

        app.Press("engine button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");
        app.Step(30);

        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
        Assert.False(app.IsActive("Download overlay"));
        var refusal = Assert.Single(app.Log, l => l.Contains("scene document"));
        Assert.Contains("unknown type 'ABOnlineLoader' for component 0 of 'Injected' (it is not on the allow-list of the engine scene)", refusal);
        Assert.Empty(app.Runtime.Bundles.Loaded);
        Assert.DoesNotContain(_storage.Log, l => l.Contains(BundleCatalogue.Nautiva));
        Assert.Contains(_storage.Log, l => l.Contains(BundleCatalogue.EngineScene));
    }

    /// <summary>The pipeline's bundle with one more root in its scene, carrying a component of the type named.</summary>
    private static byte[] WithComponent(string objectName, string typeName)
    {
        var archive = BundleArchive.Open(PipelineBundles.Get(objectName));
        var path = archive.ScenePaths[0];
        var document = JsonNode.Parse(archive.SceneBytes(path))!;
        document["roots"]!.AsArray().Add(new JsonObject
        {
            ["name"] = "Injected",
            ["components"] = new JsonArray(new JsonObject { ["type"] = typeName }),
        });
        var writer = new BundleWriter(objectName);
        foreach (var name in archive.AssetNames) writer.AddAsset(name, archive.AssetBytes(name)!);
        writer.AddScene(BundleFormat.SceneName(path), Encoding.UTF8.GetBytes(document.ToJsonString()));
        return writer.ToBytes();
    }
}
