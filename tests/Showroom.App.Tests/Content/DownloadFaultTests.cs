/*
 * Runs the chooser against servers that misbehave, a cache file damaged on disk and a bundle whose
 * scene cannot be opened. Each test starts a server, launches the app with settings that point to
 * it and to a cache under a temporary root, presses a download button and steps frames until a
 * scene or the retry control appears. The log, the loaded bundles and the files on disk are then
 * inspected, and some tests press Retry to show that the app can go on.
 */
using System.IO.Compression;
using System.Text;
using Microsoft.AspNetCore.Http;
using Showroom.App.Content;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Engine.Content.Bundles;

namespace Showroom.App.Tests.Content;

/// <summary>
/// What a bad network or a bad storage does to a scene download: each fault ends as a failed
/// request (the log line "error", the retry control) or a fresh fetch; the app keeps running,
/// nothing is written outside the cache folder, and the cache holds no broken copy.
/// </summary>
public sealed class DownloadFaultTests : IDisposable
{
    /// <summary>
    /// The cache is a subfolder of this root, so a file written one level too high lands where the
    /// test can see it. xUnit creates an instance per test case, which gives each case its own
    /// root.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("showroom-faults-").FullName;

    private string Cache => Path.Combine(_root, "cache");

    /// <summary>
    /// These texts are also the keys of the switch in the test. The stall has no arm of its own and
    /// falls to the default, so a new text without an arm would run as a stall.
    /// </summary>
    public static TheoryData<string> Faults => ["a body cut off halfway", "a connection reset", "garbage with status 200", "a zip with an entry named ../x", "a zip bomb", "a server that stalls past the timeout"];

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_fault_fails_the_request_and_leaves_no_broken_copy(string fault)
    {
        var bundle = PipelineBundles.Get(BundleCatalogue.WheelScene);
        // The garbage body starts 0, 131, 6, 137, which is no zip header. The zip bomb is a run of
        // zeros one byte over MaxEntryBytes: it packs small, so its size shows only when it is
        // unpacked.
        await using var server = await FaultServer.StartAsync(fault switch
        {
            "a body cut off halfway" => FaultServer.Body(bundle, cutAfter: bundle.Length / 2),
            "a connection reset" => context => { context.Abort(); return Task.CompletedTask; },
            "garbage with status 200" => FaultServer.Body([.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 131 % 256))]),
            "a zip with an entry named ../x" => FaultServer.Body(Zip(("bundle.json", Manifest), ("../x", [1, 2, 3]))),
            "a zip bomb" => FaultServer.Body(Zip(("bundle.json", Manifest), ("assets/a.glb", new byte[BundleFormat.MaxEntryBytes + 1]))),
            _ => async context =>
            {
                // Promises 1000 bytes and flushes the headers but sends no body. The app's limit
                // is one second against a delay of 30, so the app gives up first, and
                // RequestAborted then ends the delay.
                context.Response.ContentLength = 1000;
                await context.Response.Body.FlushAsync();
                await Task.Delay(TimeSpan.FromSeconds(30), context.RequestAborted);
            },
        });
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, server.Settings(Cache, timeoutSeconds: 1));
        app.Press("3d wheel button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");
        // Further frames let a second "error" line or a late fault appear before the counts are
        // taken.
        app.Step(10);

        Assert.Equal(1, app.Log.Count(l => l == "error"));
        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
        Assert.Empty(app.Runtime.Faults);
        Assert.Empty(app.Runtime.Bundles.Loaded);
        // The folder may never have been created, and enumerating a missing one throws, so its
        // existence is tested first.
        Assert.False(Directory.Exists(Cache) && Directory.EnumerateFiles(Cache, "*", SearchOption.AllDirectories).Any(), "the cache keeps a broken copy");
        // Unpacking "../x" from inside the cache folder would leave an x beside it, which this
        // catches; the next check looks in the working directory.
        Assert.All(Directory.EnumerateFileSystemEntries(_root), p => Assert.Equal("cache", Path.GetFileName(p)));
        Assert.False(File.Exists(Path.Combine(Directory.GetCurrentDirectory(), "x")));
        // The reader can go on: pressing the retry control tries again.
        app.Press("Retry");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control again");
    }

    [Fact]
    public async Task A_cached_copy_truncated_on_disk_is_dropped_and_fetched_again()
    {
        await using var storage = await TestStorage.StartAsync();
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, storage.Settings(Cache));
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);
        app.Runtime.Scenes.Load(FixtureChooserScene.Name);
        // With the bundle unloaded, the second press has to go back to the copy on disk instead of
        // using the one in memory.
        SceneBundles.UnloadBoth();
        app.StepUntilScene(FixtureChooserScene.Name);

        var cached = Directory.EnumerateFiles(Cache, "*.bundle", SearchOption.AllDirectories).Single();
        // A zip keeps its directory at the end, so the first 1000 bytes look like a zip but cannot
        // be opened as one.
        File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..1000]);
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);

        // One download for the first visit and one to replace the damaged copy.
        Assert.Equal(2, storage.Served(BundleCatalogue.WheelScene));
        Assert.Contains(app.Log, l => l.Contains("was damaged and is fetched again"));
        Assert.Equal(PipelineBundles.Get(BundleCatalogue.WheelScene), File.ReadAllBytes(cached));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public async Task A_bundle_scene_naming_a_type_off_the_allow_list_does_not_open_and_the_reader_keeps_the_retry_control()
    {
        var good = BundleArchive.Open(PipelineBundles.Get(BundleCatalogue.EngineScene));
        // The replacement matches the exact text, including the space after the colon. If scenes
        // were written with other spacing nothing would change, the scene would open and the wait
        // for Retry would fail.
        var document = Encoding.UTF8.GetString(good.SceneBytes(good.ScenePaths[0])!).Replace("\"type\": \"Camera\"", "\"type\": \"Telescope\"");
        var writer = new BundleWriter(BundleCatalogue.EngineScene);
        foreach (var asset in good.AssetNames) writer.AddAsset(asset, good.AssetBytes(asset)!);
        writer.AddScene(BundleScenes.EngineSceneName, Encoding.UTF8.GetBytes(document));
        // The altered bundle is served as a sound archive, so the download succeeds and the
        // failure comes later, when the scene is opened.
        await using var storage = await TestStorage.StartAsync(new() { [BundleCatalogue.EngineScene] = writer.ToBytes() });
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, storage.Settings(Cache));
        app.Press("engine button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");

        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
        Assert.Single(app.Log, l => l.Contains("Telescope"));
        Assert.Equal("absent", ShowroomApp.Values.Print("ChooseModel.engineBundle"));
        Assert.False(app.IsActive("Download overlay"));
        // The bundle went back, so a retry loads it again rather than finding it loaded.
        app.Press("Retry");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control again");
        Assert.DoesNotContain(app.Log, l => l.Contains("loaded already"));
    }

    /// <summary>
    /// Both bad zips carry this readable manifest, which lists no assets or scenes, beside their
    /// one bad entry.
    /// </summary>
    private static readonly byte[] Manifest = Encoding.UTF8.GetBytes("""{"format":"showroom-bundle","version":1,"name":"wheelscenebundle","assets":[],"scenes":[]}""");

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when disposed, so this block must end before the bytes
        // are taken. Entries are written one at a time, each closed before the next is created.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                stream.Write(bytes);
            }
        return memory.ToArray();
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
