using System.Diagnostics;
using Showroom.Engine;
using Showroom.Engine.Scenes;

namespace Showroom.Bench;

/// <summary>
/// Runs a case's frames: a warm-up (start steps, first layouts, and long enough for the JIT to
/// finish optimising), then several windows of steady frames, timed with a stopwatch; allocation is
/// counted on this thread around the windows.
/// </summary>
public sealed class FrameBenchmark(int warmUpFrames = 600, double warmUpSeconds = 1.5, int windows = 9, int framesPerWindow = 1000)
{
    public FrameCost Measure(BenchCase benchCase)
    {
        using var runtime = benchCase.Launch();
        runtime.Clock.FixedFrameTime = 1f / 60f;
        var warmUp = Stopwatch.StartNew();
        for (var i = 0; i < warmUpFrames || warmUp.Elapsed.TotalSeconds < warmUpSeconds; i++) Frame(runtime, benchCase);
        var scene = runtime.ActiveScene ?? throw new InvalidOperationException($"Case '{benchCase.Name}' has no scene running.");
        var (objects, behaviours) = Census(scene);

        var times = new double[windows];
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var w = 0; w < windows; w++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < framesPerWindow; i++) Frame(runtime, benchCase);
            times[w] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / framesPerWindow;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        if (runtime.ActiveScene != scene) throw new InvalidOperationException($"Case '{benchCase.Name}' left its scene while measured.");

        Array.Sort(times);
        return new FrameCost(benchCase.Name, objects, behaviours, times[windows / 2], times[0], (double)bytes / (windows * framesPerWindow));
    }

    private static void Frame(Runtime runtime, BenchCase benchCase)
    {
        benchCase.BeforeFrame?.Invoke(runtime);
        runtime.Tick();
    }

    /// <summary>Objects in the scene, and behaviours that run (enabled, on an active object).</summary>
    private static (int Objects, int Behaviours) Census(Scene scene) =>
        (scene.AllObjects().Count(), scene.FindComponents<Behaviour>().Count(b => b.Enabled));
}
