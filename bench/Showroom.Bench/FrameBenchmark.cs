using System.Diagnostics;
using Showroom.Engine;
using Showroom.Engine.Raylib;
using Showroom.Engine.Scenes;

namespace Showroom.Bench;

/// <summary>
/// Runs a case's frames: a warm-up (start steps, first layouts and uploads, and long enough for the
/// JIT to finish optimising), then several runs of steady frames, each timed with a stopwatch;
/// allocation is counted on this thread around all the runs. In a window a frame is the host's
/// whole frame, the tick and the drawing, uncapped.
/// </summary>
public sealed class FrameBenchmark(int warmUpFrames, double warmUpSeconds, int runs, int framesPerRun)
{
    /// <summary>The headless tick: thousands of frames a run.</summary>
    public static FrameBenchmark Ticks() => new(600, 1.5, 9, 1000);

    /// <summary>The drawn frame: a software GL frame takes milliseconds, so fewer frames a run.</summary>
    public static FrameBenchmark Windowed() => new(120, 2.0, 9, 60);

    public FrameCost Measure(BenchCase benchCase, FrameMode mode)
    {
        using var runtime = benchCase.Launch();
        runtime.Clock.FixedFrameTime = 1f / 60f;
        using var window = mode == FrameMode.Window ? OpenWindow(runtime) : null;
        Action frame = window is null ? () => runtime.Tick() : () => window.RunFrame(deviceInput: false);

        var warmUp = Stopwatch.StartNew();
        for (var i = 0; i < warmUpFrames || warmUp.Elapsed.TotalSeconds < warmUpSeconds; i++) Frame(runtime, benchCase, frame);
        // Scenes may ask for a frame rate cap; the cost of a frame is measured without one.
        runtime.Clock.TargetFrameRate = 0;
        Frame(runtime, benchCase, frame);
        var scene = runtime.ActiveScene ?? throw new InvalidOperationException($"Case '{benchCase.Name}' has no scene running.");
        var (objects, behaviours) = Census(scene);

        var times = new double[runs];
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < runs; r++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerRun; i++) Frame(runtime, benchCase, frame);
            times[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / framesPerRun;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (runtime.ActiveScene != scene) throw new InvalidOperationException($"Case '{benchCase.Name}' left its scene while measured.");

        Array.Sort(times);
        return new FrameCost(benchCase.Name, mode, objects, behaviours, times[0], times[runs / 2], times[^1], (double)bytes / (runs * framesPerRun));
    }

    private static RaylibHost OpenWindow(Runtime runtime)
    {
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Title = "Showroom bench" }, out var host, out var error))
            throw new InvalidOperationException(error);
        return host!;
    }

    private static void Frame(Runtime runtime, BenchCase benchCase, Action frame)
    {
        benchCase.BeforeFrame?.Invoke(runtime);
        frame();
    }

    /// <summary>Objects in the scene, and behaviours that run (enabled, on an active object).</summary>
    private static (int Objects, int Behaviours) Census(Scene scene) =>
        (scene.AllObjects().Count(), scene.FindComponents<Behaviour>().Count(b => b.Enabled));
}
