/*
 * Checks the drivable car over time: it gets back on its wheels, stays within stage edges and room
 * walls, and is fresh again after leaving a scene and coming back. Tests on NautivaEV go through
 * CarWatch, whose Drive also checks the camera after each frame; the room tests step AppDriver
 * directly, once PlaceInRoom has put the car on the floor. Waits are counted in frames, 60 to the
 * second.
 */
using System.Numerics;
using Showroom.App.Scenes;
using Showroom.Art.Models;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Driving;

/// <summary>The drivable car's state: righting itself, staying on its stage, and starting fresh on every visit.</summary>
public class CarStateTests
{
    /// <summary>
    /// Lifts the car 1.2 m to give it room to lie over, and clears its linear velocity so that it
    /// drops from there instead of carrying on. The heading of 30 degrees is the one the righting
    /// test expects back.
    /// </summary>
    private static void Flip(CarWatch watch, float roll)
    {
        var car = watch.Car.Transform;
        car.Position += new Vector3(0, 1.2f, 0);
        car.Rotation = Euler.ToQuaternion(0, 30, roll);
        watch.Body.Velocity = Vector3.Zero;
    }

    [Theory]
    [InlineData(180f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    public void A_car_on_its_roof_or_side_rights_itself_where_it_lies_within_a_few_seconds(float roll)
    {
        using var watch = CarWatch.Open("NautivaEV");
        Flip(watch, roll);
        watch.Drive(1.5f);
        var car = watch.Car.Transform;
        // Up.Y starts at -1 for a roll of 180 and at 0 for 90. Still below 0.5 after 1.5 s, the
        // car has come down and not yet stood up, so its position now serves as the place where it
        // lay.
        Assert.True(car.Up.Y < 0.5f, $"the car stood up by itself at once (up {car.Up})");
        var lying = car.Position;

        // All three must hold together: a car can pass through upright while still moving or still
        // being righted. The 300 frames are 5 s.
        watch.App.StepUntil(() => car.Up.Y > 0.98f && watch.Body.Velocity.Length() < 0.05f && !watch.Car.GetComponent<CarController>()!.IsRighting,
            "the car upright and at rest", 300);

        var moved = new Vector2(car.Position.X - lying.X, car.Position.Z - lying.Z).Length();
        Assert.True(moved < 1f, $"the car was righted {moved} m from where it lay");
        Assert.True(car.Position.Y is > -0.1f and < 0.4f, $"the righted car stands at height {car.Position.Y}");
        // The heading it lay on is kept.
        Assert.Equal(30f, MathF.Atan2(car.Forward.X, car.Forward.Z) * 180f / MathF.PI, 0);
        // And it drives again.
        watch.Hold(Key.Up, true);
        watch.Drive(1f);
        Assert.True(watch.Car.GetComponent<CarController>()!.ForwardSpeed > 2f);
    }

    /// <summary>Held at the wall with the wheel turned, for twenty seconds, in each of the three environments.</summary>
    [Theory]
    [InlineData(0, 26f, 0f)]
    [InlineData(1, 9f, Scenery.StreetHalfLength)]
    [InlineData(2, 300f, 0f)]
    public void A_car_driven_at_the_edge_for_long_stays_on_its_stage(int environmentPresses, float edge, float length)
    {
        using var watch = CarWatch.Open("NautivaEV");
        for (var i = 0; i < environmentPresses; i++) watch.App.Press("Environment");
        var car = watch.Car.Transform;
        // Yaw 70 points the nose mostly along +x (0.94, against 0.34 along z), so on the street
        // the car heads for the side edge rather than down its length.
        car.Rotation = Euler.ToQuaternion(0, 70, 0);
        watch.Hold(Key.Up, true);
        for (var second = 0; second < 20; second++)
        {
            watch.Hold(Key.Right, second % 6 == 5);
            watch.Drive(1f);
            var p = car.Position;
            // A length of 0 marks a round stage with edge as its radius; otherwise edge and length
            // are half the sides of a rectangle.
            var inside = length > 0 ? MathF.Abs(p.X) < edge && MathF.Abs(p.Z) < length : new Vector2(p.X, p.Z).Length() < edge;
            Assert.True(inside, $"after {second + 1} s the car is at {p}, off its stage");
        }
        Assert.Empty(watch.App.Runtime.Faults);
    }

    [Fact]
    public void A_car_pushed_at_the_room_wall_stays_in_the_room()
    {
        using var app = AppDriver.Launch(HypercarScenes.Corvan);
        var car = PlaceInRoom(app).Transform;
        app.Runtime.Input.SetKey(Key.Up, true);
        for (var frame = 0; frame < 900; frame++)
        {
            app.Step();
            Assert.True(MathF.Abs(car.Position.X) < Scenery.RoomSize.X / 2 && MathF.Abs(car.Position.Z) < Scenery.RoomSize.Z / 2,
                $"frame {frame}: the car at {car.Position} has left the room");
        }
    }

    [Fact]
    public void A_second_visit_starts_with_the_car_upright_and_at_rest_on_its_spot()
    {
        using var watch = CarWatch.Open("NautivaEV");
        var app = watch.App;
        var start = watch.Car.Transform.Position;
        watch.Hold(Key.Up, true);
        watch.Hold(Key.Left, true);
        watch.Drive(3f);
        Flip(watch, 180f);
        app.Step(10);
        // The keys are let go before leaving, since a held one could drive the next visit's car
        // off its spot.
        watch.Hold(Key.Up, false);
        watch.Hold(Key.Left, false);

        app.Press("Go back");
        app.StepUntilScene("ChooseModel");
        app.Press("nautiva ev button");
        app.Press("OK");
        app.StepUntilScene("NautivaEV");
        app.Step(2);
        app.Press("Got it");
        app.Step(30);

        // The car is looked up again by name, because watch.Car was taken from the first visit's
        // scene.
        var car = app.Object("Z36");
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.05f, $"the car starts at {car.Transform.Position}, not {start}");
        Assert.True(car.Transform.Up.Y > 0.999f, $"the car starts tilted (up {car.Transform.Up})");
        Assert.True(car.GetComponent<Engine.Physics.RigidBody>()!.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void A_second_visit_to_the_room_places_the_car_upright_and_at_rest_where_the_first_stood_at_placing()
    {
        using var app = AppDriver.Launch(HypercarScenes.Dalisto);
        var placed = PlaceInRoom(app);
        var start = placed.Transform.Position;
        app.Runtime.Input.SetKey(Key.Up, true);
        app.Step(120);
        placed.Transform.Rotation = Euler.ToQuaternion(0, 0, 180);
        app.Step(10);
        app.Runtime.Input.SetKey(Key.Up, false);

        app.Press("Go back");
        app.StepUntilScene("Issue3ChooseModel");
        app.Press("dalisto button");
        app.Press("OK");
        app.StepUntilScene(HypercarScenes.Dalisto);
        // Both positions are read after the same PlaceInRoom steps, which is what makes them
        // comparable.
        var car = PlaceInRoom(app);

        Assert.True(Vector3.Distance(start, car.Transform.Position) < 0.05f, $"the car stands at {car.Transform.Position}, not {start}");
        Assert.True(car.Transform.Up.Y > 0.999f, $"the car stands tilted (up {car.Transform.Up})");
        Assert.True(car.GetComponent<Engine.Physics.RigidBody>()!.Velocity.Length() < 0.1f);
    }

    /// <summary>
    /// Closes the tutorial, waits up to 120 frames for the Place button, presses it and gives the
    /// car 60 frames to come to rest, so callers can measure from the returned object at once.
    /// </summary>
    private static SceneObject PlaceInRoom(AppDriver app)
    {
        app.Step(2);
        app.Press("Got it");
        app.StepUntil(() => app.IsActive("Place"), "the floor found", 120);
        app.Press("Place");
        app.Step(60);
        return app.Object("Z36");
    }
}
