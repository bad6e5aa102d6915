/*
 * Drives the wheel views through the trip between the studio stand and the room. Open launches a
 * view, Place finds the floor and sets the wheel down, and the tests then check which camera is
 * live, which object the stand hangs from, and its pose, scale and finish. The same "Wheel Stand"
 * object is carried both ways: under "Room Wheel" once placed, under "Stage Studio" after the
 * return. Place works only from the stand, since it begins by pressing "In your room".
 */
using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Customisation;

/// <summary>A wheel view's wheel carried from its stand into the room, placed, moved, refinished and brought back.</summary>
public class WheelViewRoomTests
{
    /// <summary>
    /// Runs two steps before handing the app over, so callers look objects up in a scene that has
    /// already run. The caller disposes the driver.
    /// </summary>
    private static AppDriver Open(string scene)
    {
        var app = AppDriver.Launch(scene);
        app.Step(2);
        return app;
    }

    /// <summary>
    /// Names of the cameras that are enabled on active objects. Tests compare the whole list, so a
    /// second camera left on fails just as the wrong one does.
    /// </summary>
    private static string[] LiveCameras(AppDriver app) =>
        [.. app.Runtime.Cameras.All.Where(c => c.IsActiveAndEnabled).Select(c => c.SceneObject.Name)];

    private static void Near(Vector3 expected, Vector3 actual, float within) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, found {actual}");

    /// <summary>
    /// Searches below the stand rather than below a fixed parent, so it finds the tyre in the
    /// studio and in the room alike. First throws if no renderer has that name.
    /// </summary>
    private static MeshRenderer Tyre(AppDriver app) =>
        app.Object("Wheel Stand").GetComponentsInChildren<MeshRenderer>().First(r => r.Name == "Tyre");

    /// <summary>Into the room, the floor found, "Place" pressed at the indicator; returns the indicator's pose.</summary>
    private static (Vector3 Position, Quaternion Rotation) Place(AppDriver app)
    {
        app.Press("In your room");
        // The "Place" button becoming active is the sign that the floor was found; the wait is
        // bounded by 180.
        app.StepUntil(() => app.IsActive("Place"), "the floor found", 180);
        var indicator = app.Object("Placement Indicator").Transform;
        // Read before the press, because placing hides the indicator and the tests need the pose
        // the wheel was meant to take.
        var pose = (indicator.Position, indicator.Rotation);
        app.Press("Place");
        return pose;
    }

    [Theory]
    [InlineData("Tessaro")]         // its template stands along its own z
    [InlineData("Tessaro_JY5E")]
    [InlineData("Marvessa_Dalisto")]
    public void Placed_the_wheel_stands_on_the_floor_at_the_indicator_s_pose_at_its_true_size_seen_by_the_one_phone_camera(string scene)
    {
        using var app = Open(scene);
        Assert.Equal(["Main Camera"], LiveCameras(app));
        Assert.False(app.IsActive("Room"));
        Assert.False(app.IsActive("Back to the stand"));

        app.Press("In your room");
        Assert.Equal(["Room Camera"], LiveCameras(app));
        Assert.False(app.IsActive("Stage Studio"));
        Assert.False(app.IsActive("Wheel Stand"));                  // hidden until placed
        Assert.True(app.IsActive("Scan prompt"));
        Assert.False(app.IsActive("Move"));
        // This first visit ends with nothing placed. Place then enters the room again, so the scan
        // has to work on a second entry too.
        app.Press("Back to the stand");
        var (position, rotation) = Place(app);

        var placed = app.Object("Room Wheel").Transform;
        Near(position, placed.Position, 0.01f);
        // The dot of two unit quaternions is the cosine of half the angle between them, so 0.9999
        // allows about 1.6 degrees.
        Assert.True(Quaternion.Dot(rotation, placed.Rotation) > 0.9999f);
        Assert.True(app.IsActive("Wheel Stand"));
        // Placing reparents the stand, so moving "Room Wheel" later carries the wheel, its finish
        // and its own turn along.
        Assert.Same(placed.SceneObject, app.Object("Wheel Stand").Parent);
        var tyre = Tyre(app).WorldBounds;
        // The tyre's lowest point, not the stand's origin, has to meet the floor, within 0.02
        // either way.
        Assert.InRange(tyre.Min.Y, position.Y - 0.02f, position.Y + 0.02f);
        Assert.InRange(tyre.Size.Y / 2, 0.3f, 0.4f);
        Assert.True(app.IsActive("Move"));
        Assert.False(app.IsActive("Placement Indicator"));
        Assert.Equal(["Room Camera"], LiveCameras(app));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void With_Move_off_a_drag_turns_the_placed_wheel_and_with_it_on_slides_it_over_the_floor_at_its_height()
    {
        using var app = Open("Tessaro_PT4");
        Place(app);
        var placed = app.Object("Room Wheel").Transform;
        var stand = app.Object("Wheel Stand").Transform;
        // Projects the wheel's marker afresh on each call, because both the phone and the wheel
        // move during the test and an earlier screen point would miss it.
        Vector2 On() => app.Screen.PointOf(app.Object("Front Wheel"))!.Value;

        // Once the phone has stepped up to the placed wheel, the mouse wheel walks it nearer in the
        // room, and leaves the wheel's size alone.
        app.Step(2);
        var phone = app.Object("Room Camera").Transform.Position;
        app.Runtime.Input.AddScroll(2);
        app.Step();
        Assert.True(Vector3.Distance(phone, app.Object("Room Camera").Transform.Position) > 0.5f, "the phone did not walk");
        // Scrolling has two meanings: in the room it moves the camera, on the stand it scales the
        // wheel. An unchanged scale here shows the room meaning is in force.
        Assert.Equal(Vector3.One, stand.LocalScale);

        var at = placed.Position;
        app.Screen.Drag(On(), On() + new Vector2(160, 0), 10);
        Near(at, placed.Position, 1e-4f);
        // A dot below 0.99 means more than about 16 degrees of turn. It is measured from identity,
        // so it relies on the stand being unturned under "Room Wheel" after placing.
        Assert.True(Quaternion.Dot(Quaternion.Identity, stand.LocalRotation) < 0.99f, "the drag did not turn the wheel");

        app.Press("Move");
        Assert.True(app.IsActive("Stop moving"));
        var turned = stand.LocalRotation;
        // Taken once, so the finger follows a straight screen path however the wheel moves beneath
        // it.
        var from = On();
        app.Screen.Down(0, from);
        app.Step();
        // Twenty moves end 200 across and 120 along from the start. Height is checked after each
        // one, so a passing lift or dip fails as well as a wrong end height.
        for (var i = 1; i <= 20; i++)
        {
            app.Screen.Move(0, from + new Vector2(10 * i, 6 * i));
            app.Step();
            Assert.InRange(placed.Position.Y, at.Y - 0.001f, at.Y + 0.001f);
        }
        app.Screen.Up(0);
        app.Step();
        Assert.True(new Vector2(placed.Position.X - at.X, placed.Position.Z - at.Z).Length() > 0.3f, $"the wheel stayed at {placed.Position}");
        // The rotation from the earlier drag must survive exactly: with Move on, a drag slides the
        // wheel and does not also turn it.
        Assert.Equal(turned, stand.LocalRotation);
        // Moved, the wheel's marker still selects: a tap on it releases it.
        app.Press("Stop moving");
        Assert.True(app.IsActive("Move"));
        app.Screen.Tap(On());
        Assert.False(WheelCustomizer.frontSelected);
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void A_finish_and_a_size_pressed_in_the_room_change_the_wheel_and_back_on_the_stand_the_studio_is_as_it_was_left()
    {
        using var app = Open("Tessaro_LM402");
        var stand = app.Object("Wheel Stand");
        var centre = app.Screen.PointOf(app.Object("Front Wheel"))!.Value;
        // Turns the wheel before leaving, so the later comparison proves that the user's own pose
        // comes back and not merely the scene's starting one.
        app.Screen.Drag(centre, centre + new Vector2(120, 0), 10);
        var studio = (stand.Transform.LocalPosition, stand.Transform.LocalRotation, stand.Transform.LocalScale);
        Place(app);
        Assert.Equal(Vector3.One, stand.Transform.LocalScale);

        var template = app.Object("FrontTemplate");
        var size = template.Transform.LocalScale;
        app.Press("Bronze");
        app.Press("Size 5");
        // This face has three material slots and a finish goes into the last; the first two keep
        // their materials.
        Assert.Equal(["Black", "Carbon Fibre", "Bronze"], template.GetComponent<WheelCustomizer>()!.face!.GetComponent<MeshRenderer>()!.Materials.Select(m => m.Name));
        Assert.NotEqual(size, template.Transform.LocalScale);
        // Move is left on while leaving, which sets up the later check that a drag on the stand
        // turns the wheel again.
        app.Press("Move");
        var inRoom = app.Object("Room Wheel").Transform.Position;

        app.Press("Back to the stand");
        Assert.Equal(["Main Camera"], LiveCameras(app));
        Assert.True(app.IsActive("Stage Studio"));
        Assert.False(app.IsActive("Room"));
        Assert.False(app.IsActive("Placement Canvas"));
        Assert.Same(app.Object("Stage Studio"), stand.Parent);
        // Compared exactly, without tolerance: the studio pose has to be restored as stored, not
        // approximately recomputed.
        Assert.Equal(studio, (stand.Transform.LocalPosition, stand.Transform.LocalRotation, stand.Transform.LocalScale));
        Assert.Equal("Bronze", template.GetComponent<WheelCustomizer>()!.cap!.GetComponent<MeshRenderer>()!.Material!.Name);
        // Moving went off with the room: a drag on the stand turns the wheel again.
        var before = stand.Transform.LocalRotation;
        // The screen point from the start still hits the wheel, since the studio camera and the
        // stand's pose are both back.
        app.Screen.Drag(centre, centre + new Vector2(120, 0), 10);
        Assert.NotEqual(before, stand.Transform.LocalRotation);
        app.Runtime.Input.AddScroll(1);
        app.Step();
        // Item3 is the scale in the captured studio tuple.
        Assert.True(stand.Transform.LocalScale.X > studio.Item3.X, "on the stand the mouse wheel sizes the wheel again");

        // Back in the room the wheel still stands where it was placed, no scan again.
        app.Press("In your room");
        app.Step(5);
        Assert.Same(app.Object("Room Wheel"), stand.Parent);
        Assert.Equal(inRoom, app.Object("Room Wheel").Transform.Position);
        Assert.False(app.IsActive("Placement Indicator"));
        Assert.False(app.IsActive("Scan prompt"));
        Assert.True(app.IsActive("Move"));
        Assert.Empty(app.Runtime.Faults);
    }

    /// <summary>
    /// The shown car has to outlast the round trip: hidden with the studio while in the room, then
    /// visible again without another press. "Show car" stays inactive throughout, since it went
    /// away when the car was first shown.
    /// </summary>
    [Fact]
    public void The_maker_s_car_stays_in_the_studio_and_is_there_again_on_the_way_back()
    {
        using var app = Open("Marvessa_Corvan");
        app.Press("Show car");
        Assert.True(app.IsActive("Corvan"));
        app.Press("In your room");
        Assert.False(app.IsActive("Corvan"));
        Assert.False(app.IsActive("Show car"));
        app.Press("Back to the stand");
        Assert.True(app.IsActive("Corvan"));
        Assert.False(app.IsActive("Show car"));
    }
}
