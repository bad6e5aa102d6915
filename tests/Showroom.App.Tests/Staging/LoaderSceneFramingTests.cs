using System.Numerics;
using Showroom.App.Tests.Content;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Staging;

/// <summary>
/// The drivable cars that fetch their bodies: assembled, each is framed clear of every control at
/// every screen shape, large and about the middle of the free part; "Nautiva"'s picker stands its
/// six designs on their stands on the floor, facing the camera, numbered, inside the view and clear
/// of the car and of its card; before the body arrives no part of the car shows.
/// </summary>
public sealed class LoaderSceneFramingTests : IAsyncLifetime
{
    private const string Car = "Car Parent/Z36";
    private const string Picker = "Car Parent/Z36/Car01/Wheels 3D UI";
    private LoaderScenes _scenes = null!;

    public async Task InitializeAsync() => _scenes = await LoaderScenes.StartAsync();

    public async Task DisposeAsync() => await _scenes.DisposeAsync();

    public static TheoryData<string, int, int> Cars() => AtEveryShape("Nautiva", "StormJay", "KelvarStrider");

    public static TheoryData<string, int, int> RecordCars() => AtEveryShape("StormJay", "KelvarStrider");

    private static TheoryData<string, int, int> AtEveryShape(params string[] scenes)
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in scenes)
            foreach (var (w, h) in SceneFramingTests.Shapes) data.Add(scene, w, h);
        return data;
    }

    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in SceneFramingTests.Shapes) data.Add(w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_assembled_car_fills_the_screen_clear_of_every_control(string scene, int width, int height)
    {
        using var app = _scenes.Open(scene, width, height);
        RecordCarLoaderTests.Assembled(app);
        app.Step(SceneFramingTests.SettleFrames);

        Assert.Empty(FramedSubject.Faults(app, Car));
        var faults = FramedSubject.Composition(app, Car, height > width ? 0.8f : 0.55f, 0.7f);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The chase swings the camera behind the car as it drives: a long record car fitted from its
    /// side would then reach past the screen seen along its length. Driven, and stopped with its
    /// livery panel open, the car stays whole in the frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordCars))]
    public void Driven_and_then_with_its_livery_panel_open_the_car_stays_whole_in_the_frame(string scene, int width, int height)
    {
        using var app = _scenes.Open(scene, width, height);
        RecordCarLoaderTests.Assembled(app);
        app.Step(SceneFramingTests.SettleFrames);
        app.Runtime.Input.SetKey(Key.Up, true);
        app.Step(180);
        Assert.Empty(FramedSubject.Faults(app, Car));
        app.Runtime.Input.SetKey(Key.Up, false);
        app.Runtime.Input.SetKey(Key.Space, true);
        app.StepUntil(() => app.Button("ChangeColor").Interactable, "the car standing still");
        app.Runtime.Input.SetKey(Key.Space, false);
        if (scene == "StormJay") app.Press("ChangeColor");
        app.Step(SceneFramingTests.SettleFrames);

        Assert.Empty(FramedSubject.Faults(app, Car, "Livery Card"));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_picker_stands_six_numbered_designs_on_the_floor_facing_the_camera_clear_of_the_car_and_its_card(int width, int height)
    {
        using var app = _scenes.Open("Nautiva", width, height);
        RecordCarLoaderTests.Assembled(app);
        app.StepUntil(() => app.Button("ChangeAxel").Interactable, "the car standing still");
        app.Press("ChangeAxel");
        app.Step(SceneFramingTests.SettleFrames);

        var frame = app.Scene.Find(Picker)!;
        var camera = app.Runtime.Cameras.Current!;
        var wheels = frame.Children.Where(c => c.Name.StartsWith("SW", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, wheels.Count);
        Assert.True(Vector3.Dot(Flat(frame.Transform.Forward), Flat(camera.Transform.Forward)) > 0.99f, "the row does not run across the screen");
        Assert.All(Enumerable.Range(1, 6), n => Assert.True(app.IsActive("Design " + n), $"number {n} is not shown"));
        Assert.Empty(FramedSubject.Faults(app, Car, "Picker Card"));
        var car = FramedSubject.Projected(app.Scene.Find(Car + "/Car01/Nautiva")!, camera)!.Value;
        var row = FramedSubject.Projected(frame, camera)!.Value;
        var overlap = row.Intersect(car);
        Assert.False(overlap.Width > FramedSubject.Slack && overlap.Height > FramedSubject.Slack, $"the row at {row} lies over the car at {car}");
        foreach (var (wheel, n) in wheels.Select((w, i) => (w, i + 1)))
        {
            var stand = app.Scene.Find($"{Picker}/Picker Stand {n}")!;
            Assert.InRange(Lowest(stand), -0.01f, 0.01f);
            // The plinth's top is 3.2 cm up: the tyre rests on it.
            Assert.InRange(Lowest(wheel) - Lowest(stand), 0.02f, 0.045f);
        }
    }

    private static float Lowest(SceneObject o) =>
        o.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled && r.Mesh is { VertexCount: > 0 })
            .SelectMany(r => r.Mesh!.Positions.ToArray().Select(p => Vector3.Transform(p, r.Transform.LocalToWorld).Y)).Min();

    [Fact]
    public void While_the_body_is_on_its_way_nothing_of_the_car_shows()
    {
        using var app = _scenes.Open("Nautiva");
        app.Step(3);

        Assert.Empty(app.Scene.Find(Car + "/Car01/Nautiva")!.Children);
        Assert.Null(FramedSubject.Projected(app.Scene.Find(Car)!, app.Runtime.Cameras.Current!));
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });
}
