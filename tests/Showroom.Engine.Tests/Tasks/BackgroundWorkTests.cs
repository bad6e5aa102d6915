/*
 * Pins down how background work meets the frame loop: cancellation, timeout, hand-back and the
 * frame-thread rule. Work starts from a probe's start step, which runs in the first Step, or
 * directly through the runtime's inbox. A finished result waits in the inbox until a later Step
 * delivers it, so the tests go in the order step, WaitForPost, step. Events and bounded waits tie
 * the worker to the test thread, so a broken rule shows up as a failed assertion instead of a
 * hang.
 */
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Tests.Tasks;

public class BackgroundWorkTests
{
    /// <summary>
    /// The start action is assigned while the scene is being built, before a frame has run, so it
    /// is in place when the first Step starts the probe. "Next" is registered as the scene to
    /// switch to.
    /// </summary>
    private static TestApp WithRunner(Action<Probe> onStart) => TestApp.Start(
        s => s.CreateObject("Runner").AddComponent<Probe>().OnStart = onStart,
        r => r.Register("Next", s => s.CreateObject("There").AddComponent<Probe>()));

    /// <summary>
    /// Outstanding falls to 0 once the worker has finished, which is earlier than delivery: the
    /// request changes state when a following frame drains the inbox. After 10 seconds SpinUntil
    /// returns false and the assertion fails.
    /// </summary>
    private static void WaitForPost(TestApp app) =>
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));

    [Fact]
    public void Work_that_outlives_its_scene_is_cancelled_and_completes_nothing()
    {
        using var started = new ManualResetEventSlim();
        var sawCancel = false;
        EngineRequest<int>? request = null;
        var resumed = false;
        IEnumerator<Wait?> Routine(Probe p)
        {
            request = p.RunInBackground<int>((_, token) =>
            {
                started.Set();
                // WaitOne returns true if the token was signalled and false if the 10 seconds ran
                // out, so sawCancel tells real cancellation from a mere timeout.
                sawCancel = token.WaitHandle.WaitOne(TimeSpan.FromSeconds(10));
                return 7;
            });
            yield return Wait.For(request);
            resumed = true;
        }
        using var app = WithRunner(p => p.StartTask(Routine(p)));
        app.Step();
        // The work has to be running before the scene is replaced; otherwise the test could pass
        // without a running delegate ever seeing the token.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));

        app.Runtime.Scenes.Load("Next");
        app.Step();
        WaitForPost(app);
        // These extra frames give a late result the chance to be delivered, so the checks below
        // show that the 7 was dropped and not just pending.
        app.Step(2);

        Assert.True(sawCancel);
        Assert.Equal("Next", app.Runtime.Scenes.ActiveName);
        Assert.False(request!.IsDone);
        Assert.True(request.IsCancelled);
        Assert.Equal(default, request.Result);
        Assert.False(resumed);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Work_handed_back_in_the_frame_that_replaces_its_scene_still_lands_there()
    {
        EngineRequest<string>? request = null;
        using var app = WithRunner(p => request = p.RunInBackground<string>((_, _) => "done"));
        app.Step();
        WaitForPost(app);

        app.Runtime.Scenes.Load("Next");
        app.Step();   // drained before the end of the frame, while its scene still runs

        Assert.Equal(("Next", true, "done"), (app.Runtime.Scenes.ActiveName, request!.IsDone, request.Result));
    }

    [Fact]
    public async Task Engine_work_is_cancelled_when_the_runtime_is_disposed()
    {
        using var started = new ManualResetEventSlim();
        var cancelled = new TaskCompletionSource<bool>();
        // Held without a using declaration because disposing the app is the step under test.
        var app = WithRunner(_ => { });
        // The work is tied to the runtime's lifetime token instead of a scene's, so disposal is
        // what signals it.
        var request = app.Runtime.Inbox.Run<int>((_, token) =>
        {
            started.Set();
            cancelled.SetResult(token.WaitHandle.WaitOne(TimeSpan.FromSeconds(10)));
            return 1;
        }, app.Runtime.Lifetime);
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));

        app.Dispose();

        // The wait is bounded before the await, so work that misses the cancellation fails here.
        Assert.True(SpinWait.SpinUntil(() => cancelled.Task.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.True(await cancelled.Task);
        Assert.False(request.IsDone);
    }

    [Fact]
    public void Work_that_runs_past_its_timeout_fails_the_request_with_a_timeout()
    {
        EngineRequest<int>? request = null;
        using var app = WithRunner(p => request = p.RunAsyncInBackground<int>(async (_, token) =>
        {
            // The 30 second delay exceeds the 10 seconds WaitForPost allows, so the test can pass
            // only if the 50 ms timeout cancels the token and ends the delay early.
            await Task.Delay(TimeSpan.FromSeconds(30), token);
            return 1;
        }, TimeSpan.FromMilliseconds(50)));
        app.Step();
        WaitForPost(app);
        app.Step();

        Assert.True(request!.IsDone);
        Assert.IsType<TimeoutException>(request.Error);
        Assert.Equal("gave up after 0.05 s", request.Error!.Message);
    }

    [Fact]
    public void A_frame_thread_member_called_from_background_work_throws_a_clear_error()
    {
        EngineRequest<int>? request = null;
        using var app = WithRunner(p => request = p.RunInBackground<int>((_, _) =>
        {
            p.SceneObject.Scene!.CreateObject("From a worker");
            return 1;
        }));
        app.Step();
        WaitForPost(app);
        app.Step();

        // The exception thrown on the worker is caught and delivered as the request's error, so it
        // surfaces here and not on the worker thread.
        var error = Assert.IsType<InvalidOperationException>(request!.Error);
        Assert.Equal("Scene.CreateObject runs only on the frame thread; background work hands its result back through the runtime's inbox.", error.Message);
        Assert.Null(app.Scene.FindIncludingInactive("From a worker"));
    }

    [Fact]
    public void Frame_thread_members_refuse_other_threads()
    {
        using var app = WithRunner(_ => { });
        var scene = app.Scene;
        var here = scene.CreateObject("Here");
        // Each name doubles as the expected start of the error message, so renaming a guarded
        // member means changing its entry here too.
        var calls = new (string Member, Action Call)[]
        {
            ("Runtime.Tick", () => app.Runtime.Tick()),
            ("Scene.Destroy", () => scene.Destroy(here)),
            ("SceneObject.SetActive", () => here.SetActive(false)),
            ("SceneObject.AddComponent", () => here.AddComponent<Probe>()),
            ("SceneLoader.Load", () => app.Runtime.Scenes.Load("Next")),
            ("MainThreadInbox.Run", () => app.Runtime.Inbox.Run<int>((_, _) => 1, app.Runtime.Lifetime)),
        };

        foreach (var (member, call) in calls)
        {
            var e = OnAnotherThread(call);
            Assert.True(e is InvalidOperationException, $"{member} did not refuse: {e}");
            Assert.StartsWith(member + " runs only on the frame thread", e.Message);
        }
        // The refused SetActive(false) left the object as it was, so the guard acts before the
        // change is made.
        Assert.True(here.ActiveSelf);
    }

    /// <summary>A thread of its own: a waited-on task could be run inline on the waiting thread.</summary>
    private static Exception? OnAnotherThread(Action call)
    {
        Exception? caught = null;
        var thread = new Thread(() => caught = Record.Exception(call));
        thread.Start();
        // Join makes the caller wait until the call has ended, so caught is written before it is
        // read. It stays null if the call did not throw.
        thread.Join();
        return caught;
    }
}
