/*
 * Tests the turning components on a fixture whose car floats freely, so a velocity set once holds
 * for the frames that follow. Spins gives each component an object of its own, and the names
 * matter: Spinning turns Rear Fan one way, Front Fan the other and Side Fan not at all. Tests set
 * a velocity or a frame time and measure with NextTurn, which steps a frame itself, so two
 * measurements in a row cover two successive frames.
 */
using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Physics;

namespace Showroom.App.Tests.Demos;

/// <summary>The speed-driven spins and the constant one, each turning its object once a frame about its own axes.</summary>
public class SpinTests
{
    private static AppDriver Spins() => SpinFixture.Launch(scene =>
    {
        scene.CreateObject("EV Cover Left").AddComponent<EVLeftSpin>();
        scene.CreateObject("EV Cover Right").AddComponent<EVRightSpin>();
        scene.CreateObject("Rear Fan").AddComponent<Spinning>();
        scene.CreateObject("Front Fan").AddComponent<Spinning>();
        scene.CreateObject("Side Fan").AddComponent<Spinning>();
        scene.CreateObject("Demo Wheel").AddComponent<spinDemowheel>();
    });

    // rSpeed = (speed + 1) x 3: at most 10.5 one turn; above it and up to 30.5 the step and then the cap; above 30.5 the cap alone.
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2.5f, 10.5f)]
    [InlineData(3f, 42.5f)]
    [InlineData(9f, 30f + 30.5f)]
    [InlineData(31f / 3f - 1f, 30.5f)]
    [InlineData(40f, 30.5f)]
    public void The_EV_covers_turn_by_the_step_and_then_by_the_cap_once_past_the_second_threshold(float carSpeed, float degrees)
    {
        using var app = Spins();
        app.SetCarVelocity(new Vector3(0, 0, carSpeed));

        // At 3 m/s rSpeed is 12, past 10.5, so the cover turns 12 and then 30.5, 42.5 in all. At
        // 31 / 3 - 1 it is 31, past 30.5, and the cap alone is left.
        Assert.Equal(degrees, app.NextTurn("EV Cover Left", Vector3.UnitX), 3);
        Assert.Equal(-degrees, app.NextTurn("EV Cover Right", Vector3.UnitX), 3);
        var cover = app.Object("EV Cover Left").GetComponent<EVLeftSpin>()!;
        Assert.Equal(carSpeed, cover.carSpeed, 5);
        Assert.Equal(carSpeed + 1, cover.speed, 5);
        Assert.Same(app.Object("Z36"), cover.Z36);
    }

    /// <summary>
    /// The step is (speed + 1) x 1.4: 2.9 gives 5.46, under the cap, while 2.95 gives 5.53 and is
    /// cut to 5.49. The sideways velocity counts in full.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.4f)]
    [InlineData(2.9f, 3.9f * 1.4f)]
    [InlineData(2.95f, 5.49f)]
    [InlineData(30f, 5.49f)]
    public void The_fans_turn_about_z_opposite_ways_up_to_their_cap(float carSpeed, float degrees)
    {
        using var app = Spins();
        app.SetCarVelocity(new Vector3(carSpeed, 0, 0));

        Assert.Equal(degrees, app.NextTurn("Rear Fan", Vector3.UnitZ), 3);
        Assert.Equal(-degrees, app.NextTurn("Front Fan", Vector3.UnitZ), 3);
    }

    /// <summary>The steps are a sixtieth of a second's: a window resting at 10 frames a second or racing at 120 turns them as far each second.</summary>
    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    public void Every_spin_turns_by_its_step_in_proportion_to_the_frame_time(float frameTime)
    {
        using var app = Spins();
        app.Runtime.Clock.FixedFrameTime = frameTime;
        var sixtieths = frameTime * 60f;

        // A frame of 0.1 s holds 6 sixtieths, so the wheel turns 180 degrees in it, the cover 18
        // and the front fan -8.4.
        Assert.Equal(30f * sixtieths, app.NextTurn("Demo Wheel", Vector3.UnitX), 2);
        Assert.Equal(3f * sixtieths, app.NextTurn("EV Cover Left", Vector3.UnitX), 2);
        Assert.Equal(-1.4f * sixtieths, app.NextTurn("Front Fan", Vector3.UnitZ), 2);
    }

    [Fact]
    public void Spinning_on_another_name_computes_its_fields_and_turns_nothing()
    {
        using var app = Spins();
        app.SetCarVelocity(new Vector3(0, 2, 0));
        app.Step(5);

        var side = app.Object("Side Fan");
        // Nothing may have touched the rotation, so it is compared exactly, while rSpeed still
        // follows the car: (2 + 1) x 1.4 = 4.2.
        Assert.Equal(Quaternion.Identity, side.Transform.LocalRotation);
        Assert.Equal(3f * 1.4f, side.GetComponent<Spinning>()!.rSpeed, 5);
    }

    [Fact]
    public void The_demo_wheel_turns_30_degrees_every_frame()
    {
        using var app = Spins();
        for (var frame = 0; frame < 3; frame++) Assert.Equal(30f, app.NextTurn("Demo Wheel", Vector3.UnitX), 3);
    }

    /// <summary>
    /// The rows are no car at all, and a car without a RigidBody; body has no effect when car is
    /// false.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void Without_the_car_or_its_body_nothing_turns_and_nothing_fails(bool car, bool body)
    {
        using var app = SpinFixture.Launch(scene =>
        {
            scene.CreateObject("Rear Fan").AddComponent<Spinning>();
            scene.CreateObject("EV Cover Left").AddComponent<EVLeftSpin>();
        }, car, body);
        app.Step(10);

        Assert.Equal(Quaternion.Identity, app.Object("Rear Fan").Transform.LocalRotation);
        Assert.Equal(Quaternion.Identity, app.Object("EV Cover Left").Transform.LocalRotation);
        Assert.Empty(app.Runtime.Faults);
        if (!car) return;
        // A body that comes later is read in the next frame.
        app.Object("Z36").AddComponent<RigidBody>().UseGravity = false;
        // The new body is at rest, so the step is (0 + 1) x 3 = 3 degrees.
        Assert.Equal(3f, app.NextTurn("EV Cover Left", Vector3.UnitX), 3);
    }
}
