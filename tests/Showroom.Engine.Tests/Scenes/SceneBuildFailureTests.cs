/*
 * Checks that a scene builder which throws does no harm to the scene already running.
 * WithFailingScene starts a good scene and registers "Half", which creates an object, takes
 * ownership of a resource and then throws. The tests request it, step, and look at the active
 * scene, the request, the log and what the builder left behind. At launch there is no scene to
 * fall back on, so there the error reaches the caller.
 */
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Scenes;

public class SceneBuildFailureTests
{
    /// <summary>"Test" holds a running probe "Here"; "Half" builds two objects and then throws.</summary>
    private static TestApp WithFailingScene(List<Probe> halfBuilt, Tracked? owned = null) => TestApp.Start(
        s => s.CreateObject("Here").AddComponent<Probe>(),
        r => r.Register("Half", s =>
        {
            // The list carries the probe out of the builder, since its object cannot be found in
            // any active scene later.
            halfBuilt.Add(s.CreateObject("Made first").AddComponent<Probe>());
            // Ownership is handed over before the throw, so disposal shows that the abandoned
            // scene is cleaned up.
            s.Own(owned ?? new Tracked());
            throw new InvalidOperationException("no car model");
        }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_builder_that_throws_leaves_the_current_scene_running_and_reports_the_fault(bool background)
    {
        var halfBuilt = new List<Probe>();
        var owned = new Tracked();
        using var app = WithFailingScene(halfBuilt, owned);
        app.Step();
        var here = app.Scene.Find("Here")!.GetComponent<Probe>()!;

        var request = background ? app.Runtime.Scenes.LoadInBackground("Half")! : app.Runtime.Scenes.Load("Half")!;
        app.Step(3);

        Assert.Equal("Test", app.Runtime.Scenes.ActiveName);
        // One step before the request and three after it make four updates, with no break for the
        // failed build.
        Assert.Equal((4, 0), (here.Updates, here.Destroys));
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        // A failed request is done but not succeeded, and its error reads as exception type,
        // colon, message.
        Assert.Equal("InvalidOperationException: no car model", request.Error);
        Assert.Equal(["exception in building scene 'Half': InvalidOperationException: no car model"], app.Runtime.Log.Lines);
        Assert.Single(app.Runtime.Faults);
        Assert.Null(app.Scene.FindIncludingInactive("Made first"));
        Assert.Equal((0, 0), (halfBuilt[0].Starts, halfBuilt[0].Updates));
        Assert.True(owned.Disposed);
    }

    [Fact]
    public void A_later_good_request_still_replaces_the_scene()
    {
        using var app = WithFailingScene([]);
        // A scene can be registered after the launch, as long as this comes before the load that
        // names it.
        app.Registry.Register("Good", s => s.CreateObject("Fine"));

        app.Runtime.Scenes.Load("Half");
        app.Step();
        app.Runtime.Scenes.Load("Good");
        app.Step();

        Assert.Equal("Good", app.Runtime.Scenes.ActiveName);
        Assert.NotNull(app.Scene.Find("Fine"));
    }

    [Fact]
    public void A_start_scene_that_cannot_be_built_stops_the_launch_with_its_error()
    {
        var registry = new SceneRegistry();
        registry.Register("Broken", _ => throw new FormatException("bad layout"));
        using var runtime = new Runtime(registry);

        // The builder's FormatException arrives as an InvalidOperationException whose message
        // holds the original type and text.
        var e = Assert.Throws<InvalidOperationException>(() => runtime.Start("Broken"));
        Assert.Equal("FormatException: bad layout", e.Message);
        Assert.Null(runtime.ActiveScene);
    }

    private sealed class Tracked : IDisposable
    {
        public bool Disposed { get; private set; }
        public void Dispose() => Disposed = true;
    }
}
