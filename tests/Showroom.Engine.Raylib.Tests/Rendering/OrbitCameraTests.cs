/*
 * Drives an OrbitCamera with simulated pointer frames and checks where the view ends up. Setup
 * builds a scene with the camera and a UI panel, and the tests then pass t.Frame a pointer
 * position, a button state and sometimes a scroll. A drag is a run of frames with the button down,
 * so the order of the calls matters: the frame of the press decides whether the drag belongs to
 * the picture or the UI.
 */
using Showroom.Engine.Input;
using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class OrbitCameraTests
{
    /// <summary>
    /// Pointer positions in window pixels: this one is clear of the panel, the next lies on it.
    /// </summary>
    private static readonly Vector2 OverPicture = new(1000, 600);
    private static readonly Vector2 OverPanel = new(100, 100);

    private static (TestScene, OrbitCamera) Setup()
    {
        OrbitCamera? orbit = null;
        var t = new TestScene(s =>
        {
            orbit = TestScene.AddOrbitCamera(s);
            TestScene.AddPanel(s);
        });
        // One frame with the button up lets the camera take its place, and makes the next
        // button-down frame a fresh press. The caller owns the returned scene and disposes it.
        t.Frame(OverPicture, false);
        return (t, orbit!);
    }

    [Fact]
    public void It_starts_at_its_distance_from_the_target_looking_at_it()
    {
        var (t, orbit) = Setup();
        using var _ = t;
        var toTarget = orbit.Pivot - orbit.Transform.Position;
        Assert.Equal(6, toTarget.Length(), 3);
        // A dot product of 1 between unit vectors means the camera faces the pivot exactly, here
        // to three decimals.
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(toTarget), orbit.Transform.Forward), 3);
        Assert.True(orbit.Transform.Position.Y > orbit.Pivot.Y, "a positive pitch looks down from above");
    }

    [Fact]
    public void Dragging_over_the_picture_orbits_at_the_same_distance()
    {
        var (t, orbit) = Setup();
        using var _ = t;
        var before = orbit.Transform.Position;
        // The press only anchors the drag; the 100 pixels moved while it is held make 30 degrees
        // of yaw, 0.3 a pixel.
        t.Frame(OverPicture, true);
        t.Frame(OverPicture + new Vector2(100, 0), true);
        t.Frame(OverPicture + new Vector2(100, 0), false);
        Assert.Equal(30, orbit.Yaw, 3);
        Assert.NotEqual(before, orbit.Transform.Position);
        Assert.Equal(6, Vector3.Distance(orbit.Pivot, orbit.Transform.Position), 3);
        Assert.Equal(1, Vector3.Dot(Vector3.Normalize(orbit.Pivot - orbit.Transform.Position), orbit.Transform.Forward), 3);
    }

    [Fact]
    public void A_drag_that_begins_over_the_ui_leaves_the_view_alone()
    {
        var (t, orbit) = Setup();
        using var _ = t;
        var before = orbit.Transform.Position;
        // The button stays down as the pointer leaves the panel, so the later movement over the
        // picture still belongs to the UI's press.
        t.Frame(OverPanel, true);
        t.Frame(OverPicture, true);
        t.Frame(OverPicture + new Vector2(200, 100), true);
        Assert.Equal(0, orbit.Yaw);
        Assert.Equal(before, orbit.Transform.Position);
    }

    [Fact]
    public void Pitch_stays_within_its_limits()
    {
        var (t, orbit) = Setup();
        using var _ = t;
        t.Frame(OverPicture, true);
        // Moving up the screen raises the pitch. The sweep is long enough to overshoot, so the
        // value must land exactly on the limit, and the way back does the same for the lower one.
        t.Frame(OverPicture + new Vector2(0, -2000), true);
        Assert.Equal(orbit.MaxPitch, orbit.Pitch);
        t.Frame(OverPicture + new Vector2(0, 2000), true);
        Assert.Equal(orbit.MinPitch, orbit.Pitch);
    }

    [Fact]
    public void The_wheel_zooms_over_the_picture_within_limits_but_not_over_the_ui()
    {
        var (t, orbit) = Setup();
        using var _ = t;
        t.Frame(OverPicture, false, scroll: 1);
        // One notch multiplies the distance by 0.88, so 6 becomes 5.28; the same notch over the
        // panel leaves it there.
        Assert.Equal(6 * 0.88f, orbit.Distance, 3);
        Assert.Equal(6 * 0.88f, Vector3.Distance(orbit.Pivot, orbit.Transform.Position), 3);
        t.Frame(OverPanel, false, scroll: 1);
        Assert.Equal(6 * 0.88f, orbit.Distance, 3);
        t.Frame(OverPicture, false, scroll: -100);
        Assert.Equal(orbit.MaxDistance, orbit.Distance);
    }

    [Fact]
    public void With_smoothing_the_view_eases_toward_the_asked_for_angle()
    {
        var (t, orbit) = Setup();
        using var _ = t;
        orbit.Smoothing = 0.2f;
        t.Frame(OverPicture, true);
        t.Frame(OverPicture + new Vector2(100, 0), true);
        var early = Euler.FromQuaternion(orbit.Transform.Rotation).Y;
        // After one frame of movement the view must have left 0 but not yet reached 30. The angle
        // is read from the transform, since that is what is drawn.
        Assert.InRange(early, 0.5f, 29f);
        // The pointer rests here, so the remaining turn comes from the easing alone.
        for (var i = 0; i < 120; i++) t.Frame(OverPicture + new Vector2(100, 0), true);
        Assert.Equal(30, Euler.FromQuaternion(orbit.Transform.Rotation).Y, 1);
    }
}
