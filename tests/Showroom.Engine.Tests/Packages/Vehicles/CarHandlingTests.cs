/*
 * Measures how the test car drives by running the app for spans of game time and checking speeds,
 * heights and directions against limits. Tests that need a resting car begin with Settled; the
 * drop, long-frame and lost-floor tests build their own app because they change the scene or clock
 * first. Keys set on the runtime's input stay down until cleared, so a test presses once and then
 * calls TestCar.Run. Where the extremes on the way matter and not just the final state, a callback
 * or loop samples the car after each frame.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Physics;

namespace Showroom.Engine.Tests.Packages.Vehicles;

/// <summary>The car's handling, measured by its physics: speed, stopping, holding, staying upright and on the floor.</summary>
public class CarHandlingTests
{
    /// <summary>
    /// Gives the car 1.5 seconds to come to rest on its springs. The caller owns the returned app
    /// and must dispose it, which the tests do with a using on the tuple's first item.
    /// </summary>
    private static (TestApp App, CarController Car, RigidBody Body) Settled()
    {
        var app = TestApp.Start(TestCar.Build);
        TestCar.Run(app, 1.5f);
        return (app, TestCar.Controller(app), TestCar.Body(app));
    }

    [Fact]
    public void The_car_settles_on_its_springs_at_its_design_height_with_every_wheel_on_the_ground()
    {
        var (app, car, body) = Settled();
        using var _ = app;
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded, $"{w.Name} is off the ground"));
        Assert.InRange(car.Transform.Position.Y, -0.04f, 0.06f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity.Length()}");
    }

    [Fact]
    public void Held_gas_accelerates_to_the_top_speed_and_no_further()
    {
        var (app, car, body) = Settled();
        using var _ = app;
        app.Runtime.Input.SetKey(Key.Up, true);
        var fastest = 0f;
        TestCar.Run(app, 3f);
        var afterThree = car.ForwardSpeed;
        // The peak is sampled over the last 27 of the 30 seconds. It is the length of the whole
        // velocity, so sideways and vertical motion count too, unlike in ForwardSpeed.
        TestCar.Run(app, 27f, () => fastest = MathF.Max(fastest, body.Velocity.Length()));

        Assert.InRange(afterThree, 8f, car.TopSpeed);
        Assert.InRange(car.ForwardSpeed, car.TopSpeed * 0.85f, car.TopSpeed);
        Assert.True(fastest <= car.TopSpeed + 0.3f, $"reached {fastest}");
        // Straight ahead: the nose still points where it started.
        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Back_brakes_a_moving_car_to_a_stop_then_reverses_it()
    {
        var (app, car, _) = Settled();
        using var __ = app;
        app.Runtime.Input.SetKey(Key.Up, true);
        TestCar.Run(app, 5f);
        app.Runtime.Input.SetKey(Key.Up, false);
        app.Runtime.Input.SetKey(Key.Down, true);
        // Minus one means not stopped yet, and it falls outside the range asserted below, so a car
        // that never stops fails the test.
        var stoppedAfter = -1f;
        var t = 0f;
        TestCar.Run(app, 6f, () =>
        {
            t += TestApp.FrameTime;
            // Only the first slow frame is kept; without the sign check, the reversing that
            // follows would overwrite the time.
            if (stoppedAfter < 0 && car.ForwardSpeed < 0.1f) stoppedAfter = t;
        });

        Assert.InRange(stoppedAfter, 0.5f, 3f);
        Assert.True(car.ForwardSpeed < -1f, $"not reversing: {car.ForwardSpeed}");
    }

    [Fact]
    public void The_handbrake_stops_the_car_and_holds_it_while_its_flag_is_set_even_with_the_gas_held()
    {
        var (app, car, body) = Settled();
        using var _ = app;
        // This button has no panel on screen; the test sets Held directly in place of a finger.
        var handbrake = app.Scene.CreateObject("Handbrake").AddComponent<DriveButton>();
        car.HandbrakeButton = handbrake;
        app.Runtime.Input.SetKey(Key.Up, true);
        TestCar.Run(app, 4f);
        Assert.True(car.ForwardSpeed > 8f);

        handbrake.Held = true;
        TestCar.Run(app, 5f);
        // The position is taken after five seconds of braking and compared three seconds later, so
        // a slow creep under the held gas shows up even if the speed looks like zero.
        var heldAt = car.Transform.Position;
        TestCar.Run(app, 3f);

        Assert.True(body.Velocity.Length() < 0.1f, $"moving at {body.Velocity.Length()}");
        Assert.True(Vector3.Distance(heldAt, car.Transform.Position) < 0.1f);

        handbrake.Held = false;
        TestCar.Run(app, 2f);
        Assert.True(car.ForwardSpeed > 2f, "released, the gas pulls again");
    }

    [Fact]
    public void A_hard_turn_at_speed_keeps_the_car_upright_and_on_the_floor_and_turns_it()
    {
        var (app, car, _) = Settled();
        using var __ = app;
        app.Runtime.Input.SetKey(Key.Up, true);
        TestCar.Run(app, 12f);
        app.Runtime.Input.SetKey(Key.Right, true);
        var leastUp = 1f;
        var lowest = float.MaxValue;
        var turned = 0f;
        var lastForward = car.Transform.Forward;
        TestCar.Run(app, 8f, () =>
        {
            leastUp = MathF.Min(leastUp, car.Transform.Up.Y);
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
            var f = car.Transform.Forward;
            // Adds up the change of heading frame by frame, because one acos cannot exceed pi and
            // the car may turn further than that. Setting Y to 0 leaves pitch out of the heading,
            // and the clamp keeps rounding from giving NaN. Over 8 seconds, passing pi needs an
            // average of about 0.39 radians a second. The steps have no sign, so swinging back
            // would add as well.
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(f with { Y = 0 }), Vector3.Normalize(lastForward with { Y = 0 })), -1f, 1f));
            lastForward = f;
        });

        Assert.True(leastUp > 0.9f, $"leaned to an up of {leastUp}");
        Assert.True(lowest > -0.1f, $"sank to {lowest}");
        Assert.True(turned > MathF.PI, $"turned only {turned} radians");
    }

    [Fact]
    public void Dropped_from_two_metres_it_lands_on_its_wheels_and_never_goes_through_the_floor()
    {
        using var app = TestApp.Start(s =>
        {
            TestCar.Build(s);
            // Build has already placed the car just above the floor, so the new height must be set
            // after it.
            s.FindByPath("Z36")!.Transform.Position = new Vector3(0, 2f, 0);
        });
        var car = TestCar.Controller(app);
        var lowestBody = float.MaxValue;
        var lowestWheel = float.MaxValue;
        TestCar.Run(app, 4f, () =>
        {
            // 0.3 is half the 0.6 body height that TestCar passes to the rig, which puts this
            // point at the underside of a level body.
            lowestBody = MathF.Min(lowestBody, TestCar.Body(app).WorldCenterOfMass.Y - 0.3f);
            foreach (var w in car.Wheels) lowestWheel = MathF.Min(lowestWheel, w.Visual!.Transform.Position.Y - w.Radius);
        });

        Assert.True(lowestBody > 0.05f, $"the body's underside sank to {lowestBody}");
        // The wheels are posed from each step's rays: at landing speed they may trail the body by one step.
        Assert.True(lowestWheel > -0.07f, $"a tyre sank to {lowestWheel}");
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void Frames_of_a_tenth_of_a_second_do_not_launch_the_car()
    {
        using var app = TestApp.Start(TestCar.Build);
        // A tenth of a second is longer than the physics may simulate in one frame, so the car is
        // tested while simulated time lags behind the clock. The loop below covers 60 such frames,
        // or 6 seconds on the clock.
        app.Runtime.Clock.FixedFrameTime = 0.1f;
        var car = TestCar.Controller(app);
        var body = TestCar.Body(app);
        var highest = float.MinValue;
        var fastestUp = 0f;
        app.Step();
        app.Runtime.Input.SetKey(Key.Up, true);
        for (var i = 0; i < 60; i++)
        {
            app.Step();
            highest = MathF.Max(highest, car.Transform.Position.Y);
            fastestUp = MathF.Max(fastestUp, body.Velocity.Y);
        }

        Assert.True(highest < 0.3f, $"rose to {highest}");
        Assert.True(fastestUp < 1f, $"rose at {fastestUp} m/s");
        Assert.True(car.ForwardSpeed > 3f, "the gas still drives it");
    }

    [Fact]
    public void A_car_that_leaves_the_world_is_put_back_where_it_started()
    {
        using var app = TestApp.Start(s =>
        {
            TestCar.Build(s);
            // With the floor inactive the car has nothing to stand on and falls from the start.
            s.FindByPath("Floor")!.SetActive(false);
        });
        var car = TestCar.Controller(app);
        TestCar.Run(app, 3f);
        // The car falls again after being put back, so its height is only compared with the reset
        // limit, while X and Z must match the start.
        Assert.True(car.Transform.Position.Y > car.ResetBelow);
        Assert.True(Vector2.Distance(new(car.Transform.Position.X, car.Transform.Position.Z), Vector2.Zero) < 0.01f);
    }
}
