using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Raylib;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>
/// Frames per second for N car-sized meshes drawn by the engine's renderer (scene walk, culling,
/// materials, the sky) and by a bare raylib loop over the same meshes with the same lit shader, in
/// one window, timed with a stopwatch. Rounds alternate so both see the same machine load.
/// Usage: [--meshes N] [--frames F] [--rounds R] [--size WxH] [--full] (contact shadows and FXAA on).
/// </summary>
public static class Benchmark
{
    private const string SceneName = "Bench";

    public static int Run(string[] args)
    {
        var meshes = Option(args, "--meshes", 200);
        var frames = Option(args, "--frames", 120);
        var rounds = Option(args, "--rounds", 3);
        var full = args.Contains("--full");
        var size = OptionText(args, "--size", "1280x720").Split('x');
        var (w, h) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));

        var layout = BenchLayout.Make(meshes);
        var registry = new SceneRegistry();
        registry.Register(SceneName, s => BuildScene(s, layout, full));
        using var runtime = new Runtime(registry);
        runtime.Clock.TargetFrameRate = 0;
        runtime.Start(SceneName);
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Width = w, Height = h, Antialiasing = full }, out var host, out var error))
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        using (host)
        using (var bare = new BareLoop(layout, runtime))
        {
            var engineFps = new List<double>();
            var bareFps = new List<double>();
            for (var r = 0; r < rounds; r++)
            {
                engineFps.Add(Time(frames, () => host!.RunFrame(false)));
                bareFps.Add(Time(frames, bare.Frame));
            }
            var engine = Median(engineFps);
            var raw = Median(bareFps);
            var tris = layout.Mesh.TriangleCount;
            Console.WriteLine($"render bench: {meshes} meshes x {tris} triangles ({meshes * tris / 1000}k), {w}x{h}, {frames} frames x {rounds} rounds{(full ? ", contact shadows and FXAA on" : "")}");
            Console.WriteLine($"  engine renderer  {engine,8:0.0} fps  {1000 / engine,7:0.00} ms/frame  (drew {host!.LastDrawCount} chunks)");
            Console.WriteLine($"  bare raylib loop {raw,8:0.0} fps  {1000 / raw,7:0.00} ms/frame");
            Console.WriteLine($"  ratio engine/bare {engine / raw:0.000} (goal 0.9 or better)");
        }
        return 0;
    }

    private static void BuildScene(Scene scene, BenchLayout layout, bool full)
    {
        scene.Render.ContactShadows = full;
        var cam = scene.CreateObject("Camera");
        cam.AddComponent<Camera>().FieldOfView = layout.FieldOfView;
        cam.Transform.Position = layout.Eye;
        cam.Transform.LookAt(layout.LookAt);
        var light = scene.CreateObject("Light");
        light.AddComponent<Light>().Intensity = 2f;
        light.Transform.LookAt(layout.LightDirection);
        for (var i = 0; i < layout.Positions.Count; i++)
        {
            var o = scene.CreateObject($"Car {i}");
            o.Transform.Position = layout.Positions[i];
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = layout.Mesh;
            r.Material = layout.Materials[i % layout.Materials.Length];
        }
    }

    private static double Time(int frames, Action frame)
    {
        for (var i = 0; i < 10; i++) frame();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return frames / sw.Elapsed.TotalSeconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static int Option(string[] args, string name, int fallback) =>
        int.TryParse(OptionText(args, name, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    private static string OptionText(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }
}
