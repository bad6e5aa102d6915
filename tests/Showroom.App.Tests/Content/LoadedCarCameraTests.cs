using System.Numerics;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;

namespace Showroom.App.Tests.Content;

/// <summary>The cars whose bodies come from bundles: the camera keeps out of the body as it arrives, and every visit starts the car afresh.</summary>
public sealed class LoadedCarCameraTests : IAsyncLifetime
{
    private LoaderScenes _scenes = null!;

    public async Task InitializeAsync() => _scenes = await LoaderScenes.StartAsync();

    public async Task DisposeAsync() => await _scenes.DisposeAsync();

    [Theory]
    [InlineData(NautivaScene.Name)]
    [InlineData(RecordCarScenes.StormJay)]
    [InlineData(RecordCarScenes.KelvarStrider)]
    public void Zoomed_all_the_way_in_and_walked_round_low_the_camera_stays_outside_the_loaded_body(string scene)
    {
        var app = _scenes.Open(scene);
        RecordCarLoaderTests.Assembled(app);
        var car = app.Object("Z36");
        app.StepUntil(() => car.GetComponent<Engine.Physics.RigidBody>()!.Velocity.Length() < 0.02f, "the car settled on its springs");
        using var watch = new CarWatch(app, car, KeepOutBox.RendererBounds(car));

        app.Runtime.Input.AddScroll(60);
        app.Screen.Drag(new Vector2(300, 380), new Vector2(300, 900), 20);
        for (var turn = 0; turn < 12; turn++)
        {
            app.Screen.Drag(new Vector2(300, 380), new Vector2(400, 380), 6);
            watch.Drive(0.3f);
        }

        var orbit = app.Object("Main Camera").GetComponent<OrbitCamera>()!;
        Assert.Equal(orbit.MinDistance, orbit.Distance, 1);
        Assert.Empty(app.Runtime.Faults);
    }

    [Theory]
    [InlineData(NautivaScene.Name, "Issue 1", "nautiva button")]
    [InlineData(RecordCarScenes.StormJay, "StormJayButton")]
    [InlineData(RecordCarScenes.KelvarStrider, "KelvarButton")]
    public void A_second_visit_after_a_drive_that_ended_on_the_roof_starts_upright_and_at_rest_on_the_spot(string scene, params string[] wayBack)
    {
        using var app = _scenes.Open(scene);
        RecordCarLoaderTests.Assembled(app);
        // Both visits are measured at rest: a car just assembled is still settling on its springs.
        var start = AtRest(app).Transform.Position;
        app.Runtime.Input.SetKey(Key.Up, true);
        app.Step(120);
        app.Object("Z36").Transform.Rotation = Engine.Scenes.Euler.ToQuaternion(0, 0, 180);
        app.Step(10);
        app.Runtime.Input.SetKey(Key.Up, false);

        app.Press("Go back");
        app.StepUntil(() => app.SceneName != scene, "leaving the scene");
        foreach (var name in wayBack) app.Press(name, budget: 600);
        app.Press("OK");
        app.StepUntilScene(scene);
        app.Step(2);
        app.Press("Got it");
        RecordCarLoaderTests.Assembled(app);

        var car = AtRest(app);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.05f, $"the car starts at {car.Transform.Position}, not {start}");
        Assert.True(car.Transform.Up.Y > 0.999f, $"the car starts tilted (up {car.Transform.Up})");
    }

    /// <summary>The car once it has stayed still for a third of a second: a car just placed is still for its first frame too.</summary>
    private static Engine.Scenes.SceneObject AtRest(AppDriver app)
    {
        var car = app.Object("Z36");
        var still = 0;
        app.StepUntil(() => (still = car.GetComponent<Engine.Physics.RigidBody>()!.Velocity.Length() < 0.05f ? still + 1 : 0) >= 20, "the car at rest", 600);
        return car;
    }
}
