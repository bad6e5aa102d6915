/*
 * Runs the room scenes step by step through an AppDriver and checks which objects are active, what
 * the log says and how the car and phone move. Open launches a scene and dismisses its opening
 * message; Place goes on from there, waiting for the floor, pressing the button and returning the
 * car. Heading and FloorAtCentre work out from the current camera where the placement indicator
 * should face and stand, so the tests have their own figure to compare with. FixtureRoom builds a
 * bare scene for the case where a component is missing at the start.
 */
using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Animation;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Staging;

/// <summary>"Corvan_Car" and "Dalisto_Car" driven headless: placing the car in the room, its doors, dragging it.</summary>
public class RoomSceneTests
{
    private static readonly string[] Doors = ["DoorFrontLeft", "DoorFrontRight", "DoorRearLeft", "DoorRearRight", "Tailgate"];
    /// <summary>
    /// Paired with Doors by position, so both arrays must keep the same order and length.
    /// </summary>
    private static readonly string[] Clips = ["DFL_ANIM", "DFR_ANIM", "DRL_ANIM", "DRR_ANIM", "Tailgate_ANIM"];

    private static AppDriver Open(string scene = "Corvan_Car")
    {
        var app = AppDriver.Launch(scene);
        app.Step(2);
        app.Press("Got it");
        return app;
    }

    private static RoomWalker Walker(AppDriver app) => app.Object("Main Camera").GetComponent<RoomWalker>()!;

    /// <summary>
    /// The camera's forward direction flattened onto the floor. It needs a view that is not
    /// vertical: looking straight down leaves a zero vector, which cannot be normalized.
    /// </summary>
    private static Vector3 Heading(AppDriver app)
    {
        var f = app.Runtime.Cameras.Current!.Transform.Forward;
        return Vector3.Normalize(new Vector3(f.X, 0, f.Z));
    }

    /// <summary>Where the ray through the middle of the view meets the floor.</summary>
    private static Vector3 FloorAtCentre(AppDriver app)
    {
        var camera = app.Runtime.Cameras.Current!;
        var ray = camera.ScreenPointToRay(camera.ViewportToScreenPoint(new Vector2(0.5f, 0.5f)));
        // The floor is the plane Y = 0, so the distance along the ray solves origin.Y + t *
        // direction.Y = 0. From 1.5 up with a direction Y of -0.5, t is 3. A level ray has no
        // answer.
        return ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
    }

    private static void Near(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, found {actual}");

    /// <summary>
    /// Places the car and returns it. The 90 steps after the press let it settle, so tests that
    /// compare positions later do not mistake settling for movement.
    /// </summary>
    private static SceneObject Place(AppDriver app)
    {
        app.StepUntil(() => app.IsActive("Place"), "the floor found", 120);
        app.Press("Place");
        app.Step(90);
        return app.Object("Z36");
    }

    [Theory]
    [InlineData("Corvan_Car")]
    [InlineData("Dalisto_Car")]
    public void The_floor_is_found_within_two_seconds_and_the_indicator_follows_the_middle_of_the_view_until_placement(string scene)
    {
        using var app = Open(scene);
        Assert.True(app.IsActive("Scan prompt"));
        Assert.False(app.IsActive("Z36"));
        app.StepUntil(() => app.IsActive("Placement Indicator"), "the indicator", 120);
        Assert.False(app.IsActive("Scan prompt"));
        Assert.True(app.IsActive("Place prompt"));
        var indicator = app.Object("Placement Indicator").Transform;
        Near(FloorAtCentre(app), indicator.Position);

        // Turning moves and turns the indicator with the view; tilting only moves it.
        Walker(app).Yaw += 25f;
        app.Step();
        Near(FloorAtCentre(app), indicator.Position);
        Near(Heading(app), indicator.Forward);
        var turned = indicator.Rotation;
        Walker(app).Pitch += 6f;
        app.Step();
        Near(FloorAtCentre(app), indicator.Position);
        // The dot product of two rotations is the cosine of half the angle between them, so this
        // allows a turn of about half a degree.
        Assert.True(Quaternion.Dot(turned, indicator.Rotation) > 0.99999f);

        // Position, rotation and heading are saved before the press, because placing hides the
        // indicator and the car must match where it stood at that moment.
        var pose = (indicator.Position, indicator.Rotation);
        var heading = Heading(app);
        app.Press("Place");
        var car = app.Object("Z36").Transform;
        Assert.True(car.SceneObject.ActiveInHierarchy);
        Near(pose.Position, car.Position, 0.05f);
        Near(heading, car.Forward, 0.01f);
        Near(Vector3.UnitY, car.Up, 0.01f);
        Assert.False(app.IsActive("Place"));
        Assert.False(app.IsActive("Placement Indicator"));
        Assert.False(app.IsActive("Place prompt"));

        // Placed: nothing follows the view any more, and the scan prompt stays away.
        Walker(app).Yaw -= 60f;
        app.Step(30);
        Assert.False(app.IsActive("Placement Indicator"));
        Assert.False(app.IsActive("Scan prompt"));
        Assert.False(app.IsActive("Trackables"));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Looking_straight_down_gives_the_pose_no_turn_and_a_lost_plane_hides_the_prompt_but_not_the_scan_prompt_back()
    {
        using var app = Open();
        var planes = app.Object("AR Session Origin").GetComponent<ArPlaneManager>()!;
        // Waits for a plane that is really detected, not just estimated, before the view is
        // tilted.
        app.StepUntil(() => planes.Planes.Any(p => !p.IsEstimated), "the floor detected", 120);
        // Straight down, the camera's forward has no horizontal part to take a heading from, so
        // the indicator is expected to keep the identity rotation. The comparison below is exact.
        Walker(app).Pitch = 90f;
        app.Step();
        Assert.True(app.IsActive("Placement Indicator"));
        var down = app.Object("Placement Indicator").Transform.Rotation;
        Assert.True(down == Quaternion.Identity, $"turned by {down}, camera forward {app.Runtime.Cameras.Current!.Transform.Forward}");

        // Looking up at the ceiling, the ray meets no plane.
        Walker(app).Pitch = -60f;
        app.Step();
        Assert.False(app.IsActive("Placement Indicator"));
        Assert.False(app.IsActive("Place"));
        Assert.False(app.IsActive("Place prompt"));
        // Losing the plane does not start the search again: the scan prompt stays hidden once the
        // floor has been found.
        Assert.False(app.IsActive("Scan prompt"));
    }

    [Fact]
    public void A_tap_on_the_car_opens_every_door_and_the_next_closes_them_from_the_end_of_each_clip()
    {
        using var app = Open();
        Place(app);
        // The clip states are fetched once and read again after each tap, so the same objects show
        // the change from opening to closing.
        var states = Doors.Zip(Clips, (door, clip) => app.Object(door).GetComponent<Animator>()![clip]!).ToArray();

        app.Press("Z36");
        Assert.Contains("this thing was hit Z36", app.Log);
        Assert.All(states, s => Assert.Equal(1f, s.Speed));
        Assert.All(states, s => Assert.True(s.IsPlaying));

        // Still opening: the closing starts at each clip's end, not where the door is now.
        app.Step(10);
        app.Screen.Tap(app.Screen.PointOf(app.Object("Z36"))!.Value with { });
        Assert.All(states, s => Assert.Equal(-1f, s.Speed));
        // Closing plays backwards from the clip's end, and the margin allows two and a half frames
        // of that. Reversing from where the door stood would leave the time only about ten frames
        // in.
        Assert.All(states, s => Assert.InRange(s.Time, s.Length - 2.5f * AppDriver.FrameTime, s.Length));
        Assert.Equal(2, app.Log.Count(l => l == "this thing was hit Z36"));
    }

    [Fact]
    public void A_tap_on_the_UI_neither_opens_the_car_nor_writes_the_line_and_a_tap_on_the_floor_only_writes_it()
    {
        using var app = Open();
        Place(app);
        var door = app.Object("DoorFrontLeft").GetComponent<Animator>()!["DFL_ANIM"]!;
        // This press lands on a button, with the car's scene behind it, so it must leave no hit
        // line and start no door.
        app.Press("Hide UI");
        Assert.DoesNotContain(app.Log, l => l.StartsWith("this thing was hit "));
        Assert.False(door.IsPlaying);
        app.Press("Cancel");

        app.Screen.Tap(new Vector2(640, 40));
        Assert.Contains("this thing was hit Ground", app.Log);
        Assert.False(door.IsPlaying);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void With_Move_on_a_drag_slides_the_car_over_the_floor_at_its_height_and_with_it_off_drags_do_nothing()
    {
        using var app = Open();
        var car = Place(app).Transform;
        // Worked out anew at each call, because the car's place on screen changes as it moves.
        Vector2 On() => app.Screen.PointOf(car.SceneObject)!.Value;

        var before = car.Position;
        app.Screen.Drag(On(), On() + new Vector2(220, 0), 20);
        app.Step(30);
        Near(before, car.Position, 0.05f);

        app.Press("Move");
        Assert.True(app.IsActive("Stop moving"));
        var from = On();
        // The finger is driven by hand here instead of through Drag, so the height can be checked
        // on every frame. Twenty moves of 11 pixels cover the same 220 pixels as the drag that did
        // nothing before.
        app.Screen.Down(0, from);
        app.Step();
        var height = car.Position.Y;
        for (var i = 1; i <= 20; i++)
        {
            app.Screen.Move(0, from + new Vector2(11 * i, 0));
            app.Step();
            Assert.InRange(car.Position.Y, height - 0.02f, height + 0.02f);
        }
        // The finger leaves the window before it lifts: the drag ends there and nothing stays held.
        var dragged = car.Position;
        app.Screen.Move(0, new Vector2(-300, -300));
        app.Step();
        Near(dragged, car.Position, 0.02f);
        app.Screen.Up(0);
        app.Step();
        Assert.False(app.Runtime.ColliderPointer.IsDragging);
        // Only X and Z count, so a change in height cannot pass for sliding.
        Assert.True(new Vector2(car.Position.X - before.X, car.Position.Z - before.Z).Length() > 1f, $"the car stayed at {car.Position}");

        app.Press("Stop moving");
        Assert.True(app.IsActive("Move"));
        // The car gets 60 steps to come to rest before its position is taken, otherwise leftover
        // motion could look like an effect of the next drag.
        app.Step(60);
        var stopped = car.Position;
        app.Screen.Drag(On(), On() - new Vector2(200, 0), 20);
        app.Step(10);
        Near(stopped, car.Position, 0.05f);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void Without_a_camera_the_placement_waits_and_goes_on_once_there_is_one_again()
    {
        using var app = Open();
        app.StepUntil(() => app.IsActive("Placement Indicator"), "the indicator", 120);
        // The list is fixed before anything is disabled, so exactly the cameras switched off here
        // are switched on again.
        var cameras = app.Runtime.Cameras.All.Where(c => c.SceneObject.ActiveSelf).ToList();
        foreach (var c in cameras) c.Enabled = false;
        app.Step(10);
        Assert.True(app.IsActive("Placement Indicator"));
        Assert.Empty(app.Runtime.Faults);

        foreach (var c in cameras) c.Enabled = true;
        // Turning the view moves the expected point, so an indicator left where it was before the
        // cameras went would fail.
        Walker(app).Yaw += 20f;
        app.Step();
        Near(FloorAtCentre(app), app.Object("Placement Indicator").Transform.Position);
    }

    [Fact]
    public void The_flames_connect_their_button_once_the_car_is_placed_and_the_carbon_paint_takes_the_weave()
    {
        using var app = Open();
        Place(app);
        Assert.True(app.IsActive("Exhaust Flames"));
        app.Press("Flame");
        Assert.False(app.IsActive("Exhaust Flames"));
        app.Press("Flame");
        Assert.True(app.IsActive("Exhaust Flames"));

        app.Press("ChangeColor");
        app.Step(30);
        app.Press("CarbonFiber_Corvan");
        // Children may share a name, but exactly one of them must be active; Single throws
        // otherwise.
        Material PaintOf(string part) => app.Object("Car01").Children.Single(c => c.Name == part && c.ActiveSelf).GetComponent<MeshRenderer>()!.Materials[0];
        Assert.NotNull(PaintOf("Body").MainTexture);
        // Same compares references: the body, door and tailgate must share one material object,
        // not hold equal copies.
        Assert.Same(PaintOf("Body"), PaintOf("DoorFrontLeft"));
        Assert.Same(PaintOf("Body"), PaintOf("Tailgate"));
    }

    [Fact]
    public void Without_a_ray_cast_manager_on_the_origin_nothing_moves_and_once_there_is_one_the_indicator_comes()
    {
        using var app = AppDriver.LaunchFixture(FixtureRoom(), "Fixture room");
        app.Step(90);
        Assert.True(app.IsActive("Scan"));
        Assert.False(app.IsActive("Indicator"));
        Assert.False(app.IsActive("Button"));
        Assert.Empty(app.Runtime.Faults);

        // Added while the scene is running. One step is enough for the indicator, so the placement
        // cannot have given up on the manager after its first look.
        app.Object("Origin").AddComponent<ArRaycastManager>();
        app.Step();
        Assert.True(app.IsActive("Indicator"));
        Assert.True(app.IsActive("Button"));
        Assert.False(app.IsActive("Scan"));
    }

    /// <summary>A floor, a phone looking at it, an origin that tracks but has no ray-cast manager, and the placement with plain objects.</summary>
    private static SceneRegistry FixtureRoom()
    {
        var registry = new SceneRegistry();
        registry.Register("Fixture room", scene =>
        {
            scene.CreateObject("Floor").AddComponent<ArSurface>().Size = new Vector2(10, 10);
            var phone = scene.CreateObject("Phone");
            phone.Transform.Position = new Vector3(0, 1.5f, -3);
            // From 1.5 up and tilted 30 degrees down, the view meets the floor about 2.6 ahead,
            // near z = -0.4 and well inside the 10 by 10 surface.
            phone.Transform.Rotation = Euler.ToQuaternion(30, 0, 0);
            var origin = scene.CreateObject("Origin");
            origin.AddComponent<ArSessionOrigin>().Camera = phone.AddComponent<Camera>();
            origin.AddComponent<ArPlaneManager>();
            var placer = scene.CreateObject("Placement").AddComponent<ARTapToPlaceObject>();
            (placer.scanText, placer.placeText, placer.objectToPlace, placer.placementIndicator, placer.placeButton) =
                (scene.CreateObject("Scan"), scene.CreateObject("Prompt"), scene.CreateObject("Thing"), scene.CreateObject("Indicator"), scene.CreateObject("Button"));
            // These start hidden so that their appearance can only come from the placement. The
            // scan text stays active, which the test expects until the manager is added.
            foreach (var hidden in new[] { placer.objectToPlace, placer.placementIndicator, placer.placeButton }) hidden.SetActive(false);
        });
        return registry;
    }

    [Fact]
    public void In_the_room_W_walks_the_phone_and_the_arrows_drive_the_car()
    {
        using var app = Open();
        var car = Place(app).GetComponent<Engine.Physics.RigidBody>()!;
        var phone = app.Object("Main Camera").Transform;
        var stood = phone.Position;
        app.Runtime.Input.SetKey(Engine.Input.Key.W, true);
        app.Step(30);
        // W is released before the arrow is tried, so each key's effect is measured alone.
        app.Runtime.Input.SetKey(Engine.Input.Key.W, false);
        Assert.True(Vector3.Distance(stood, phone.Position) > 0.5f);
        Assert.Equal(1.5f, phone.Position.Y, 3);
        // The walking key must not reach the car; the small allowance covers what is left of its
        // settling.
        Assert.True(car.Velocity.Length() < 0.1f, $"W drove the car at {car.Velocity.Length()} m/s");

        var parked = car.Transform.Position;
        app.Runtime.Input.SetKey(Engine.Input.Key.Up, true);
        app.Step(40);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) > 0.5f, $"the arrow moved the car to {car.Transform.Position} from {parked}");
    }

    [Fact]
    public void Going_back_leads_to_issue_threes_chooser()
    {
        using var app = Open("Dalisto_Car");
        app.Press("Go back");
        app.StepUntilScene("Issue3ChooseModel");
    }
}
