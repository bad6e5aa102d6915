using System.Numerics;
using Showroom.App.Scenes;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;

namespace Showroom.App.Tests.Content;

/// <summary>The cars whose bodies come from bundles: the camera keeps out of the body as it arrives, not only of the frame it came onto.</summary>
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
}
