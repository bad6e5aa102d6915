/*
 * Serves one bundle from a loopback storage server and times the app's fetch of it, first uncached
 * and then cached, against curl and against a plain read of the cached file. It then loads that
 * bundle's assets one by one while ticking frames to find the longest frame, and finally opens
 * each shipped bundle to report its memory and work against budget. Within a round the order
 * matters: the cold fetch fills the cache directory that the warm fetch and the direct read depend
 * on.
 */
using System.Diagnostics;
using System.Globalization;
using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.Bundles;
using Showroom.Engine;
using Showroom.Engine.Content;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;
using Showroom.Engine.Web;
using Showroom.Storage;

// The content path against its references, interleaved in one run:
//   dotnet run -c Release --project bench/Showroom.ContentBench [rounds]
var rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 7;
var culture = CultureInfo.InvariantCulture;
// Holds the certificate file and each round's cache, and is deleted in the finally block even when
// a measurement throws.
var work = Directory.CreateTempSubdirectory("showroom-contentbench-").FullName;
try
{
    var name = BundleCatalogue.Nautiva;
    var bundle = ContentPipeline.Build(name);
    var token = StorageSettings.FreshTokens()[name];
    using var certificate = StorageCertificate.CreateForLoopback();
    var pem = Path.Combine(work, "storage.pem");
    // Curl is told to accept the server through this file, while the app's request accepts it by
    // the SHA-256 pin computed below.
    File.WriteAllText(pem, certificate.ExportCertificatePem());
    var server = await StorageServer.StartAsync(new StorageServerOptions
    {
        Bucket = StorageSettings.DefaultBucket,
        Objects = [new StorageObject(name, token, () => Task.FromResult(bundle))],
        Certificate = certificate,
    });
    var url = $"{server.Endpoint}/v0/b/{StorageSettings.DefaultBucket}/o/{name}?alt=media&token={token}";
    var pin = HttpTransfers.Sha256Of(certificate);
    Console.WriteLine($"largest bundle: {name}, {bundle.Length / 1e6:0.00} MB; {rounds} rounds, interleaved");

    var cold = new List<double>();
    var curl = new List<double>();
    var warm = new List<double>();
    var direct = new List<double>();
    for (var round = 0; round < rounds; round++)
    {
        // A new directory each round keeps the first fetch cold; a shared one would make it a
        // cache hit from the second round on, and Fetch would throw.
        var cache = Path.Combine(work, $"cache{round}");
        // Each measurement starts from a collected heap, so one does not pay for another's garbage.
        cold.Add(Settled(() => Fetch(url, cache, pin, expectCache: false)));
        curl.Add(Settled(() => Curl(url, pem)));
        warm.Add(Settled(() => Fetch(url, cache, pin, expectCache: true)));
        // The URL and the number 15 must be the ones Fetch requests with, so that the path leads
        // to the file it cached. The path is worked out before Direct starts its clock.
        direct.Add(Settled(() => Direct(new BundleCache(cache).PathOf(url, 15))));
    }
    Row("cold fetch: app request", Median(cold), "curl of the same URL", Median(curl), 1.2);
    Row("warm fetch: app request, cached", Median(warm), "read and open the file", Median(direct), 1.1);

    var (total, longest, count) = LoadAssets(bundle);
    Console.WriteLine(string.Create(culture, $"{count} assets of {name} loaded one at a time: {total:0} ms; longest frame meanwhile {longest:0.0} ms (goal under 50 ms)"));
    foreach (var (shipped, _) in BundleCatalogue.All) Budget(shipped);
    await server.DisposeAsync();
    return 0;
}
finally
{
    Directory.Delete(work, recursive: true);
}

// The ratio is the app's time over the reference, so lower is better: 110 ms against 100 ms prints
// 1.10, which meets a goal of 1.2.
void Row(string what, double ms, string against, double reference, double goal) =>
    Console.WriteLine(string.Create(culture, $"{what,-34} {ms,8:0.0} ms | {against,-24} {reference,8:0.0} ms | ratio {ms / reference,5:0.00} (goal {goal} or better)"));

static double Settled(Func<double> measure)
{
    // Finalizers are waited for as well, so their work does not run into the measurement that
    // follows.
    GC.Collect();
    GC.WaitForPendingFinalizers();
    return measure();
}

static double Median(List<double> values)
{
    // Sorts a copy, leaving the rounds in order. Seven values give index 3, the true middle; an
    // even count gives the upper of the two middle values, so four give the third smallest.
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}

// The app's request, from send to done on the frame thread, frames run as fast as they come.
static double Fetch(string url, string cache, string pin, bool expectCache)
{
    // Each fetch has a runtime of its own, built before the clock starts, so only the cache
    // directory carries over from one fetch to the next.
    using var runtime = new Runtime(new SceneRegistry());
    runtime.Bundles.Configure(new BundleOptions { CacheDirectory = cache, PinnedCertificateSha256 = pin });
    var clock = Stopwatch.StartNew();
    var request = runtime.Bundles.Request(url, 15).Send(runtime.Lifetime);
    RunUntil(runtime, request);
    var ms = clock.Elapsed.TotalMilliseconds;
    if (request.ErrorText is { } error) throw new InvalidOperationException(error);
    // A cold fetch served from the cache, or a warm one that missed it, would time the wrong path,
    // so the run stops instead of recording it.
    if (request.FromCache != expectCache) throw new InvalidOperationException("the cache did not behave as expected");
    // The time was taken above, so taking and unloading the bundle is not counted.
    request.TakeBundle()!.Unload(true);
    return ms;
}

static void RunUntil(Runtime runtime, IEngineRequest request)
{
    while (!request.IsDone)
    {
        // Waits at most 1 ms for the inbox to have nothing outstanding, then ticks either way, so
        // the request keeps getting frames while its work is still under way.
        SpinWait.SpinUntil(() => runtime.Inbox.Outstanding == 0, 1);
        runtime.Tick();
    }
}

// curl's own transfer time, so its process start is not counted against it.
static double Curl(string url, string pem)
{
    var info = new ProcessStartInfo("curl") { RedirectStandardOutput = true, UseShellExecute = false };
    // The body is thrown away and -w prints only the total time, so standard output holds a single
    // number in seconds: 0.125 becomes 125 ms.
    foreach (var a in new[] { "-s", "-o", "/dev/null", "--cacert", pem, "-w", "%{time_total}", url }) info.ArgumentList.Add(a);
    using var process = Process.Start(info)!;
    // Output is read to its end before the wait, because a child process blocked on a full pipe
    // would never exit.
    var output = process.StandardOutput.ReadToEnd();
    process.WaitForExit();
    if (process.ExitCode != 0) throw new InvalidOperationException($"curl failed with {process.ExitCode}");
    return double.Parse(output, CultureInfo.InvariantCulture) * 1000;
}

static double Direct(string path)
{
    var clock = Stopwatch.StartNew();
    // The reference for the warm fetch: the file read and the archive opened, with no request,
    // runtime or frames around them.
    BundleArchive.Open(File.ReadAllBytes(path));
    return clock.Elapsed.TotalMilliseconds;
}

// A shipped bundle opened whole (every asset decoded, every scene document read) against its budget:
// the share of memory and work it takes, and the seconds of decoding per megabyte received.
void Budget(string shipped)
{
    var bytes = ContentPipeline.Build(shipped);
    var registry = new SceneRegistry();
    registry.Register("Bench", _ => { });
    using var runtime = new Runtime(registry);
    runtime.Start("Bench");
    GC.Collect();
    // Counts allocations on all threads, so decoding done away from this thread is included.
    var allocated = GC.GetTotalAllocatedBytes(precise: true);
    var clock = Stopwatch.StartNew();
    var bundle = runtime.Bundles.LoadFromMemory(bytes);
    foreach (var asset in bundle.AssetNames)
    {
        var load = bundle.LoadAssetAsync(asset);
        RunUntil(runtime, load);
        if (!load.Succeeded) throw new InvalidOperationException(load.Error?.Message);
    }
    var seconds = clock.Elapsed.TotalSeconds;
    allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
    // Read after the last asset has loaded, so the charges cover the whole bundle.
    var b = bundle.Budget;
    var mb = bytes.Length / 1e6;
    // The last figure divides loading time by bundle size: 3 s for a 6 MB bundle prints 0.50 s per
    // MB.
    Console.WriteLine(string.Create(culture,
        $"{shipped,-18} {mb,6:0.00} MB: memory charged {b.MemoryUsed / 1e6,6:0.0} of {b.MemoryLimit / 1e6:0} MB (allocated {allocated / 1e6:0.0} MB), work {b.WorkUsed / 1e6,6:0.0} of {b.WorkLimit / 1e6:0} M, {seconds / mb:0.00} s per MB received (goal 1 or less)"));
}

// Every asset, one load in flight at a time as a loader does, with frames running at 60 a second meanwhile.
static (double Total, double Longest, int Count) LoadAssets(byte[] bytes)
{
    var registry = new SceneRegistry();
    registry.Register("Bench", _ => { });
    using var runtime = new Runtime(registry);
    runtime.Start("Bench");
    var bundle = runtime.Bundles.LoadFromMemory(bytes);
    var clock = Stopwatch.StartNew();
    var longest = 0.0;
    foreach (var asset in bundle.AssetNames)
    {
        var load = bundle.LoadAssetAsync(asset);
        while (!load.IsDone)
        {
            var frame = Stopwatch.StartNew();
            runtime.Tick();
            // Only the tick counts as the frame; the wait below it does not.
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
            // Waits up to 16 ms, about one frame at 60 a second, and ends early once the load is
            // done or nothing is outstanding.
            SpinWait.SpinUntil(() => load.IsDone || runtime.Inbox.Outstanding == 0, 16);
        }
        if (!load.Succeeded) throw new InvalidOperationException(load.Error?.Message);
        var frame2 = Stopwatch.StartNew();
        // Instantiating runs on this thread and would hold up a frame, so it is timed as a frame
        // of its own and can set the longest.
        runtime.ActiveScene!.Instantiate(load.Asset!);
        longest = Math.Max(longest, frame2.Elapsed.TotalMilliseconds);
    }
    // The total covers everything in the loop, including the waits between frames and the
    // instantiating.
    return (clock.Elapsed.TotalMilliseconds, longest, bundle.AssetNames.Count);
}
