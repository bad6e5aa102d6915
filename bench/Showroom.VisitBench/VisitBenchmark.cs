using System.Diagnostics;
using System.Globalization;
using Showroom.App;
using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.App.Platform;
using Showroom.Bundles;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Raylib;
using Showroom.Engine.Scenes;
using Showroom.Engine.Testing;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.VisitBench;

/// <summary>
/// Visits "StormJay" from its chooser by the real buttons again and again, against the storage
/// server on loopback, drawing each visit in a window. After the second visit and after the last,
/// back at the chooser, it prints the managed heap, the process's working set and the meshes and
/// textures the window holds on the GPU; the goal is memory within 10% and no more GPU objects.
/// </summary>
public static class VisitBenchmark
{
    private const string Scene = "StormJay";
    private const string Chooser = "Issue2ChooseModel";

    public static async Task<int> RunAsync(int visits, TextWriter output)
    {
        await using var storage = await BenchStorage.StartAsync(BundleCatalogue.StormJay);
        var server = storage.Server;
        using var runtime = ShowroomApp.Launch(storage.Settings, new DebugLog(), new SystemBrowser(recordOnly: true), Chooser, (1280, 720), new PictureShelf());
        runtime.Clock.FixedFrameTime = 1f / 60f;
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Title = "Showroom visit bench", VSync = false }, out var host, out var error))
        {
            output.WriteLine("no window: " + error);
            return 2;
        }
        using (host)
        {
            var tour = new Tour(runtime, new ScreenDriver(host!));
            runtime.Clock.TargetFrameRate = 0;
            Sample? second = null, last = null;
            var drawn = new List<(int Meshes, int Textures)>();
            var clock = Stopwatch.StartNew();
            for (var visit = 1; visit <= visits; visit++)
            {
                drawn.Add(Visit(runtime, tour, host!));
                if (visit == 2) second = Sample.Take(host!);
                if (visit == visits) last = Sample.Take(host!);
            }
            output.WriteLine($"GPU meshes, textures while the car was drawn: visit 2 {drawn[1]}, visit {visits} {drawn[^1]}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{visits} visits of {Scene} in {clock.Elapsed.TotalSeconds:0.0} s; transfers from the storage: {server.ServedCount(BundleCatalogue.StormJay)}"));
            return Report(output, visits, second!, last!);
        }
    }

    /// <summary>Chooser, warning, the scene assembled and drawn, then back to the chooser with its frames drawn.</summary>
    private static (int Meshes, int Textures) Visit(Runtime runtime, Tour tour, RaylibHost host)
    {
        tour.Press("StormJayButton");
        tour.Press("OK");
        tour.UntilScene(Scene);
        tour.Press("Got it");
        tour.Until(() => runtime.ActiveScene?.FindComponents<Behaviour>(includeInactive: true).OfType<IBundleLoader>().FirstOrDefault() is { IsAssembled: true }, "the car assembled");
        tour.Step(30);
        var drawn = host.LiveUploads;
        tour.Press("Go back");
        tour.UntilScene(Chooser);
        tour.Step(10);
        return drawn;
    }

    private static int Report(TextWriter output, int visits, Sample second, Sample last)
    {
        var managed = last.ManagedBytes / (double)second.ManagedBytes;
        var working = last.WorkingSetBytes / (double)second.WorkingSetBytes;
        output.WriteLine($"{"back at the chooser after visit",-34} {"2",12} {visits,12}");
        Row(output, "managed heap, MB", second.ManagedBytes / 1e6, last.ManagedBytes / 1e6, managed);
        Row(output, "working set, MB", second.WorkingSetBytes / 1e6, last.WorkingSetBytes / 1e6, working);
        Row(output, "GPU meshes", second.Meshes, last.Meshes, null);
        Row(output, "GPU textures", second.Textures, last.Textures, null);
        var held = managed <= 1.1 && working <= 1.1 && last.Meshes <= second.Meshes && last.Textures <= second.Textures;
        output.WriteLine(held ? "goal held: memory within 10% of visit 2, no GPU object left over" : "goal missed: memory grew more than 10%, or GPU objects were left over");
        return held ? 0 : 1;
    }

    private static void Row(TextWriter output, string what, double second, double last, double? ratio) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-34} {second,12:0.0} {last,12:0.0}{(ratio is { } r ? $"   ratio {r:0.000}" : "")}"));

    private sealed record Sample(long ManagedBytes, long WorkingSetBytes, int Meshes, int Textures)
    {
        public static Sample Take(RaylibHost host)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var (meshes, textures) = host.LiveUploads;
            using var process = Process.GetCurrentProcess();
            return new Sample(GC.GetTotalMemory(forceFullCollection: true), process.WorkingSet64, meshes, textures);
        }
    }
}
