/*
 * Drives the wheel scene's download in the app while a FaultFront stands between it and a real
 * TestStorage. A test sets the front's behaviour, either Always for all requests until it is
 * cleared or Queue for one request after another, then launches the app, presses the button and
 * steps frames until the scene or the "Retry" control is there. It then reads the app's log, the
 * files in the cache folder and the Range headers the front received. The fault has to be set
 * before the button is pressed. xUnit makes a new instance per case, so no cache or server is
 * shared between cases.
 */
using System.Globalization;
using System.Text;
using Showroom.App.Content;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Engine.Content;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Content;

/// <summary>
/// The scene download of issue one against the real storage server behind a fault front: whatever
/// the network, the storage or the disk does, the reader ends with the scene or with the retry
/// control, the device cache never keeps a broken or refused copy, "Retry" opens the scene once the
/// server behaves, and a transfer that breaks off continues where it stopped.
/// </summary>
public sealed class StorageFaultTests : IAsyncLifetime
{
    private readonly string _root = Directory.CreateTempSubdirectory("showroom-storage-faults-").FullName;
    private TestStorage _storage = null!;
    private FaultFront _front = null!;

    /// <summary>
    /// The bundle as the pipeline built it. Cached files are compared with it byte for byte, so a
    /// copy that is short or wrongly joined fails even if the scene opened.
    /// </summary>
    private static byte[] Good => PipelineBundles.Get(BundleCatalogue.WheelScene);

    /// <summary>
    /// Only the path: the folder does not exist until something writes to it, which is why
    /// CachedFiles checks for it first.
    /// </summary>
    private string Cache => Path.Combine(_root, "cache");

    public async Task InitializeAsync()
    {
        _storage = await TestStorage.StartAsync();
        _front = await FaultFront.StartAsync(_storage);
    }

    /// <summary>
    /// The front goes before the storage it forwards to. The folder goes last, when the test's own
    /// "using" has already disposed of the app that wrote to it.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _front.DisposeAsync();
        await _storage.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    private AppDriver Launch(string? cache = null) =>
        AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, _front.Settings(cache ?? Cache));

    /// <summary>
    /// Counts files at any depth, temporary ones included, so an empty result also means no partial
    /// download was left. Folders are not counted.
    /// </summary>
    private IEnumerable<string> CachedFiles() =>
        Directory.Exists(Cache) ? Directory.EnumerateFiles(Cache, "*", SearchOption.AllDirectories) : [];

    /// <summary>A fault, and the words of the one line that says why the reader did not get the scene.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "refused", "wheelscenebundle: the transfer of" },
        { "403", "the storage answered 403" },
        { "404", "the storage answered 404" },
        { "500", "the storage answered 500" },
        { "cut", "wheelscenebundle: the transfer of" },
        { "reset", "wheelscenebundle: the transfer of" },
        { "garbage", "what came is not a bundle" },
        { "stall", "came for 1 s" },
        { "huge", "more than the" },
        { "redirect", "the storage answered 302" },
        { "another object's bundle", "names itself 'enginescenebundle', not 'wheelscenebundle'" },
        { "a scene type off the allow-list", "of the bundle 'wheelscenebundle' was refused; its cached copy is dropped" },
        { "a glTF that does not decode", "of the bundle 'wheelscenebundle' was refused; its cached copy is dropped" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_fault_leaves_the_retry_control_and_no_copy_and_retry_opens_the_scene_once_the_server_behaves(string fault, string why)
    {
        // The test's only await comes before the launch. Everything after it runs on one thread,
        // which the app needs as its frame thread.
        await Break(fault);
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");
        // A few more frames, so that a late scene change or cache write would still show in the
        // checks below.
        app.Step(5);

        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
        Assert.Contains(app.Log, l => l.Contains(why, StringComparison.Ordinal));
        // Looks for the token both as a URL parameter and as a bare value, since a log line could
        // carry either.
        Assert.DoesNotContain(app.Log, l => l.Contains("token=", StringComparison.Ordinal) || _storage.Tokens.Values.Any(t => l.Contains(t, StringComparison.Ordinal)));
        Assert.Empty(CachedFiles());
        // A refused scene is reported as its build's failure; nothing else goes wrong.
        Assert.All(app.Runtime.Faults, f => Assert.StartsWith("building scene", f.Where, StringComparison.Ordinal));

        // Clearing the fault is enough for the cases that answer wrongly. In the "refused" case
        // the front was stopped altogether, so it must also listen again before "Retry" is
        // pressed.
        _front.Always = null;
        if (fault == "refused") Back();
        app.Press("Retry");
        app.StepUntilScene(BundleScenes.WheelSceneName);
        // Assert.Single returns the one cached file, so this checks both that nothing else lies in
        // the cache and that the retried download was kept whole.
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
        Assert.All(app.Runtime.Faults, f => Assert.StartsWith("building scene", f.Where, StringComparison.Ordinal));
    }

    /// <summary>The front listens again; waited for on this thread, which stays the frame thread.</summary>
    private void Back()
    {
        // An await here could resume the test on another thread. Task.Run starts the work away
        // from this thread, so blocking on it does not hold up its continuations. A task that
        // failed also counts as completed, hence the separate check of its exception.
        var starting = Task.Run(_front.StartAgainAsync);
        Assert.True(SpinWait.SpinUntil(() => starting.IsCompleted, TimeSpan.FromSeconds(30)), "the front did not start again");
        Assert.Null(starting.Exception);
    }

    /// <summary>
    /// Puts the front into the named faulty state. "refused" is the odd one out: it is no answer at
    /// all but a front that has stopped listening, so Always stays unset and Back is needed to undo
    /// it.
    /// </summary>
    private async Task Break(string fault)
    {
        if (fault == "refused")
        {
            await _front.StopAsync();
            return;
        }
        // The garbage is computed, not random, so each run sends the same bytes: 0, 131, 6, 137
        // and so on. The last arm cuts each asset to its first 200 bytes; a fault name without an
        // arm of its own would land there too, so a new fault needs its own arm.
        _front.Always = fault switch
        {
            "403" or "404" or "500" => FrontFaults.Status(int.Parse(fault, CultureInfo.InvariantCulture)),
            "cut" => FrontFaults.CutAfter(100_000),
            "reset" => FrontFaults.Reset,
            "garbage" => FrontFaults.Body([.. Enumerable.Range(0, 50_000).Select(i => (byte)(i * 131 % 256))]),
            "stall" => FrontFaults.Stall,
            "huge" => FrontFaults.Huge,
            "redirect" => FrontFaults.Redirect,
            "another object's bundle" => FrontFaults.Body(PipelineBundles.Get(BundleCatalogue.EngineScene)),
            "a scene type off the allow-list" => FrontFaults.Body(WheelScene(document: d => d.Replace("\"type\": \"Camera\"", "\"type\": \"Telescope\""))),
            _ => FrontFaults.Body(WheelScene(asset: glb => glb[..200])),
        };
    }

    /// <summary>The wheel scene's bundle with its assets or its scene document altered: a zip that opens, with content that is then refused.</summary>
    private static byte[] WheelScene(Func<byte[], byte[]>? asset = null, Func<string, string>? document = null)
    {
        // Rebuilds the bundle under its proper name, so that it passes the check of the name and
        // is refused for its content. Assets and scene are copied unchanged where no alteration is
        // given; only the first scene is carried over.
        var good = BundleArchive.Open(Good);
        var writer = new BundleWriter(BundleCatalogue.WheelScene);
        foreach (var name in good.AssetNames) writer.AddAsset(name, (asset ?? (b => b))(good.AssetBytes(name)!));
        var text = Encoding.UTF8.GetString(good.SceneBytes(good.ScenePaths[0])!);
        var altered = (document ?? (d => d))(text);
        // Replace returns the same text when it finds no match. Without this check, a change in
        // how the scene document is written would turn the altered bundle into a good one.
        Assert.True(document is null || altered != text, "the alteration found nothing to alter");
        writer.AddScene(BundleScenes.WheelSceneName, Encoding.UTF8.GetBytes(altered));
        return writer.ToBytes();
    }

    [Fact]
    public void Cancel_stops_a_slow_download_keeps_nothing_of_it_and_the_next_try_starts_afresh()
    {
        // 400 pieces at 0.05 s apart take about 20 s, which leaves ample time to cancel in the
        // middle.
        _front.Always = FrontFaults.Drip(400, TimeSpan.FromSeconds(0.05));
        using var app = Launch();
        app.Press("3d wheel button");
        // Waits until the caption shows a total and an amount past 0.0, so that the cancel really
        // throws away received bytes.
        app.StepUntil(() => app.IsActive("Cancel") && Caption(app).Contains(" of ", StringComparison.Ordinal) && !Caption(app).StartsWith("0.0", StringComparison.Ordinal), "bytes on their way");
        app.Press("Cancel");
        app.Step(10);

        Assert.Equal(FixtureChooserScene.Name, app.SceneName);
        Assert.False(app.IsActive(DownloadOverlay.Name));
        Assert.False(app.IsActive("Retry"));
        Assert.Single(app.Log, l => l == "wheelscenebundle: download cancelled");
        Assert.DoesNotContain(app.Log, l => l == "error");
        Assert.Empty(CachedFiles());

        _front.Always = null;
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);
        // Two requests, neither with a Range: the second try did not build on bytes from the
        // cancelled one, unlike a retry after a broken transfer.
        Assert.Equal([null, null], _front.Ranges);
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void A_slow_link_that_keeps_sending_is_not_cut_by_the_idle_limit()
    {
        // About 2.6 s in all, a piece every 0.1 s: longer than the 1 s limit, never silent for it.
        _front.Always = FrontFaults.Drip(26, TimeSpan.FromSeconds(0.1));
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);

        // The scene alone would not prove the point, because a transfer cut by the limit could be
        // continued and still open it. A single request without a Range shows that it was never
        // cut.
        Assert.Equal([null], _front.Ranges);
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
    }

    [Fact]
    public void A_body_whose_length_is_never_said_arrives_whole()
    {
        _front.Always = FrontFaults.Unannounced;
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);

        // Guards the test's premise: 2 << 20 is 2,097,152 bytes. A smaller bundle would no longer
        // show that the pieces are joined correctly.
        Assert.True(Good.Length > 2 << 20, "the bundle spans several of the pieces an unannounced body is kept in");
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
    }

    [Fact]
    public void A_transfer_cut_in_the_middle_continues_where_it_stopped()
    {
        // One queued fault hits the first request only; the next one is served normally. "Retry"
        // is not pressed, so the continuation has to come from the download itself.
        _front.Queue(FrontFaults.CutAfter(Good.Length / 2));
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);

        var ranges = _front.Ranges;
        Assert.Equal(2, ranges.Count);
        Assert.Null(ranges[0]);
        Assert.True(RangeStart(ranges[1]) > 0, $"the second request asked for {ranges[1] ?? "the whole object"}");
        // The cut half plus the remaining half come to about 1.0 times the bundle. Starting over
        // would send about 1.5 times, so a limit of 1.2 tells the two apart.
        Assert.True(_front.BytesSent < Good.Length * 1.2, $"{_front.BytesSent} bytes sent for a bundle of {Good.Length}");
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
        Assert.DoesNotContain(app.Log, l => l == "error");
    }

    [Fact]
    public void After_a_cut_and_a_stall_retry_continues_and_its_progress_counts_what_was_there()
    {
        // The continuation stalls: the request fails; the retry's transfer drips, so its progress can be read.
        _front.Queue(FrontFaults.CutAfter(Good.Length / 2), FrontFaults.Stall, FrontFaults.Drip(20, TimeSpan.FromSeconds(0.05)));
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");
        app.Press("Retry");
        app.StepUntil(() => Caption(app).Contains(" of ", StringComparison.Ordinal), "a caption with the bundle's size");
        // The caption's first word is the amount received in megabytes, so "1.5 of ..." becomes
        // 1,500,000 bytes.
        var shown = double.Parse(Caption(app).Split(' ')[0], CultureInfo.InvariantCulture) * 1e6;
        app.StepUntilScene(BundleScenes.WheelSceneName);

        var ranges = _front.Ranges;
        Assert.Equal(3, ranges.Count);
        // The stalled answer added nothing, so the retry asks from the same offset as the
        // continuation before it.
        Assert.True(RangeStart(ranges[1]) > 0 && ranges[2] == ranges[1], string.Join(", ", ranges));
        // The 100,000 bytes allow for a caption rounded to tenths of a megabyte: with 1,560,000
        // bytes there already, "1.5" still passes.
        Assert.True(shown >= RangeStart(ranges[2]) - 100_000, $"the retry's progress showed {shown} bytes of what was there already");
        Assert.True(_front.BytesSent < Good.Length * 1.2, $"{_front.BytesSent} bytes sent for a bundle of {Good.Length}");
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
    }

    [Fact]
    public void A_continuation_of_another_version_of_the_object_starts_over()
    {
        // The first request is cut, and the answer to the second carries another ETag. Joining the
        // two would mix halves of different objects, so a third request has to ask for the whole
        // again, seen below as a null Range.
        _front.Queue(FrontFaults.CutAfter(Good.Length / 2), FrontFaults.OtherETag);
        using var app = Launch();
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);

        var ranges = _front.Ranges;
        Assert.Equal(3, ranges.Count);
        Assert.True(RangeStart(ranges[1]) > 0, string.Join(", ", ranges.Select(r => r ?? "whole")));
        Assert.Null(ranges[2]);
        Assert.Equal(Good, File.ReadAllBytes(Assert.Single(CachedFiles())));
    }

    /// <summary>A cache that cannot be written, and what is in its way.</summary>
    public static TheoryData<string> UnwritableCaches => ["a cache folder under a regular file", "a folder where the bundle's file goes"];

    [Theory]
    [MemberData(nameof(UnwritableCaches))]
    public void A_cache_that_cannot_be_written_costs_a_warning_not_the_scene(string what)
    {
        // Two obstacles at different depths: either the cache folder cannot be created because its
        // parent is a regular file, or the folder is fine and a directory occupies the exact path
        // of the bundle's file.
        var cache = Cache;
        if (what == "a cache folder under a regular file")
        {
            File.WriteAllText(Path.Combine(_root, "file"), "");
            cache = Path.Combine(_root, "file", "cache");
        }
        else
        {
            var url = _front.Settings(Cache).StorageOrEmbedded.UrlFor(BundleCatalogue.WheelScene);
            // The path must come from the same URL and cache version that the app uses, or the
            // directory would not be in the way.
            Directory.CreateDirectory(new BundleCache(Cache).PathOf(url, BundleCatalogue.CacheVersionOf(BundleCatalogue.WheelScene)));
        }
        using var app = Launch(cache);
        app.Press("3d wheel button");
        app.StepUntilScene(BundleScenes.WheelSceneName);

        Assert.Single(app.Log, l => l.Contains("is used but not kept in the device cache", StringComparison.Ordinal));
        // Only the directory in the bundle's place looks like an existing copy that then fails to
        // be read. Under a regular file there is nothing to find, so that warning must be absent.
        Assert.Equal(what == "a folder where the bundle's file goes", app.Log.Any(l => l.Contains("cannot be read and is fetched again", StringComparison.Ordinal)));
        Assert.DoesNotContain(app.Log, l => l == "error");
        Assert.Empty(app.Runtime.Faults);
        Assert.Empty(CachedFiles());
    }

    [Fact]
    public void A_temporary_file_that_a_killed_run_left_goes_at_start()
    {
        // The leftover holds a complete, good bundle, so it has to go for being a temporary file
        // and not for its content.
        var leftover = Path.Combine(Cache, "0123456789abcdef0123456789abcdef", ".5f3c.partial");
        Directory.CreateDirectory(Path.GetDirectoryName(leftover)!);
        File.WriteAllBytes(leftover, Good);
        using var app = Launch();

        Assert.False(File.Exists(leftover));
        Assert.Contains("the device cache removed 1 unfinished temporary file(s)", app.Log);
    }

    /// <summary>
    /// Turns "bytes=1500000-" into 1500000, and a missing Range into -1, so that "&gt; 0" fails for
    /// a request for the whole object. Only open-ended ranges parse: "bytes=5-9" would throw.
    /// </summary>
    private static long RangeStart(string? range) =>
        range is not null && range.StartsWith("bytes=", StringComparison.Ordinal) ? long.Parse(range[6..].TrimEnd('-'), CultureInfo.InvariantCulture) : -1;

    /// <summary>
    /// Gives an empty string while the caption is not in the scene, so a wait on its text simply
    /// goes on to the next frame.
    /// </summary>
    private static string Caption(AppDriver app) => app.Scene.Find("Download caption")?.GetComponent<Text>()?.Content ?? "";
}
