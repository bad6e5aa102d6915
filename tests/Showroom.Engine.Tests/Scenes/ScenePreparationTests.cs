/*
 * Follows a scene from its build on a worker, through preloading, to the swap on the frame thread.
 * Leading gives a start scene that names "Next" ahead of time, and a gate that holds the builder
 * so a test can look at the state in between. The usual order is to switch on
 * PreparesOffFrameThread, request the load, open the gate, wait for the builders and then step,
 * because finished work is taken up only by a step. Other tests cover failing builders, thread
 * ownership, resizing and preparations that are dropped.
 */
using System.Numerics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Scenes;

/// <summary>Scenes built apart on a worker thread while the active one runs, then preloaded and swapped in.</summary>
public class ScenePreparationTests
{
    /// <summary>
    /// "Test" (a probe "Here") names "Next" as where it leads; "Next" (a probe "There" and a full-screen
    /// canvas) waits for <paramref name="gate"/> while it builds, and records the building thread.
    /// </summary>
    private static TestApp Leading(ManualResetEventSlim gate, Action<int>? builtOn = null, Action<Probe>? onUpdate = null) => TestApp.Start(
        s =>
        {
            s.CreateObject("Here").AddComponent<Probe>().OnUpdate = onUpdate;
            // Only names the scene; the tests switch on off-thread preparation after the launch,
            // and the preparation is listed from then on.
            s.PrepareNext("Next");
        },
        r => r.Register("Next", s =>
        {
            builtOn?.Invoke(Environment.CurrentManagedThreadId);
            // The time limit turns a gate that is never opened into a failed build instead of an
            // endless wait.
            Assert.True(gate.Wait(TimeSpan.FromSeconds(10)));
            s.CreateObject("There").AddComponent<Probe>();
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            // The page stretches over the canvas, so its size shows which screen size the layout
            // used.
            s.CreateObject("Page", canvas).AddComponent<RectTransform>().Stretch();
        }));

    private static Probe ProbeOf(Scene scene, string name) => scene.Find(name)!.GetComponent<Probe>()!;

    /// <summary>
    /// Waits in real time without stepping, so no frames are counted meanwhile. It cannot be used
    /// while a gate still holds a builder, as the outstanding count would not reach zero.
    /// </summary>
    private static void WaitForBuilders(TestApp app) =>
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));

    [Fact]
    public void A_change_waits_while_the_old_scene_runs_then_swaps_in_the_scene_built_on_a_worker_and_starts_it_next_frame()
    {
        using var gate = new ManualResetEventSlim();
        var builtOn = 0;
        using var app = Leading(gate, id => builtOn = id);
        // The scene may be swapped in only at the third preload call, which separates "built" from
        // "ready to show".
        var preloader = new SlowPreloader(framesNeeded: 3);
        app.Runtime.Scenes.Preloader = preloader;
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        app.Step();
        var here = ProbeOf(app.Scene, "Here");

        var request = app.Runtime.Scenes.Load("Next")!;
        // The gate is closed, so these five frames belong to the old scene: one update before and
        // five now make six.
        app.Step(5);
        Assert.Equal(("Test", 6, false), (app.Runtime.Scenes.ActiveName, here.Updates, request.IsDone));
        Assert.Equal(ScenePreparationState.Building, app.Runtime.Scenes.Preparations.Single().State);

        gate.Set();
        WaitForBuilders(app);
        // These two frames make preload calls one and two, both refused, so the state stays at
        // Built.
        app.Step(2);
        Assert.Equal(("Test", ScenePreparationState.Built), (app.Runtime.Scenes.ActiveName, app.Runtime.Scenes.Preparations.Single().State));
        // The third call succeeds and the swap follows in this frame, after the old scene's ninth
        // update: 1 + 5 + 2 + 1.
        app.Step();

        Assert.Equal(("Next", true, 9), (app.Runtime.Scenes.ActiveName, request.Succeeded, here.Updates));
        Assert.Equal((1, 3), (here.Destroys, preloader.Calls));
        // The test's own thread does the stepping, so a different id proves that the build ran
        // elsewhere.
        Assert.NotEqual(Environment.CurrentManagedThreadId, builtOn);
        Assert.False(app.Scene.IsBeingPrepared);
        var there = ProbeOf(app.Scene, "There");
        Assert.Equal(0, there.Starts);
        app.Step();
        Assert.Equal((1, 1), (there.Starts, there.Updates));
        Assert.Empty(app.Runtime.Scenes.Preparations);
    }

    [Fact]
    public void A_plain_load_of_a_prepared_scene_is_replaced_at_the_end_of_the_frame_that_asked_for_it()
    {
        // The gate starts open, so the build can finish before anyone asks for the scene.
        using var gate = new ManualResetEventSlim(initialState: true);
        SceneLoadRequest? request = null;
        using var app = Leading(gate, onUpdate: p =>
        {
            if (p.Updates == 3) request = p.Runtime.Scenes.Load("Next");
        });
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        WaitForBuilders(app);
        // Two steps bring the preparation to Ready before the third frame, in which the callback
        // asks for the load.
        app.Step(2);
        Assert.Equal(ScenePreparationState.Ready, app.Runtime.Scenes.Preparations.Single().State);

        app.Step();

        Assert.Equal(("Next", true), (app.Runtime.Scenes.ActiveName, request!.Succeeded));
        Assert.Equal(0, ProbeOf(app.Scene, "There").Starts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_builder_that_throws_on_its_worker_leaves_the_old_scene_running_and_is_reported_once(bool preparedAhead)
    {
        // Owned by the scene before its builder throws, this shows that a failed build on a worker
        // also releases what it held.
        var owned = new Tracked();
        using var app = TestApp.Start(
            s =>
            {
                s.CreateObject("Here").AddComponent<Probe>();
                // One row has the build begin ahead of the request, the other only with the
                // request; the outcome must be the same.
                if (preparedAhead) s.PrepareNext("Half");
            },
            r => r.Register("Half", s =>
            {
                s.CreateObject("Made first").AddComponent<Probe>();
                s.Own(owned);
                throw new InvalidOperationException("no car model");
            }));
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        app.Step();

        var first = app.Runtime.Scenes.Load("Half")!;
        WaitForBuilders(app);
        app.Step(2);
        // The second request gets the same error as the first, while the log below still holds a
        // single line.
        var again = app.Runtime.Scenes.Load("Half")!;
        app.Step(2);

        Assert.Equal("Test", app.Runtime.Scenes.ActiveName);
        Assert.Equal(5, ProbeOf(app.Scene, "Here").Updates);
        foreach (var request in new[] { first, again })
            Assert.Equal((true, "InvalidOperationException: no car model"), (request.IsDone, request.Error));
        Assert.Equal(["exception in building scene 'Half': InvalidOperationException: no car model"], app.Runtime.Log.Lines);
        Assert.True(owned.Disposed);
    }

    [Fact]
    public void A_scene_being_prepared_belongs_to_the_thread_building_it_and_then_to_the_frame_thread()
    {
        using var gate = new ManualResetEventSlim();
        using var app = Leading(gate);
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        var preparation = app.Runtime.Scenes.Preparations.Single();
        // The scene is reached through its preparation, as it is not the active one at any point
        // in this test.
        var scene = preparation.Scene;

        // The frame thread is the intruder here: while the worker builds, the scene refuses calls
        // from other threads.
        var fromFrameThread = Record.Exception(() => scene.CreateObject("Intruder"));
        Assert.True(scene.IsBeingPrepared);
        gate.Set();
        WaitForBuilders(app);
        // The step hands the scene over. From here the rule is reversed, so the worker's call
        // fails and the frame thread's succeeds.
        app.Step();
        var fromWorker = OnAnotherThread(() => scene.CreateObject("Late"));
        scene.CreateObject("Fine");

        Assert.Equal(ScenePreparationState.Ready, preparation.State);
        Assert.False(scene.IsBeingPrepared);
        Assert.Equal("Scene.CreateObject runs only on the thread that prepares scene 'Next', until the scene is handed to the frame thread.",
            Assert.IsType<InvalidOperationException>(fromFrameThread).Message);
        Assert.StartsWith("Scene.CreateObject runs only on the frame thread", Assert.IsType<InvalidOperationException>(fromWorker).Message);
        // Neither "Intruder" nor "Late" is among the roots, so the refused calls threw before
        // changing anything.
        Assert.Equal(["There", "Canvas", "Fine"], scene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_resize_and_long_frames_during_a_change_change_nothing_of_its_outcome()
    {
        using var gate = new ManualResetEventSlim();
        using var app = Leading(gate);
        // The test passes its own frame lengths to Tick, so the fixed one is cleared first.
        app.Runtime.Clock.FixedFrameTime = null;
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        var here = ProbeOf(app.Scene, "Here");
        var request = app.Runtime.Scenes.Load("Next")!;
        app.Runtime.Tick(1f / 60f);

        // A window resized, then minimised: a new size, and frames a tenth of a second apart.
        app.Runtime.Screen.SetResolution(800, 600);
        gate.Set();
        WaitForBuilders(app);
        // Stops at the frame that completes the request. The single tick after it is then the new
        // scene's first, which makes one start and one update exact whichever pass did the swap.
        for (var i = 0; i < 3 && !request.IsDone; i++) app.Runtime.Tick(0.1f);
        app.Runtime.Tick(0.1f);

        Assert.Equal(("Next", true, 1), (app.Runtime.Scenes.ActiveName, request.Succeeded, here.Destroys));
        Assert.Equal((1, 1), (ProbeOf(app.Scene, "There").Starts, ProbeOf(app.Scene, "There").Updates));
        Assert.Equal(new Vector2(800, 600), app.Scene.Find("Page")!.GetComponent<RectTransform>()!.ScreenRect.Size);
    }

    [Fact]
    public void What_the_replaced_scene_prepared_is_dropped_and_a_builder_still_running_has_its_scene_unloaded_when_it_returns()
    {
        using var gate = new ManualResetEventSlim();
        var owned = new Tracked();
        using var app = TestApp.Start(
            s => s.PrepareNext("Slow"),
            r =>
            {
                r.Register("Slow", s =>
                {
                    // Registered before the wait, so the resource is in the scene's hands while
                    // the builder is held.
                    s.Own(owned);
                    Assert.True(gate.Wait(TimeSpan.FromSeconds(10)));
                });
                r.Register("Elsewhere", s => s.CreateObject("Else"));
            });
        app.Runtime.Scenes.PreparesOffFrameThread = true;
        // Kept in a variable because the preparation leaves the list when its scene is dropped,
        // and its scene is inspected afterwards.
        var slow = app.Runtime.Scenes.Preparations.Single(p => p.Name == "Slow");

        app.Runtime.Scenes.Load("Elsewhere");
        WaitUntil(app, () => app.Runtime.Scenes.ActiveName == "Elsewhere");
        // The dropped preparation is gone from the list, yet its resource is still alive, since
        // the builder is still using the scene.
        Assert.Empty(app.Runtime.Scenes.Preparations);
        Assert.False(owned.Disposed);
        gate.Set();
        WaitForBuilders(app);
        // The builder has returned, and this step unloads the scene it built, which disposes the
        // resource.
        app.Step();

        Assert.True(owned.Disposed);
        Assert.True(slow.Scene.IsUnloaded);
        Assert.Equal("Elsewhere", app.Runtime.Scenes.ActiveName);
    }

    private static Exception? OnAnotherThread(Action call)
    {
        Exception? caught = null;
        // The exception is recorded inside the thread, where it would otherwise go unhandled, and
        // Join makes sure it is stored before it is read.
        var thread = new Thread(() => caught = Record.Exception(call));
        thread.Start();
        thread.Join();
        return caught;
    }

    /// <summary>
    /// Steps up to 2000 times with a pause of 5 ms, so it allows at least ten seconds. The
    /// condition is tested before each step and asserted at the end, so running out of tries fails
    /// the test.
    /// </summary>
    private static void WaitUntil(TestApp app, Func<bool> condition)
    {
        // Another builder is held: step while the one wanted gets done.
        for (var i = 0; i < 2000 && !condition(); i++)
        {
            Thread.Sleep(5);
            app.Step();
        }
        Assert.True(condition());
    }

    /// <summary>A host that needs some frames to make what a scene shows with.</summary>
    private sealed class SlowPreloader(int framesNeeded) : IScenePreloader
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Counts the call before comparing: with three frames needed, calls one and two return
        /// false and the third returns true.
        /// </summary>
        public bool Preload(Scene scene) => ++Calls >= framesNeeded;

        /// <summary>
        /// The preloader makes nothing for a scene, so there is nothing to give back.
        /// </summary>
        public void Discard(Scene scene) { }
    }

    private sealed class Tracked : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }
}
