/*
 * Builds a tiny scene around one set-up component, runs it for a few frames and checks which
 * objects are active or which camera the canvas holds. `Fixture` registers the scene under a
 * single name and launches the app on it; `WheelScreen` and `Demo` build on that for components
 * that read their choice from a static field. That field is shared by the whole process and
 * outlives a test, so it is assigned on each run, after the launch and before the first step.
 * `Shown` then lists the names of the active objects for comparison.
 */
using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Staging;

/// <summary>The small set-up behaviours of a scene's screen, each on a fixture scene that shows what it switches.</summary>
public class ScreenSetUpTests
{
    /// <summary>
    /// The caller owns the returned app and disposes it. Without `frameTime` the driver's own clock
    /// setting stays as it is; with it, each step advances by exactly that time, which tests that
    /// count frames rely on.
    /// </summary>
    private static AppDriver Fixture(Action<Scene> build, float? frameTime = null)
    {
        var registry = new SceneRegistry();
        registry.Register("Fixture", build);
        var app = AppDriver.LaunchFixture(registry, "Fixture");
        if (frameTime is { } t) app.Runtime.Clock.FixedFrameTime = t;
        return app;
    }

    private static SceneObject Inactive(Scene scene, string name, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    [Fact]
    public void The_canvas_spawner_shows_the_canvas_once_its_time_is_below_zero_and_keeps_applying_it()
    {
        using var app = Fixture(scene =>
        {
            // 0.0625 is a sixteenth and exact in binary, so 24 subtractions from 1.5 reach zero
            // without rounding error. A step such as 0.06 would blur the frame on which the sign
            // changes.
            var spawner = scene.CreateObject("Spawner").AddComponent<CanvasSpawner>();
            spawner.canvas = Inactive(scene, "Canvas");
            spawner.loadingScreen = scene.CreateObject("Loading");
        }, frameTime: 0.0625f);

        // 1.5 - 0.0625 x 24 is exactly 0, not below it: the 25th frame shows the canvas.
        app.Step(24);
        Assert.False(app.IsActive("Canvas"));
        Assert.True(app.IsActive("Loading"));
        app.Step();
        Assert.True(app.IsActive("Canvas"));
        Assert.False(app.IsActive("Loading"));

        // Switching the loading screen back on by hand tells a component that acts once from one
        // that acts each frame: the next step has to hide it again.
        app.Object("Loading").SetActive(true);
        app.Step();
        Assert.False(app.IsActive("Loading"));
    }

    [Fact]
    public void The_canvas_gets_the_active_main_camera_as_its_render_camera()
    {
        using var app = Fixture(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>();
            var canvas = Ui.Canvas(scene, "Canvas");
            canvas.AddComponent<SetCameraForCanvas>();
        });
        app.Step();
        Assert.Same(app.Object("Main Camera").GetComponent<Camera>(), app.Object("Canvas").GetComponent<Canvas>()!.RenderCamera);
    }

    [Theory]
    [InlineData("main camera")]
    [InlineData("Main Camera ")]
    [InlineData("inactive")]
    public void Without_an_active_main_camera_the_canvas_keeps_its_own(string camera)
    {
        // Assigned inside the build delegate and kept here so the assertion can compare by
        // reference with the very camera the canvas was given.
        Camera? own = null;
        using var app = Fixture(scene =>
        {
            // "inactive" is a marker, not a name: that row gets a correctly named camera that is
            // switched off. The other two rows stay active but miss the name by case or by a
            // trailing space.
            var o = scene.CreateObject(camera == "inactive" ? "Main Camera" : camera);
            o.AddComponent<Camera>();
            if (camera == "inactive") o.SetActive(false);
            own = scene.CreateObject("Own").AddComponent<Camera>();
            var canvas = Ui.Canvas(scene, "Canvas");
            canvas.GetComponent<Canvas>()!.RenderCamera = own;
            canvas.AddComponent<SetCameraForCanvas>();
        });
        app.Step();
        Assert.Same(own, app.Object("Canvas").GetComponent<Canvas>()!.RenderCamera);
    }

    [Fact]
    public void Enable_car_and_enable_camera_switch_their_inactive_objects_on_from_a_button()
    {
        using var app = Fixture(scene =>
        {
            var canvas = Ui.Canvas(scene, "Canvas");
            // The components sit on the inactive objects themselves, so the bound methods have to
            // work when called on an object that is switched off.
            var car = Inactive(scene, "Whole car").AddComponent<EnableCar>();
            var rig = Inactive(scene, "Camera rig").AddComponent<Enablecamerascripttest>();
            var size = new Vector2(200, 70);
            // The pills are 200 wide and centred at -150 and 150, so they span -250 to -50 and 50
            // to 250 and do not overlap.
            Ui.Pill(canvas, "Show car", "Show car", size).Bind(car, nameof(EnableCar.Enable_Car)).SceneObject.Rect().Place(Ui.Middle, size, new Vector2(-150, 0));
            Ui.Pill(canvas, "Show camera", "Show camera", size).Bind(rig, nameof(Enablecamerascripttest.EnableCamera)).SceneObject.Rect().Place(Ui.Middle, size, new Vector2(150, 0));
        });
        app.Press("Show car");
        Assert.True(app.IsActive("Whole car"));
        // Checked between the two presses, to show that the first button leaves the other object
        // alone.
        Assert.False(app.IsActive("Camera rig"));
        app.Press("Show camera");
        Assert.True(app.IsActive("Camera rig"));
    }

    private static AppDriver WheelScreen(string? chosen, bool nullInFirstArray = false)
    {
        var app = Fixture(scene =>
        {
            var screen = scene.CreateObject("Screen").AddComponent<EnableWheelScreen>();
            // Reflection fills each public `SceneObject[]` field with objects named after it, so
            // `QA130` gets "QA130 a", "QA130 b" and "QA130 c", and a newly added array is covered
            // without a change here. With `nullInFirstArray` the middle slot is null in each of
            // these arrays.
            foreach (var field in typeof(EnableWheelScreen).GetFields().Where(f => f.FieldType == typeof(SceneObject[])))
                field.SetValue(screen, new SceneObject?[] { Inactive(scene, field.Name + " a"), nullInFirstArray ? null : Inactive(scene, field.Name + " b"), Inactive(scene, field.Name + " c") });
        });
        EnableWheelScreen.wheelChosen = chosen;
        app.Step();
        return app;
    }

    /// <summary>
    /// The "Screen" object that carries the component is left out. The order is that of
    /// `AllObjects`, and the assertions compare it too.
    /// </summary>
    private static List<string> Shown(AppDriver app) => app.Scene.AllObjects().Where(o => o.ActiveInHierarchy && o.Name != "Screen").Select(o => o.Name).ToList();

    [Theory]
    [InlineData("QA130")]
    [InlineData("HB2P")]
    public void The_wheel_screen_shows_every_object_of_the_chosen_wheel_and_no_other(string code)
    {
        using var app = WheelScreen(code);
        Assert.Equal([code + " a", code + " b", code + " c"], Shown(app));
    }

    /// <summary>
    /// The match is exact: wrong case, a trailing space and a name that is no wheel code each show
    /// nothing, just like null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("jy5e")]
    [InlineData("JY5E ")]
    [InlineData("Corvan")]
    public void An_unset_or_unknown_wheel_shows_nothing(string? chosen)
    {
        using var app = WheelScreen(chosen);
        Assert.Empty(Shown(app));
    }

    [Fact]
    public void A_missing_object_stops_the_showing_where_it_is()
    {
        // The slots are "a", null, "c". "a" is switched on before the null is reached and "c"
        // stays hidden, while the step itself must still return normally.
        using var app = WheelScreen("QA110", nullInFirstArray: true);
        Assert.Equal(["QA110 a"], Shown(app));
    }

    [Theory]
    [InlineData("Corvan", "corvan")]
    [InlineData("Dalisto", "dalisto")]
    [InlineData("corvan", null)]
    [InlineData(null, null)]
    public void The_hypercar_screen_shows_the_chosen_cars_objects(string? chosen, string? shown)
    {
        using var app = Fixture(scene =>
        {
            var screen = scene.CreateObject("Screen").AddComponent<MEnableWheelScreen>();
            screen.corvan = [Inactive(scene, "corvan page"), Inactive(scene, "corvan wheel")];
            screen.dalisto = [Inactive(scene, "dalisto page")];
        });
        MEnableWheelScreen.mwheelChosen = chosen;
        app.Step();
        // `shown` is the test's own key for the expected list, apart from `chosen`, so the
        // lower-case "corvan" row can expect an empty screen.
        var expected = shown switch { "corvan" => new[] { "corvan page", "corvan wheel" }, "dalisto" => ["dalisto page"], _ => [] };
        Assert.Equal(expected, Shown(app));
    }

    private static AppDriver Demo(string? chosen)
    {
        var app = Fixture(scene =>
        {
            // The propulsion parts start active and the hub fins parts inactive, so a run that
            // changes nothing shows "Propulsion" and "Gas".
            var chosenObject = scene.CreateObject("Demo Director").AddComponent<ChosenObject>();
            chosenObject.propulsion = scene.CreateObject("Propulsion");
            chosenObject.gasbutton = scene.CreateObject("Gas");
            chosenObject.hubFins1 = Inactive(scene, "Hub fins 1");
            chosenObject.hubFins2 = Inactive(scene, "Hub fins 2");
            chosenObject.sizeButtons1 = Inactive(scene, "Size buttons");
        });
        ChosenObject.chosenObject = chosen;
        app.Step();
        return app;
    }

    [Fact]
    public void The_hub_fins_demo_swaps_the_propulsion_demo_for_the_hub_fins()
    {
        using var app = Demo("hubfins");
        // The director carries the component and stays active, so it belongs to the expected list
        // here, unlike "Screen".
        Assert.Equal(["Demo Director", "Hub fins 1", "Hub fins 2", "Size buttons"], Shown(app));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Hubfins")]
    [InlineData("propulsion")]
    public void Any_other_demo_leaves_the_scene_as_built(string? chosen)
    {
        using var app = Demo(chosen);
        Assert.Equal(["Demo Director", "Propulsion", "Gas"], Shown(app));
    }
}
