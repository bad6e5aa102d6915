using System.Numerics;
using Showroom.Engine.Input;

namespace Showroom.App.Tests.Driving;

/// <summary>The drive scenes' camera while the car is driven hard and while the reader turns and zooms it to its limits.</summary>
public class DriveCameraTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2340, 1080)]
    public void Driving_into_the_wall_reversing_and_spinning_never_puts_the_camera_inside_the_car_or_under_the_floor(int width, int height)
    {
        using var watch = CarWatch.Open("NautivaEV", width, height);
        var car = watch.Car.Transform;

        watch.Hold(Key.Up, true);
        watch.Drive(6f);
        // Against the studio's wall: still pressing on it.
        Assert.True(new Vector2(car.Position.X, car.Position.Z).Length() > 20f, $"the car at {car.Position} never reached the wall");
        watch.Drive(2f);
        ReverseBrakeAndSpin(watch, 4f, 180f);
        Assert.Empty(watch.App.Runtime.Faults);
    }

    /// <summary>The room cars: the view follows from outside, keeps the car in the picture, and the walls keep the car in the room.</summary>
    [Theory]
    [InlineData("Corvan_Car", 1280, 720)]
    [InlineData("Corvan_Car", 720, 1280)]
    [InlineData("Corvan_Car", 2340, 1080)]
    [InlineData("Dalisto_Car", 1280, 720)]
    public void A_room_car_driven_into_what_stands_ahead_reversed_and_spun_keeps_the_camera_outside_it_and_itself_in_the_room(string scene, int width, int height)
    {
        using var watch = CarWatch.Placed(scene, width, height);
        watch.ChecksFraming = true;
        var car = watch.Car.Transform;
        var start = car.Position;

        watch.Hold(Key.Up, true);
        watch.Drive(5f);
        // Up against what stands ahead of it (a wall or the table), still pressing on it.
        var controller = watch.Car.GetComponent<Engine.Packages.Vehicles.CarController>()!;
        Assert.True(Vector3.Distance(start, car.Position) > 1.5f && MathF.Abs(controller.ForwardSpeed) < 0.5f,
            $"the car at {car.Position} from {start} goes at {controller.ForwardSpeed} m/s");
        InTheRoom(watch);
        // Back towards the middle of the room, then round on the lock until a wall stops the turn.
        ReverseBrakeAndSpin(watch, 1.5f, 60f);
        InTheRoom(watch);
        // Stood still, the reader walks again from where the follow left the phone.
        watch.Drive(2.5f);
        Assert.True(watch.App.Object("Main Camera").GetComponent<Engine.Packages.Ar.RoomWalker>()!.Enabled, "the phone never took the view back");
        Assert.Empty(watch.App.Runtime.Faults);
    }

    /// <summary>Every corner of the car's body within the room's walls.</summary>
    private static void InTheRoom(CarWatch watch)
    {
        var half = new Vector2(Art.Models.Scenery.RoomSize.X, Art.Models.Scenery.RoomSize.Z) / 2;
        var body = watch.Car.FindChild("Car01")!.Children.Single(c => c.Name == "Body" && c.ActiveInHierarchy);
        var bounds = KeepOutBox.RendererBounds(body);
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, bounds.Min.Y, (corner & 2) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var p = body.Transform.TransformPoint(local);
            Assert.True(MathF.Abs(p.X) < half.X + 0.05f && MathF.Abs(p.Z) < half.Y + 0.05f, $"the car's corner {p} is through the wall (outline {bounds.Min}..{bounds.Max})");
        }
    }

    /// <summary>Off the gas, hard back for <paramref name="reverseSeconds"/>, the handbrake, then round on the lock with the handbrake snatched, by <paramref name="leastTurn"/> degrees at least.</summary>
    private static void ReverseBrakeAndSpin(CarWatch watch, float reverseSeconds, float leastTurn)
    {
        var car = watch.Car.Transform;
        watch.Hold(Key.Up, false);
        watch.Hold(Key.Down, true);
        watch.Drive(reverseSeconds);
        watch.Hold(Key.Down, false);
        watch.Hold(Key.Space, true);
        watch.Drive(1.5f);
        watch.Hold(Key.Space, false);
        watch.Hold(Key.Up, true);
        watch.Hold(Key.Left, true);
        var turned = 0f;
        for (var half = 0; half < 16; half++)
        {
            var before = car.Forward;
            watch.Hold(Key.Space, half >= 3 && half % 2 == 1);
            watch.Drive(0.5f);
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(before, car.Forward), -1f, 1f)) * 180f / MathF.PI;
        }
        watch.Hold(Key.Up, false);
        watch.Hold(Key.Left, false);
        watch.Hold(Key.Space, false);
        Assert.True(turned > leastTurn, $"the car turned only {turned} degrees");
    }

    [Fact]
    public void While_the_car_drives_the_camera_swings_round_behind_it_a_drag_wins_and_the_follow_comes_back_after()
    {
        using var watch = CarWatch.Open("NautivaEV");
        var orbit = watch.App.Object("Main Camera").GetComponent<OrbitCamera>()!;
        // Round and round in the middle of the studio: the camera trails the turn a little, never more than 45 degrees.
        watch.Hold(Key.Up, true);
        watch.Hold(Key.Right, true);
        watch.Drive(2f);
        AlwaysBehind(watch, 2.5f);

        watch.App.Screen.Drag(new Vector2(300, 380), new Vector2(600, 380), 20);
        var dragged = orbit.Yaw;
        watch.Drive(1f);
        Assert.Equal(dragged, orbit.Yaw, 1);

        watch.Drive(3f);
        AlwaysBehind(watch, 2f);
    }

    private static void AlwaysBehind(CarWatch watch, float seconds)
    {
        for (var i = 0; i < seconds / AppDriver.FrameTime; i++)
        {
            watch.Drive(AppDriver.FrameTime);
            Assert.True(Behind(watch) > 0.7f, $"the camera is not behind the car ({Behind(watch)}, car at {watch.Car.Transform.Position} facing {watch.Car.Transform.Forward})");
        }
    }

    [Fact]
    public void At_speed_the_car_holds_still_in_the_picture_as_frames_take_one_physics_step_or_two()
    {
        using var watch = CarWatch.Open("NautivaEV");
        watch.Hold(Key.Up, true);
        watch.Drive(2f);
        var gaps = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            watch.Drive(AppDriver.FrameTime);
            gaps.Add(Vector3.Distance(watch.Car.Transform.Position, watch.App.Runtime.Cameras.Current!.Transform.Position));
        }

        Assert.True(watch.Car.GetComponent<Engine.Packages.Vehicles.CarController>()!.ForwardSpeed > 8f);
        // Frames of 1/60 s over steps of 1/100 s: without looking ahead the gap jumps by a step's travel every other frame.
        var judder = gaps.Zip(gaps.Skip(1), gaps.Skip(2)).Max(g => MathF.Abs(g.First - 2 * g.Second + g.Third));
        Assert.True(judder < 0.01f, $"the car judders by {judder} m from frame to frame");
    }

    /// <summary>How nearly the camera looks along the car's nose, seen from above: 1 straight from behind.</summary>
    private static float Behind(CarWatch watch)
    {
        var look = watch.Car.Transform.Position - watch.App.Runtime.Cameras.Current!.Transform.Position;
        var nose = watch.Car.Transform.Forward;
        return Vector2.Dot(Vector2.Normalize(new Vector2(look.X, look.Z)), Vector2.Normalize(new Vector2(nose.X, nose.Z)));
    }

    /// <summary>Pitch as low or high as a drag takes it, at the nearest and the farthest zoom, beside the wall and in the open.</summary>
    [Theory]
    [InlineData(-3000, 40, false)]
    [InlineData(-3000, -40, false)]
    [InlineData(3000, 40, false)]
    [InlineData(3000, -40, false)]
    [InlineData(-3000, 40, true)]
    [InlineData(-3000, -40, true)]
    public void The_orbit_at_its_extreme_pitch_and_zoom_stays_outside_the_car_and_above_the_floor(int dragDown, int scroll, bool byTheWall)
    {
        using var watch = CarWatch.Open("NautivaEV");
        if (byTheWall)
        {
            watch.Hold(Key.Up, true);
            watch.Drive(8f);
            watch.Hold(Key.Up, false);
            watch.Hold(Key.Space, true);
            watch.Drive(3f);
            watch.Hold(Key.Space, false);
        }
        watch.App.Runtime.Input.AddScroll(scroll);
        watch.App.Screen.Drag(new Vector2(640, 380), new Vector2(640, 380 - dragDown), 30);
        for (var turn = 0; turn < 8; turn++)
        {
            watch.App.Screen.Drag(new Vector2(300, 380), new Vector2(600, 380), 10);
            watch.Drive(0.5f);
        }

        var orbit = watch.App.Object("Main Camera").GetComponent<OrbitCamera>()!;
        Assert.Equal(dragDown > 0 ? orbit.MaxPitch : orbit.MinPitch, orbit.Pitch, 1);
        Assert.Equal(scroll > 0 ? orbit.MinDistance : orbit.MaxDistance, orbit.Distance, 1);
    }
}
