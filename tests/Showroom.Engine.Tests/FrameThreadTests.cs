using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests;

/// <summary>A runtime launched on a worker (while a window opens) and handed to the thread that runs its frames.</summary>
public class FrameThreadTests
{
    private static Runtime LaunchOnWorker()
    {
        var registry = new SceneRegistry();
        registry.Register("Test", s => s.CreateObject("Runner").AddComponent<Probe>());
        return OnOtherThread(() =>
        {
            var runtime = new Runtime(registry);
            runtime.Clock.FixedFrameTime = TestApp.FrameTime;
            runtime.Start("Test");
            return runtime;
        });
    }

    /// <summary>On a thread of its own: a waited task may run inline on the waiting thread.</summary>
    private static T OnOtherThread<T>(Func<T> work)
    {
        T result = default!;
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result;
    }

    [Fact]
    public void The_thread_that_takes_a_runtime_over_runs_its_frames_and_the_launching_thread_no_longer_may()
    {
        using var runtime = LaunchOnWorker();
        Assert.Throws<InvalidOperationException>(() => runtime.Tick());

        runtime.HandOverToCurrentThread();
        runtime.Tick();

        Assert.True(runtime.FrameThread.IsCurrent);
        Assert.Equal(1, runtime.ActiveScene!.Find("Runner")!.GetComponent<Probe>()!.Starts);
        var fromWorker = OnOtherThread(() => Record.Exception(() => runtime.Tick()));
        Assert.IsType<InvalidOperationException>(fromWorker);
    }

    [Fact]
    public void A_runtime_that_has_run_a_frame_is_not_handed_over()
    {
        using var runtime = LaunchOnWorker();
        runtime.HandOverToCurrentThread();
        runtime.Tick();

        var handOver = OnOtherThread(() => Record.Exception(runtime.HandOverToCurrentThread));
        Assert.IsType<InvalidOperationException>(handOver);
    }
}
