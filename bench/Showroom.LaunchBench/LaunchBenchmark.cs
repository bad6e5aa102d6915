using System.Globalization;

namespace Showroom.LaunchBench;

/// <summary>
/// Launches the app windowed several times and prints, as min, median and max: process start to
/// the first window frame, to Home's first frame (and that less the splash's 1.5 s), the longest
/// frame of the change to Home, and the splash's longest frame after its first; then the CPU the
/// app uses at rest at Home, with vsync and with the 300 frames a second cap alone, split between
/// the app's own threads and the software rasteriser's, with the frame rate the window rests at. Given a
/// baseline build too, the two launch in turns and print side by side.
/// </summary>
public static class LaunchBenchmark
{
    public const double SplashSeconds = 1.5;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(3);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CpuWindow = TimeSpan.FromSeconds(5);

    public static int Run(IReadOnlyList<LaunchedApp> apps, int runs, int idleRuns, TextWriter output)
    {
        foreach (var app in apps) WarmUp(app);
        var records = apps.ToDictionary(a => a, _ => new List<LaunchRecord>());
        var vsyncOn = apps.ToDictionary(a => a, _ => new List<RestRecord>());
        var vsyncOff = apps.ToDictionary(a => a, _ => new List<RestRecord>());
        // In turns, so that the machine's load falls on every build alike.
        for (var i = 0; i < runs; i++)
            foreach (var app in apps)
            {
                using var process = app.Start();
                records[app].Add(process.HomeShownAsync(Timeout).GetAwaiter().GetResult());
            }
        for (var i = 0; i < idleRuns; i++)
            foreach (var app in apps)
            {
                vsyncOn[app].Add(Rest(app));
                vsyncOff[app].Add(Rest(app, "--Window:VSync=false"));
            }
        foreach (var app in apps)
        {
            output.WriteLine($"{app.Name}: {app.Executable}");
            var r = records[app];
            Print(output, "process start to the first window frame", r.Select(x => x.FirstFrame * 1000), "ms");
            Print(output, "process start to Home drawn", r.Select(x => x.HomeShown * 1000), "ms");
            Print(output, $"  beyond the splash's {SplashSeconds:0.0} s", r.Select(x => (x.HomeShown - SplashSeconds) * 1000), "ms");
            Print(output, "longest frame of the change to Home", r.Select(x => x.LongestChangeFrame), "ms");
            Print(output, "longest splash frame after its first", r.Select(x => x.LongestSplashFrame), "ms");
            PrintRest(output, $"CPU at rest at Home ({CpuWindow.TotalSeconds:0} s), vsync on", vsyncOn[app]);
            PrintRest(output, "  vsync off, 300 fps cap", vsyncOff[app]);
        }
        return 0;
    }

    /// <summary>A first launch builds the bundles into the build's own data folder; none of the measured launches does.</summary>
    private static void WarmUp(LaunchedApp app)
    {
        using var process = app.Start();
        process.HomeShownAsync(Timeout).GetAwaiter().GetResult();
        var until = DateTime.UtcNow + BuildTimeout;
        while (!app.BundlesBuilt)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"{app.Name} built no bundles into {app.DataFolder}");
            Thread.Sleep(200);
        }
    }

    private static RestRecord Rest(LaunchedApp app, params string[] settings)
    {
        using var process = app.Start(settings);
        process.HomeShownAsync(Timeout).GetAwaiter().GetResult();
        Thread.Sleep(Settle);
        var (before, rasteriserBefore) = (process.CpuSeconds(), process.RasteriserCpuSeconds());
        Thread.Sleep(CpuWindow);
        var (after, rasteriserAfter) = (process.CpuSeconds(), process.RasteriserCpuSeconds());
        var seconds = CpuWindow.TotalSeconds;
        return new RestRecord((after - before) / seconds, (rasteriserAfter - rasteriserBefore) / seconds, process.RestFrameRate);
    }

    /// <summary>The whole process's cores, then how they split between the app's threads and the rasteriser's, and the rate the window chose at rest.</summary>
    private static void PrintRest(TextWriter output, string what, List<RestRecord> rests)
    {
        Print(output, what, rests.Select(r => r.Cores), "cores");
        Print(output, "    the app's own threads", rests.Select(r => r.Cores - r.RasteriserCores), "cores");
        Print(output, "    the software rasteriser's threads", rests.Select(r => r.RasteriserCores), "cores");
        Print(output, "    frames a second at rest", rests.Where(r => r.FrameRate is not null).Select(r => r.FrameRate!.Value), "fps");
    }

    private static void Print(TextWriter output, string what, IEnumerable<double> values, string unit)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return;
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-42} min {sorted[0],7:0.00}  median {median,7:0.00}  max {sorted[^1],7:0.00} {unit}"));
    }
}
