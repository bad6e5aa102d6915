/*
 * Checks how a running scene is replaced by another through plain and background loads. TwoScenes
 * starts "Test" with a probe and registers "Next"; a test requests a load, steps frame by frame,
 * and reads the active name, the request and the probe counters. A plain load takes effect at the
 * end of the frame, while a background load leaves the current scene at least one more frame and
 * can wait for work on another thread. Further tests cover names, aliases, competing requests and
 * owned resources.
 */
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Tests.Scenes;

public class SceneLoaderTests
{
    /// <summary>"Test" holds a probe "Here" that runs <paramref name="onUpdate"/>; "Next" holds a probe "There".</summary>
    private static TestApp TwoScenes(Action<Probe>? onUpdate = null, Action<SceneRegistry>? more = null) =>
        TestApp.Start(
            s => s.CreateObject("Here").AddComponent<Probe>().OnUpdate = onUpdate,
            r =>
            {
                // The optional `more` callback runs after "Next" is registered, so a test can add
                // scenes of its own before the launch.
                r.Register("Next", s => s.CreateObject("There").AddComponent<Probe>());
                more?.Invoke(r);
            });

    /// <summary>
    /// Looks in whichever scene is active at the call, so a probe of the old scene has to be
    /// fetched before the swap.
    /// </summary>
    private static Probe ProbeOf(TestApp app, string name) => app.Scene.Find(name)!.GetComponent<Probe>()!;

    [Fact]
    public void A_plain_load_lets_the_caller_finish_replaces_the_scene_at_the_end_of_the_frame_and_starts_it_next_frame()
    {
        var after = "";
        using var app = TwoScenes(p =>
        {
            if (p.Updates != 2) return;
            var request = p.Runtime.Scenes.Load("Next");
            // Written after Load returns but within the same callback, this catches a load that
            // would swap scenes under its caller.
            after = $"still in {p.Runtime.ActiveScene!.Name}, done={request!.IsDone}";
        });
        app.Step();
        var here = ProbeOf(app, "Here");

        app.Step();

        Assert.Equal("still in Test, done=False", after);
        Assert.Equal("Next", app.Runtime.Scenes.ActiveName);
        Assert.Equal(1, here.Destroys);
        var there = ProbeOf(app, "There");
        // The new scene is active but has not run: its start and first update both come with the
        // next step.
        Assert.Equal((0, 0), (there.Starts, there.Updates));
        app.Step();
        Assert.Equal((1, 1), (there.Starts, there.Updates));
        Assert.Equal(2, here.Updates);
    }

    [Fact]
    public void A_background_load_of_a_registered_scene_lets_the_current_one_run_a_frame_more()
    {
        SceneLoadRequest? request = null;
        using var app = TwoScenes(p =>
        {
            if (p.Updates == 2) request = p.Runtime.Scenes.LoadInBackground("Next");
        });
        app.Step();
        var here = ProbeOf(app, "Here");

        app.Step();
        // The request was made in frame two. That frame ends with "Test" still active, and the
        // swap comes at the end of frame three.
        Assert.Equal(("Test", 2, false), (app.Runtime.Scenes.ActiveName, here.Updates, request!.IsDone));
        app.Step();

        Assert.Equal(("Next", 3, true), (app.Runtime.Scenes.ActiveName, here.Updates, request.IsDone));
    }

    [Fact]
    public void A_background_load_waits_for_off_thread_preparation_while_the_current_scene_runs()
    {
        using var gate = new ManualResetEventSlim();
        using var app = TwoScenes();
        app.Step();
        var here = ProbeOf(app, "Here");

        // The job runs off the frame thread and returns the builder rather than a scene; the
        // closed gate keeps it from finishing.
        var request = app.Runtime.Scenes.LoadInBackground("FromDocument", rt => rt.Inbox.Run<Action<Scene>>((_, _) =>
        {
            gate.Wait();
            return s => s.CreateObject("Read");
        }, rt.Lifetime));
        // Ten steps on top of the first make eleven updates, so the waiting job does not hold up
        // the frames.
        app.Step(10);
        Assert.Equal(("Test", 11, false), (app.Runtime.Scenes.ActiveName, here.Updates, request.IsDone));
        gate.Set();
        // Once nothing is outstanding the job has ended, but its result is taken up only by a
        // step. Waiting first makes a single step enough.
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));
        app.Step();

        Assert.Equal("FromDocument", app.Runtime.Scenes.ActiveName);
        Assert.NotNull(app.Scene.Find("Read"));
        Assert.True(request.IsDone);
    }

    [Fact]
    public void A_failed_preparation_leaves_the_reader_in_the_current_scene()
    {
        using var app = TwoScenes();
        app.Step();

        var request = app.Runtime.Scenes.LoadInBackground("Broken", rt => rt.Inbox.Run<Action<Scene>>((_, _) => throw new InvalidDataException("bad document"), rt.Lifetime));
        Assert.True(SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10)));
        app.Step(2);

        Assert.True(request.IsDone);
        Assert.Equal("Test", app.Runtime.Scenes.ActiveName);
        // One update before the request and two after it.
        Assert.Equal(3, ProbeOf(app, "Here").Updates);
    }

    /// <summary>
    /// The first two rows reach one builder by its name and its alias, and the active name is the
    /// one asked for. The third differs only in case, matches neither, and leaves "Test" active.
    /// </summary>
    [Theory]
    [InlineData("Marvessa_page", "Marvessa_page")]
    [InlineData("Marvessa_Page", "Marvessa_Page")]
    [InlineData("marvessa_page", "Test")]
    public void Aliases_load_the_same_builder_under_their_own_name(string asked, string expectedScene)
    {
        using var app = TwoScenes(more: r =>
        {
            r.Register("Marvessa_page", s => s.CreateObject("Viewer"));
            r.Alias("Marvessa_Page", "Marvessa_page");
        });

        app.Runtime.Scenes.Load(asked);
        app.Step();

        Assert.Equal(expectedScene, app.Runtime.Scenes.ActiveName);
        Assert.Equal(expectedScene != "Test", app.Scene.Find("Viewer") is not null);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_scene_leaves_the_reader_where_they_are_and_logs_nothing(bool background)
    {
        using var app = TwoScenes();
        app.Step();
        var here = ProbeOf(app, "Here");

        var request = background ? app.Runtime.Scenes.LoadInBackground("Nowhere") : app.Runtime.Scenes.Load("Nowhere");
        app.Step(3);

        // An unknown name gives null instead of a request, so callers must check the result before
        // using it.
        Assert.Null(request);
        Assert.Equal("Test", app.Runtime.Scenes.ActiveName);
        Assert.Equal((1, 4, 0), (here.Starts, here.Updates, here.Destroys));
        Assert.Empty(app.Runtime.Log.Lines);
    }

    [Fact]
    public void The_latest_request_wins()
    {
        using var app = TwoScenes(more: r => r.Register("Third", _ => { }));

        // No step lies between the two requests, so the background one is still pending when the
        // plain one replaces it.
        var first = app.Runtime.Scenes.LoadInBackground("Next")!;
        var second = app.Runtime.Scenes.Load("Third")!;
        app.Step();

        Assert.Equal("Third", app.Runtime.Scenes.ActiveName);
        Assert.True(first.Superseded);
        Assert.True(second.IsDone);
        // Extra frames give the superseded load time to arrive late; "Third" must stay.
        app.Step(3);
        Assert.Equal("Third", app.Runtime.Scenes.ActiveName);
    }

    [Fact]
    public void The_registry_refuses_a_second_builder_and_an_alias_of_nothing()
    {
        var registry = new SceneRegistry();
        registry.Register("A", _ => { });

        Assert.Throws<InvalidOperationException>(() => registry.Register("A", _ => { }));
        Assert.Throws<InvalidOperationException>(() => registry.Alias("B", "Missing"));
        // Names are compared with case, so "a" is not taken for "A".
        Assert.False(registry.Contains("a"));
    }

    [Fact]
    public void Resources_owned_by_a_scene_are_disposed_when_it_is_replaced()
    {
        var resource = new Disposable();
        using var app = TestApp.Start(s => s.Own(resource), r => r.Register("Next", _ => { }));

        app.Step();
        // The first check shows that the resource outlives an ordinary frame, so the disposal
        // below comes from the replacement.
        Assert.False(resource.Disposed);
        app.Runtime.Scenes.Load("Next");
        app.Step();

        Assert.True(resource.Disposed);
    }

    private sealed class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }
}
