using System.Diagnostics;
using System.Globalization;
using Showroom.Engine;
using Showroom.Engine.Raylib;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>
/// Frames per second of the engine's whole windowed frame with the settings the window ships (FXAA, bloom,
/// contact shadows) against a bare raylib loop drawing the same picture, for a lot of N "Z36" cars
/// at several N. Rounds are short and alternate (engine, bare, engine, bare, ...) so both sides of
/// a pair see the same machine load, which on a shared machine changes within seconds; each
/// round's ratio is engine over the bare round beside it. Writes one picture of each side per
/// count and prints how far they differ.
/// Usage: [--cars 1,4,9] [--rounds 40] [--frames 10] [--size WxH] [--pictures DIR]
/// </summary>
public static class Benchmark
{
    public static int Run(string[] args)
    {
        var counts = OptionText(args, "--cars", "1,4,9").Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToArray();
        var rounds = int.Parse(OptionText(args, "--rounds", "40"), CultureInfo.InvariantCulture);
        var frames = int.Parse(OptionText(args, "--frames", "10"), CultureInfo.InvariantCulture);
        var size = OptionText(args, "--size", "1280x720").Split('x');
        var (w, h) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
        var pictures = OptionText(args, "--pictures", Path.Combine(Path.GetTempPath(), "showroom-renderbench"));
        Directory.CreateDirectory(pictures);

        var registry = new SceneRegistry();
        foreach (var n in counts) registry.Register(LotName(n), s => CarLot.Build(s, n));
        using var runtime = new Runtime(registry);
        runtime.Clock.FixedFrameTime = 1f / 60f;
        runtime.Clock.TargetFrameRate = 0;
        runtime.Start(LotName(counts[0]));
        // The window as it ships: anti-aliasing on; the lot keeps the default contact shadows.
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Width = w, Height = h, Title = "Showroom render bench" }, out var host, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        using (host)
        {
            Console.WriteLine($"render bench: {w}x{h}, shipped settings (FXAA, bloom, contact shadows), {rounds} rounds of {frames} frames a side, interleaved");
            Console.WriteLine($"{"cars",4} {"parts",6} {"triangles",10} {"engine fps min/med/max",24} {"bare fps min/med/max",24} {"ratio min/med/max",20} {"picture diff",26}");
            foreach (var n in counts) Measure(runtime, host!, n, rounds, frames, pictures);
            Console.WriteLine("ratio: engine fps over bare fps of the round beside it (goal 0.9 or better); picture diff: mean per channel (0-255), share of pixels off by >4 and by >32");
            Console.WriteLine($"pictures: {pictures}");
        }
        return 0;
    }

    private static string LotName(int cars) => $"{CarLot.SceneName} {cars}";

    private static void Measure(Runtime runtime, RaylibHost host, int cars, int rounds, int frames, string pictures)
    {
        if (runtime.Scenes.ActiveName != LotName(cars)) runtime.Scenes.Load(LotName(cars));
        for (var i = 0; i < 3; i++) host.RunFrame(deviceInput: false);
        var scene = runtime.ActiveScene!;
        using var bare = new BareLoop(scene, runtime.Screen.Width, runtime.Screen.Height);
        var difference = ComparePictures(host, bare, cars, pictures);

        // Warm: the JIT settled, the engine's uploads made.
        Time(() => host.RunFrame(deviceInput: false), frames * 3);
        Time(bare.Frame, frames * 3);
        var (engineFps, bareFps, ratios) = (new List<double>(), new List<double>(), new List<double>());
        for (var r = 0; r < rounds; r++)
        {
            engineFps.Add(Time(() => host.RunFrame(deviceInput: false), frames));
            bareFps.Add(Time(bare.Frame, frames));
            ratios.Add(engineFps[^1] / bareFps[^1]);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,4} {1,6} {2,10} {3,24} {4,24} {5,20} {6,26}",
            cars, host.LastDrawCount, Triangles(scene), Format(RoundStats.Of(engineFps), "0.0"), Format(RoundStats.Of(bareFps), "0.0"),
            Format(RoundStats.Of(ratios), "0.000"),
            $"{difference.MeanPerChannel:0.000}, {difference.ShareOver4:P2}, {difference.ShareOver32:P2}"));
    }

    private static PictureDifference ComparePictures(RaylibHost host, BareLoop bare, int cars, string folder)
    {
        var enginePath = Path.Combine(folder, $"engine-{cars}.png");
        host.SaveScreenshot(enginePath);
        var engine = Rl.LoadImage(enginePath);
        var picture = bare.Capture();
        try
        {
            Rl.ExportImage(picture, Path.Combine(folder, $"bare-{cars}.png"));
            return PictureDifference.Of(engine, picture);
        }
        finally
        {
            Rl.UnloadImage(engine);
            Rl.UnloadImage(picture);
        }
    }

    private static int Triangles(Scene scene)
    {
        var total = 0;
        foreach (var r in scene.ActiveComponents<MeshRenderer>())
            if (r.Enabled && r.Mesh is { } mesh) total += mesh.TriangleCount;
        return total;
    }

    private static double Time(Action frame, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static string Format(RoundStats s, string number) =>
        string.Join(" / ", new[] { s.Min, s.Median, s.Max }.Select(v => v.ToString(number, CultureInfo.InvariantCulture)));

    private static string OptionText(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
