/*
 * Exercises resumable tasks: iterator routines that yield a Wait and are continued by the frame
 * loop once that wait is over. WithTask starts a routine from the probe's start step, so its first
 * part runs in frame 1, and the test then drives time with Step. Routines report through captured
 * locals, which the test reads between steps. Frame numbers and game time come from the runtime's
 * clock at a fixed frame time, so the expected counts are exact and do not depend on real time.
 * Background requests are the exception and need a bounded wait for the worker.
 */
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Tests.Tasks;

public class ResumableTaskTests
{
    /// <summary>Starts in "Test" with one probe whose start step runs the given routine as a task.</summary>
    private static TestApp WithTask(Func<Probe, IEnumerator<Wait?>> routine, Action<SceneRegistry>? moreScenes = null) =>
        TestApp.Start(s => s.CreateObject("Runner").AddComponent<Probe>().OnStart = p => p.StartTask(routine(p)), moreScenes);

    [Fact]
    public void Waiting_for_the_next_frame_resumes_once_a_frame_from_the_next_frame_on()
    {
        var frames = new List<long>();
        IEnumerator<Wait?> Routine(Probe p)
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(p.Runtime.Clock.FrameCount);
                // Yielding null and yielding Wait.NextFrame must act alike, so the loop uses null
                // once and NextFrame for the rest.
                yield return i == 0 ? null : Wait.NextFrame;
            }
        }
        using var app = WithTask(Routine);

        app.Step(6);

        Assert.Equal([1, 2, 3], frames);
        // The third yield is resumed in frame 4, where the loop ends and the task leaves the list.
        // Six steps leave room for that.
        Assert.Equal(0, app.Runtime.Tasks.Count);
    }

    /// <summary>
    /// The expected count is the first whole number of frames whose summed time reaches the wait:
    /// at 0.1 s, two frames give 0.2 and three give 0.3, so 0.25 takes 3. A wait of zero still
    /// costs one frame. In the last case a single uncapped frame of 0.5 would already be enough;
    /// the cap makes it three.
    /// </summary>
    [Theory]
    [InlineData(1f / 64f, 0.25f, 16)]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.05f, 0.12f, 3)]
    [InlineData(0.1f, 0f, 1)]
    [InlineData(0.5f, 0.25f, 3)]   // a long frame counts as Clock.MaxFrameTime of game time
    public void Waiting_for_seconds_resumes_in_the_first_frame_that_much_game_time_later(float frameTime, float seconds, int frames)
    {
        long begun = 0, resumed = 0;
        IEnumerator<Wait?> Routine(Probe p)
        {
            begun = p.Runtime.Clock.FrameCount;
            yield return Wait.Seconds(seconds);
            resumed = p.Runtime.Clock.FrameCount;
        }
        using var app = WithTask(Routine);
        // Replaces the 1/64 s set by TestApp, and must come before the first Step so that the
        // whole wait is measured in the new frame time.
        app.Runtime.Clock.FixedFrameTime = frameTime;

        // The five spare frames let a late resume show up as a wrong count.
        app.Step(frames + 5);

        Assert.Equal(frames, resumed - begun);
    }

    [Fact]
    public void An_engine_request_done_off_thread_is_handed_back_on_the_main_thread_in_a_later_frame()
    {
        using var gate = new ManualResetEventSlim();
        var mainThread = Environment.CurrentManagedThreadId;
        var workThread = 0;
        EngineRequest<int>? request = null;
        string? outcome = null;
        IEnumerator<Wait?> Routine(Probe p)
        {
            request = p.RunInBackground<int>((_, _) =>
            {
                workThread = Environment.CurrentManagedThreadId;
                // Keeps the work unfinished through the first three frames, so the task is seen
                // still waiting.
                gate.Wait();
                return 42;
            });
            yield return Wait.For(request);
            outcome = $"{request.Result} on main={Environment.CurrentManagedThreadId == mainThread} in frame {p.Runtime.Clock.FrameCount}";
        }
        using var app = WithTask(Routine);

        app.Step(3);
        Assert.Null(outcome);
        gate.Set();
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));
        Assert.False(request!.IsDone);  // finished, but not handed back until a frame runs
        app.Step();

        // Delivery and resumption happen in the same step: three frames passed while the gate was
        // shut, and the fourth both completes the request and continues the routine.
        Assert.Equal("42 on main=True in frame 4", outcome);
        Assert.NotEqual(mainThread, workThread);
        Assert.Equal(0, app.Runtime.Inbox.Outstanding);
    }

    [Fact]
    public void A_failed_request_resumes_the_task_with_the_error()
    {
        EngineRequest<int>? request = null;
        IEnumerator<Wait?> Routine(Probe p)
        {
            request = p.RunInBackground<int>((_, _) => throw new IOException("disk"));
            yield return Wait.For(request);
        }
        using var app = WithTask(Routine);
        app.Step();

        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));
        app.Step();

        Assert.True(request!.IsDone);
        Assert.False(request.Succeeded);
        Assert.IsType<IOException>(request.Error);
        // A failure ends the wait just as a result does. Without that, the task would stay in the
        // list for good.
        Assert.Equal(0, app.Runtime.Tasks.Count);
    }

    [Fact]
    public void Tasks_stop_when_their_scene_is_replaced()
    {
        var ticks = 0;
        var afterWait = false;
        IEnumerator<Wait?> Routine(Probe p)
        {
            p.StartTask(Longer());
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        IEnumerator<Wait?> Longer()
        {
            // Half a second is 32 frames of 1/64 s, so the 63 frames stepped below would be enough
            // to finish this wait if the task survived the scene change.
            yield return Wait.Seconds(0.5f);
            afterWait = true;
        }
        using var app = WithTask(Routine, r => r.Register("Other", _ => { }));
        app.Step(3);

        app.Runtime.Scenes.Load("Other");
        app.Step(60);

        // Three ticks come from the first steps and one from the frame in which the load was
        // requested, because the old scene still runs until that frame ends.
        Assert.Equal(4, ticks);
        Assert.False(afterWait);
        Assert.Equal(0, app.Runtime.Tasks.Count);
    }

    [Fact]
    public void An_exception_in_a_task_is_reported_and_the_frame_loop_goes_on()
    {
        var other = 0;
        IEnumerator<Wait?> Failing(Probe p)
        {
            // Started before the failure, so its count shows whether one task's exception disturbs
            // another of the same probe.
            p.StartTask(Counting());
            yield return null;
            throw new InvalidOperationException("broken task");
        }
        IEnumerator<Wait?> Counting()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
        using var app = WithTask(Failing);

        app.Step(5);

        // The throw comes in frame 2, yet the sibling task and the probe's updates both reach 5,
        // one per frame.
        Assert.Equal(5, other);
        Assert.Equal(5, app.Scene.Find("Runner")!.GetComponent<Probe>()!.Updates);
        Assert.Equal(["exception in a task of Probe: InvalidOperationException: broken task"], app.Runtime.Log.Lines);
        Assert.Single(app.Runtime.Faults);
    }

    [Fact]
    public void Stopping_a_behaviours_tasks_and_waiting_on_a_condition()
    {
        var flag = false;
        var done = 0;
        IEnumerator<Wait?> Routine(Probe p)
        {
            yield return Wait.Until(() => flag);
            done++;
        }
        using var app = WithTask(Routine);
        var probe = app.Scene.Find("Runner")!.GetComponent<Probe>()!;
        // A second task over the same flag and counter, so done would reach 2 if stopping it had
        // no effect.
        var second = probe.StartTask(Routine(probe));

        app.Step(3);
        Assert.Equal(0, done);
        second.Stop();
        flag = true;
        app.Step();
        Assert.Equal(1, done);
        Assert.False(second.IsRunning);

        // The flag is already true, so this task would raise done to 2 in the coming frames unless
        // StopAllTasks ends it first.
        var third = probe.StartTask(Routine(probe));
        probe.StopAllTasks();
        app.Step(2);
        Assert.Equal(1, done);
        Assert.False(third.IsRunning);
    }
}
