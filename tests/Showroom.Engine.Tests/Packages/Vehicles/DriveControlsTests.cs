/*
 * Covers how fingers and keys reach the car, and where and when its wheels raise dust.
 * WithControls adds a gas button and a steering wheel to the test car and hands both to its
 * CarController, so a touch on a panel ends up as throttle or steering. The touch tests press at
 * fixed pixels that must match that layout. The key and dust tests use the plain car from TestCar
 * and need frames to run between input changes for these to be noticed.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Packages.Vehicles;

/// <summary>The on-screen controls, the keyboard and the ground dust.</summary>
public class DriveControlsTests
{
    /// <summary>
    /// The centre of the gas panel. WithControls subtracts half the panel's 200 pixel size to get
    /// its corner, so the panel covers x 1600 to 1800 and y 100 to 300.
    /// </summary>
    private static readonly Vector2 GasAt = new(1700, 200);

    private static void WithControls(Scene scene)
    {
        TestCar.Build(scene);
        var canvas = UiKit.Canvas(scene);
        var gas = UiKit.Panel(scene, canvas, "Gas", Vector2.Zero, new Vector2(200, 200), GasAt - new Vector2(100, 100)).SceneObject.AddComponent<DriveButton>();
        // A corner at (100, 100) and a size of 300 put the centre at (250, 250), the point the
        // steering test turns its finger around.
        var wheel = UiKit.Panel(scene, canvas, "Steering Wheel", Vector2.Zero, new Vector2(300, 300), new Vector2(100, 100)).SceneObject.AddComponent<SteeringWheelControl>();
        var car = scene.FindComponent<CarController>()!;
        car.Gas = gas;
        car.SteeringWheel = wheel;
    }

    [Fact]
    public void A_finger_on_gas_drives_and_a_second_finger_on_the_wheel_steers_at_the_same_time()
    {
        using var app = TestApp.Start(WithControls);
        TestCar.Run(app, 1f);
        var car = TestCar.Controller(app);
        var gas = app.Scene.FindComponent<DriveButton>()!;
        var wheel = app.Scene.FindComponent<SteeringWheelControl>()!;

        // Finger ids 3 and 5 are neither zero-based nor consecutive, so the controls must follow a
        // finger by its id.
        app.Screen.Down(3, GasAt);
        TestCar.Run(app, 1f);
        Assert.True(gas.Held);
        Assert.Equal(1f, gas.Value);
        var centre = new Vector2(250, 250);
        app.Screen.Down(5, centre + new Vector2(0, 120));
        // The wheel has to see the finger at the top before it moves; from there to the right-hand
        // side is a quarter turn clockwise, which reads as +90.
        app.Step();
        app.Screen.Move(5, centre + new Vector2(120, 0));
        TestCar.Run(app, 0.5f);

        Assert.True(MathF.Abs(wheel.Angle - 90f) < 1f, $"turned {wheel.Angle}");
        Assert.True(car.SteerInput > 0.4f);
        Assert.True(car.ForwardSpeed > 1f);

        app.Screen.Up(5);
        app.Screen.Up(3);
        // The second of running time lets the wheel swing back to exactly 0 after the finger
        // leaves.
        TestCar.Run(app, 1f);
        Assert.False(gas.Held);
        Assert.Equal(0f, gas.Value);
        Assert.Equal(0f, wheel.Angle);
    }

    [Fact]
    public void A_control_covered_by_a_panel_or_letting_touches_through_takes_no_finger()
    {
        using var app = TestApp.Start(WithControls);
        var gas = app.Scene.FindComponent<DriveButton>()!;
        var image = gas.GetComponent<Image>()!;
        image.RaycastTarget = false;
        app.Screen.Tap(GasAt);
        app.Screen.Down(0, GasAt);
        app.Step();
        Assert.False(gas.Held);
        // The finger is lifted and a frame run, so that the press further down counts as a new
        // touch and not as the old one continuing.
        app.Screen.Up(0);
        app.Step();

        image.RaycastTarget = true;
        UiKit.Cover(app.Scene, app.Scene.FindByPath("Canvas")!, "Panel over it");
        app.Screen.Down(0, GasAt);
        app.Step();
        Assert.False(gas.Held);
    }

    [Fact]
    public void A_key_held_across_a_scene_change_does_nothing_until_pressed_again()
    {
        // The app starts in an empty scene, so the key goes down before there is a car and is
        // still down when the car's scene loads.
        using var app = TestApp.Start(_ => { }, r => r.Register("Car", TestCar.Build));
        app.Runtime.Input.SetKey(Key.Up, true);
        app.Step();
        app.Runtime.Scenes.Load("Car");
        TestCar.Run(app, 2f);
        var car = TestCar.Controller(app);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.05f, $"moving at {car.ForwardSpeed}");

        app.Runtime.Input.SetKey(Key.Up, false);
        // The release needs a frame of its own; set up and down again within one frame, the key
        // could look as if it had been held throughout.
        app.Step();
        app.Runtime.Input.SetKey(Key.Up, true);
        TestCar.Run(app, 2f);
        Assert.True(car.ForwardSpeed > 3f);
    }

    /// <summary>
    /// Offsets depend on both the scene and the wheel. The last two rows expect zero: a scene
    /// without offsets, and a known name in lower case, which shows that the match is
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("StormJay", "Wheel_FL", 3, 0, -2.71f)]
    [InlineData("StormJay", "Wheel_FR", -3, 0, -2.71f)]
    [InlineData("StormJay", "Wheel_RR", -1, 0, 0)]
    [InlineData("KelvarStrider", "Wheel_FL", 3, 0, 0)]
    [InlineData("KelvarStrider", "Wheel_RL", 1, 0, 0)]
    [InlineData("NautivaEV", "Wheel_FL", 0, 0, 0)]
    [InlineData("stormjay", "Wheel_FL", 0, 0, 0)]
    public void Each_wheel_places_its_dust_by_the_scene_name(string scene, string wheel, float x, float y, float z)
    {
        // The runtime is built by hand here so that the same car can start under the scene name
        // being tested.
        var registry = new SceneRegistry();
        registry.Register(scene, TestCar.Build);
        using var runtime = new Runtime(registry);
        runtime.Start(scene);
        // One tick is enough for the wheels to make their emitters, and the car is not yet
        // driving, so none should be emitting.
        runtime.Tick();
        var emitters = runtime.ActiveScene!.FindComponents<VehicleWheel>().Single(w => w.Name == wheel).ParticleEmitters;

        var emitter = Assert.Single(emitters);
        Approx.Equal(new Vector3(x, y, z), emitter.Transform.LocalPosition);
        Approx.SameRotation(Quaternion.Identity, emitter.Transform.LocalRotation);
        Assert.False(emitter.Emitting);
    }

    [Fact]
    public void Dust_flies_while_the_car_drives_and_dies_away_once_it_stands_and_none_is_made_with_effects_off()
    {
        using var app = TestApp.Start(TestCar.Build);
        TestCar.Run(app, 1f);
        var dust = app.Scene.FindComponents<GroundDust>();
        Assert.Equal(4, dust.Count);
        Assert.All(dust, d => Assert.Equal(0, d.AliveCount));

        app.Runtime.Input.SetKey(Key.Up, true);
        TestCar.Run(app, 4f);
        Assert.Contains(dust, d => d.Emitting && d.AliveCount > 0);

        app.Runtime.Input.SetKey(Key.Up, false);
        app.Runtime.Input.SetKey(Key.Down, true);
        TestCar.Run(app, 2f);
        app.Runtime.Input.SetKey(Key.Down, false);
        TestCar.Run(app, 0.3f);
        // Braking on past a stop would turn into reversing and raise new dust, so the key is
        // released and the remaining speed removed by hand. The three seconds that follow let the
        // living particles run out.
        TestCar.Body(app).Velocity = Vector3.Zero;
        TestCar.Run(app, 3f);
        Assert.All(dust, d => Assert.Equal(0, d.AliveCount));

        using var plain = TestApp.Start(s =>
        {
            TestCar.Build(s);
            // The flag is cleared while the scene is being built, before the first frame in which
            // a wheel would make its emitter.
            foreach (var w in s.FindComponents<VehicleWheel>()) w.ParticleEffects = false;
        });
        plain.Step();
        Assert.Empty(plain.Scene.FindComponents<GroundDust>());
    }
}
