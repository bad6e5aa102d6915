using System.Globalization;

namespace Showroom.LaunchBench;

/// <summary>
/// Every 3D scene's whole drawn frame in a 1280x720 window, as a reader's window draws it: each
/// scene is brought to its state by a script, then a fixed number of frames is timed between two
/// printed marks, wall time and CPU. Given a baseline build, the two run in turns, scene by scene
/// and round by round, and print side by side with this build's share of the baseline's.
/// </summary>
public static class SceneFrameBenchmark
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    public static int Run(IReadOnlyList<LaunchedApp> apps, int rounds, string? only, TextWriter output)
    {
        var visits = SceneVisit.All.Where(v => only is null || v.Name.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        var scriptFolder = Directory.CreateTempSubdirectory("showroom-scenebench").FullName;
        var records = visits.ToDictionary(v => v, _ => apps.ToDictionary(a => a, _ => new List<SceneFrameRecord>()));
        foreach (var visit in visits)
        {
            var script = Path.Combine(scriptFolder, $"{SceneVisit.All.ToList().IndexOf(visit)}.script");
            File.WriteAllText(script, visit.Script);
            // A first, unmeasured visit builds the bundles and fills the device cache.
            foreach (var app in apps) Visit(app, visit, script);
            for (var round = 0; round < rounds; round++)
                foreach (var app in apps) records[visit][app].Add(Visit(app, visit, script));
            Print(output, visit, apps, records[visit]);
        }
        return 0;
    }

    private static SceneFrameRecord Visit(LaunchedApp app, SceneVisit visit, string script)
    {
        using var process = app.Start("--scene", visit.StartScene, "--script", script, "--cache-dir", app.CacheFolder, "--Window:VSync=false");
        var (seconds, cpu, rasteriser) = process.BetweenMarksAsync(Timeout).GetAwaiter().GetResult();
        const double perFrame = 1000.0 / SceneVisit.MeasuredFrames;
        return new SceneFrameRecord(seconds * perFrame, cpu * perFrame, rasteriser * perFrame);
    }

    private static void Print(TextWriter output, SceneVisit visit, IReadOnlyList<LaunchedApp> apps, Dictionary<LaunchedApp, List<SceneFrameRecord>> records)
    {
        output.WriteLine(visit.Name);
        var baseline = apps.Count > 1 ? apps[0] : null;
        foreach (var app in apps)
        {
            var r = records[app];
            var share = baseline is null || app == baseline ? "" : string.Create(CultureInfo.InvariantCulture,
                $"  ({Median(r.Select(x => x.FrameMs)) / Median(records[baseline].Select(x => x.FrameMs)):0.00} of the baseline's frame, {Median(r.Select(x => x.CpuMs)) / Median(records[baseline].Select(x => x.CpuMs)):0.00} of its CPU)");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {app.Name,-11} frame {Stats(r.Select(x => x.FrameMs))} ms   CPU a frame {Stats(r.Select(x => x.CpuMs))} ms (rasteriser {Median(r.Select(x => x.RasteriserCpuMs)),5:0.0}){share}"));
        }
    }

    private static string Stats(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"{sorted[0],5:0.0} / {Median(sorted),5:0.0} / {sorted[^1],5:0.0}");
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
