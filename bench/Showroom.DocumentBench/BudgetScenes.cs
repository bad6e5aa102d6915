/*
 * Builds scenes filled to a document's limits and measures what one tick of them costs. All pairs
 * a label with a build action, and Measure registers that action as the only scene of a new
 * runtime, so nothing is built until a scene is started.
 */
using System.Diagnostics;
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.DocumentBench;

/// <summary>Scenes at a document's budgets, built and run: what the most a document may hold costs a frame.</summary>
internal static class BudgetScenes
{
    public static IEnumerable<(string Name, Action<Scene> Build)> All()
    {
        yield return ("256 rigid bodies all in one place", s =>
        {
            // No box is given a position, so they all start in the same place and every pair
            // overlaps: 256 x 255 / 2 = 32,640 pairs.
            for (var i = 0; i < 256; i++)
            {
                var box = s.CreateObject("b");
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>();
            }
        });
        yield return ("64 canvases of 10 images", s =>
        {
            // Makes 64 canvases and 640 images, 704 objects in all.
            for (var i = 0; i < 64; i++)
            {
                var canvas = s.CreateObject("c");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<RectTransform>();
                for (var k = 0; k < 10; k++)
                {
                    var image = s.CreateObject("i", canvas);
                    image.AddComponent<RectTransform>();
                    image.AddComponent<Image>();
                }
            }
        });
    }

    /// <summary>Median microseconds and bytes allocated a frame over <paramref name="frames"/> frames, after a second to settle.</summary>
    public static (double Microseconds, double BytesPerFrame) Measure(Action<Scene> build, int frames)
    {
        var registry = new SceneRegistry();
        registry.Register("Budget", build);
        using var runtime = new Runtime(registry);
        runtime.Start("Budget");
        // These ticks keep start-up work out of the figures.
        for (var i = 0; i < 60; i++) runtime.Tick();
        var times = new double[frames];
        // Read after the times array is made, so the array is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var clock = Stopwatch.StartNew();
            runtime.Tick();
            times[i] = clock.Elapsed.TotalMicroseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        // Needs at least one frame; 600 frames give index 300 of the sorted times.
        return (times[frames / 2], bytes);
    }
}
