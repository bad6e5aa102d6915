using System.Globalization;

namespace Showroom.LaunchBench;

/// <summary>
/// Launches the app windowed several times and prints, as min, median and max: process start to
/// the first window frame, to Home's first frame (and that less the splash's 1.5 s), the longest
/// frame of the change to Home, and the splash's longest frame after its first; then the CPU the
/// app uses at rest at Home, with vsync and with the 300 frames a second cap alone.
/// </summary>
public static class LaunchBenchmark
{
    public const double SplashSeconds = 1.5;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CpuWindow = TimeSpan.FromSeconds(5);

    public static int Run(string app, int runs, TextWriter output)
    {
        var records = new List<LaunchRecord>();
        for (var i = 0; i < runs; i++)
        {
            using var process = AppProcess.Start(app, "--size", "1280x720");
            records.Add(process.HomeShownAsync(Timeout).GetAwaiter().GetResult());
        }
        Print(output, "process start to the first window frame", records.Select(r => r.FirstFrame * 1000), "ms");
        Print(output, "process start to Home drawn", records.Select(r => r.HomeShown * 1000), "ms");
        Print(output, $"  beyond the splash's {SplashSeconds:0.0} s", records.Select(r => (r.HomeShown - SplashSeconds) * 1000), "ms");
        Print(output, "longest frame of the change to Home", records.Select(r => r.LongestChangeFrame), "ms");
        Print(output, "longest splash frame after its first", records.Select(r => r.LongestSplashFrame), "ms");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"CPU at rest at Home over {CpuWindow.TotalSeconds:0} s: vsync on {IdleCores(app):0.00} cores; vsync off, 300 fps cap {IdleCores(app, "--Window:VSync=false"):0.00} cores"));
        return 0;
    }

    private static double IdleCores(string app, params string[] settings)
    {
        using var process = AppProcess.Start(app, ["--size", "1280x720", .. settings]);
        process.HomeShownAsync(Timeout).GetAwaiter().GetResult();
        Thread.Sleep(Settle);
        var before = process.CpuSeconds();
        Thread.Sleep(CpuWindow);
        return (process.CpuSeconds() - before) / CpuWindow.TotalSeconds;
    }

    private static void Print(TextWriter output, string what, IEnumerable<double> values, string unit)
    {
        var sorted = values.Order().ToArray();
        var median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-42} min {sorted[0],7:0.0}  median {median,7:0.0}  max {sorted[^1],7:0.0} {unit}"));
    }
}
