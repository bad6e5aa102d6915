/*
 * Drives the app round SoakRoute and watches for memory growth and logged faults. RunAsync sets up
 * storage, runtime and a headless or window host, then Soak presses the buttons through a Tour.
 * After each scene change PrintFaults reads the new log lines, and at intervals Sample measures
 * memory. The exit code is 0 without faults, 1 with faults and 2 when no window opens.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Showroom.App;
using Showroom.App.Platform;
using Showroom.App.Scenes;
using Showroom.App.Content;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Raylib;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.VisitBench;

/// <summary>
/// Goes round every scene by its buttons (<see cref="SoakRoute"/>) until it has made that many
/// scene changes, headless or in a window, against the storage server on loopback. Every so many
/// changes, back at Home, it prints the working set and the managed heap after a collection, and
/// it prints every fault line the log carries as it comes: memory that stays flat over the run is
/// the goal.
/// </summary>
public static partial class SoakBenchmark
{
    public static async Task<int> RunAsync(int changes, bool window, TextWriter output)
    {
        // Declared before the runtime, so it is disposed after it and the server outlives the app
        // that downloads from it.
        await using var storage = await BenchStorage.StartAsync([.. BundleCatalogue.Names]);
        var log = new DebugLog();
        using var runtime = ShowroomApp.Launch(storage.Settings, log, new SystemBrowser(recordOnly: true), screen: (1280, 720), pictures: new PictureShelf());
        runtime.Clock.FixedFrameTime = 1f / 60f;
        IFrameHost host = new HeadlessHost(runtime);
        if (window)
        {
            if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Title = "Showroom soak", VSync = false }, out var opened, out var error))
            {
                output.WriteLine("no window: " + error);
                return 2;
            }
            runtime.Clock.TargetFrameRate = 0;
            host = opened!;
        }
        using (host)
            return Soak(runtime, new Tour(runtime, new ScreenDriver(host)), storage.Server, changes, window, output);
    }

    private static int Soak(Runtime runtime, Tour tour, StorageServer server, int changes, bool window, TextWriter output)
    {
        var log = runtime.Log;
        tour.UntilScene(SceneCatalogue.Home);
        // A sample can only fall at the end of a round, so the interval is at least one round's
        // changes. For 10,000 changes it is 500.
        var every = Math.Max(SoakRoute.Round.Count(s => s.Scene is not null), changes / 20);
        output.WriteLine($"{changes} scene changes {(window ? "in a window" : "headless")}, {SoakRoute.Round.Count(s => s.Scene is not null)} a round; memory back at Home after a collection");
        output.WriteLine($"{"changes",8} {"seconds",8} {"working set MB",15} {"managed MB",11} {"fault lines",12}");
        var clock = Stopwatch.StartNew();
        var made = 0;
        var faults = 0;
        // Starts after what was logged on the way to Home, so those lines are not counted.
        long read = log.Written;
        // Starting one interval back makes the first round end with a sample. With 89 changes a
        // round and an interval of 500, samples fall at 89 and then at 623.
        var sampledAt = -every;
        Sample? first = null, last = null;
        // Only whole rounds are made, so the count can pass the target: 100 changes asked for
        // become 178. At least one must be asked for, since the summary needs a sample.
        while (made < changes)
        {
            foreach (var (press, scene) in SoakRoute.Round)
            {
                if (press == SoakRoute.CarAssembled) tour.Until(() => IsAssembled(runtime), "the car assembled");
                else tour.Press(press);
                // Faults logged during a step without a scene are picked up at the next change;
                // the route ends with one, so none wait past the round.
                if (scene is null) continue;
                tour.UntilScene(scene);
                tour.Step(window ? 3 : 2);
                made++;
                faults += PrintFaults(log, ref read, output);
            }
            // The last round is sampled even when the interval is not full, so the summary
            // compares with the end of the run.
            if (made - sampledAt < every && made < changes) continue;
            sampledAt = made;
            last = Sample.Take();
            first ??= last;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{made,8} {clock.Elapsed.TotalSeconds,8:0} {last.WorkingSetBytes / 1e6,15:0.0} {last.ManagedBytes / 1e6,11:0.0} {faults,12}"));
        }
        // The baseline is taken after a full round, so what the first visits load and keep does
        // not count as growth. A run of a single round compares the sample with itself and prints
        // x1.000.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"from the first sample to the last: working set x{last!.WorkingSetBytes / (double)first!.WorkingSetBytes:0.000}, managed heap x{last.ManagedBytes / (double)first.ManagedBytes:0.000}; {faults} fault lines; {runtime.Bundles.TransferCount} transfers ({Served(server)})"));
        return faults == 0 ? 0 : 1;
    }

    private static string Served(StorageServer server) =>
        "served: " + string.Join(", ", BundleCatalogue.Names.Select(n => $"{n} {server.ServedCount(n)}"));

    /// <summary>
    /// False while there is no active scene or no loader in it, so the tour keeps waiting.
    /// </summary>
    private static bool IsAssembled(Runtime runtime) =>
        runtime.ActiveScene?.FindComponents<Behaviour>(includeInactive: true).OfType<IBundleLoader>().FirstOrDefault() is { IsAssembled: true };

    /// <summary>Prints the log's new lines that say something failed, and counts them.</summary>
    private static int PrintFaults(DebugLog log, ref long read, TextWriter output)
    {
        var lines = log.LinesSince(read);
        read = log.Written;
        var faults = 0;
        foreach (var line in lines.Where(l => FaultLine().IsMatch(l)))
        {
            output.WriteLine("  fault: " + line);
            faults++;
        }
        return faults;
    }

    /// <summary>
    /// Matches whole words in any case: "Failed" counts, but "default" and "errors" do not.
    /// </summary>
    [GeneratedRegex(@"(?i)\b(error|exception|fault|failed|could not)\b")]
    private static partial Regex FaultLine();

    private sealed record Sample(long ManagedBytes, long WorkingSetBytes)
    {
        public static Sample Take()
        {
            // The first collection finds objects with finalizers, the wait lets these run, and the
            // second frees what they held on to. Without this, garbage not yet collected would
            // look like growth.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var process = Process.GetCurrentProcess();
            return new Sample(GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64);
        }
    }
}
