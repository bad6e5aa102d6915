/*
 * Checks where OrbitCamera puts its camera, given obstacles, a subject's keep-out box, a floor,
 * limits and held arrow keys. Two builders make the scenes, and a test steps the app before it
 * reads a position, because the camera is placed while frames run. At yaw 0 the camera stands on
 * the negative z side of its target, so walls have negative z as well.
 */
using System.Numerics;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Input;

public class OrbitCameraTests
{
    /// <summary>
    /// A layer index, not a mask: ObstacleMask takes 1 &lt;&lt; Props.
    /// </summary>
    private const int Props = 9;

    /// <summary>A camera 8 m behind the origin looking along +z, a wall of layer <paramref name="wallLayer"/> 4 m back across its way.</summary>
    private static TestApp CameraBehindWall(int mask, int wallLayer = Props) => TestApp.Start(s =>
    {
        var wall = s.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, -4);
        // The wall is 0.2 m thick and centred on z = -4, so its face towards the target is at
        // -3.9.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10, 10, 0.2f);
        wall.Layer = wallLayer;
        var camera = s.CreateObject("Camera");
        camera.AddComponent<Camera>();
        // Pitch 0 keeps the camera level with the target, so its whole distance lies along z.
        var orbit = camera.AddComponent<OrbitCamera>();
        (orbit.MinPitch, orbit.Pitch, orbit.Distance, orbit.ObstacleMask) = (0f, 0f, 8f, mask);
    });

    /// <summary>
    /// Equals the distance only while the target is at the origin and yaw and pitch are 0, since x
    /// and y are ignored.
    /// </summary>
    private static float BackFromTarget(TestApp app) => -app.Scene.Find("Camera")!.Transform.Position.Z;

    /// <summary>
    /// The wall stops the camera only if its layer is in the mask: layer 0 is not in 1 &lt;&lt; 9,
    /// so the second row keeps the full 8 m. Otherwise it is 4 m to the wall's centre, less 0.1 for
    /// half its thickness and 0.4 of clearance, which gives 3.5.
    /// </summary>
    [Theory]
    [InlineData(Layers.None, Props, 8f)]
    [InlineData(1 << Props, 0, 8f)]
    [InlineData(1 << Props, Props, 4f - 0.1f - 0.4f)]
    [InlineData(Layers.All, Props, 4f - 0.1f - 0.4f)]
    public void The_camera_stands_in_front_of_an_obstacle_of_its_mask_and_ignores_the_rest(int mask, int wallLayer, float expected)
    {
        using var app = CameraBehindWall(mask, wallLayer);
        app.Step(2);

        Assert.Equal(expected, BackFromTarget(app), 2);
    }

    [Fact]
    public void Once_the_way_is_clear_the_camera_eases_back_out_to_its_distance()
    {
        using var app = CameraBehindWall(1 << Props);
        app.Step(2);
        app.Scene.Find("Wall")!.SetActive(false);

        app.Step(1);
        var first = BackFromTarget(app);
        app.Step(60);

        // One frame after the wall has gone, the camera must have left 3.5 but not yet be near 8,
        // which proves that it eases and does not jump.
        Assert.InRange(first, 3.6f, 7f);
        Assert.Equal(8f, BackFromTarget(app), 1);
    }

    [Fact]
    public void An_obstacle_that_comes_between_pulls_the_camera_in_within_the_frame()
    {
        using var app = CameraBehindWall(1 << Props);
        var wall = app.Scene.Find("Wall")!;
        wall.SetActive(false);
        app.Step(2);
        Assert.Equal(8f, BackFromTarget(app), 2);

        // Moving in is not eased as moving out is: the camera would otherwise spend some frames in
        // or behind the wall. It has to be at 3.5 after a single step.
        wall.SetActive(true);
        app.Step(1);

        Assert.Equal(3.5f, BackFromTarget(app), 2);
    }

    /// <summary>A 2 x 1 x 4 box on the floor round the target (1 m up), orbited from behind at <paramref name="pitch"/>, a wall <paramref name="wallAt"/> m behind it.</summary>
    private static TestApp CameraRoundABox(float pitch, float distance, float wallAt, float minDistance = 0.5f) => TestApp.Start(s =>
    {
        // The subject has no collider; the camera knows its box only through KeepOutOf.
        var subject = s.CreateObject("Subject");
        var wall = s.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, -wallAt);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 0.2f);
        wall.Layer = Props;
        var camera = s.CreateObject("Camera");
        camera.AddComponent<Camera>();
        var orbit = camera.AddComponent<OrbitCamera>();
        (orbit.TargetObject, orbit.TargetOffset, orbit.MinPitch, orbit.Pitch, orbit.MinDistance, orbit.Distance) = (subject, new Vector3(0, 1, 0), -80f, pitch, minDistance, distance);
        (orbit.ObstacleMask, orbit.HasFloor, orbit.Floor, orbit.KeepOutMargin) = (1 << Props, true, 0f, 0.3f);
        // The pivot, 1 m above the subject's origin, lies on the top face of this box, so a close
        // zoom would put the eye inside the box grown by the margin.
        orbit.KeepOutOf(subject, new Bounds(new Vector3(-1, 0, -2), new Vector3(1, 1, 2)));
    });

    /// <summary>
    /// The box grown by its 0.3 margin: half sizes 1 and 2 become 1.3 and 2.3, and the height runs
    /// from -0.3 to 1.3. An eye exactly on the surface counts as outside.
    /// </summary>
    private static bool InsideGrownBox(Vector3 p) => MathF.Abs(p.X) < 1.3f && p.Y > -0.3f && p.Y < 1.3f && MathF.Abs(p.Z) < 2.3f;

    [Theory]
    [InlineData(10f, 1f, 20f)]   // zoomed into the box: stands back at its end
    [InlineData(10f, 8f, 2.5f)]  // a wall just behind the box: rises over it
    [InlineData(-80f, 20f, 40f)] // asked to look up from far out: stays above the floor
    [InlineData(-80f, 1f, 2.5f)] // up from inside, against the wall
    public void The_camera_never_stands_inside_the_subjects_box_behind_an_obstacle_or_under_the_floor(float pitch, float distance, float wallAt)
    {
        using var app = CameraRoundABox(pitch, distance, wallAt);
        app.Step(2);

        var eye = app.Scene.Find("Camera")!.Transform.Position;
        Assert.False(InsideGrownBox(eye), $"the camera at {eye} is inside the box");
        Assert.True(eye.Y >= 0.3f - 0.001f, $"the camera at {eye} is under the floor's clearance");
        // The limit is the wall's near face, half its 0.2 m thickness in front of its centre.
        Assert.True(eye.Z > -wallAt + 0.1f, $"the camera at {eye} is behind the wall");
    }

    [Fact]
    public void The_asked_for_pitch_is_held_above_the_floor_at_every_zoom()
    {
        // Asked for -80 degrees, Pitch itself must read about -2.01 after one step: the limit
        // changes the setting, not just the eye's position.
        using var app = CameraRoundABox(-80f, 20f, 40f);
        app.Step(1);
        var orbit = app.Scene.Find("Camera")!.GetComponent<OrbitCamera>()!;

        // At 20 m from a pivot 1 m up, the eye clears the floor by 0.3 m no lower than asin(-0.7 / 20).
        Assert.Equal(MathF.Asin(-0.7f / 20f) * 180f / MathF.PI, orbit.Pitch, 2);
    }

    [Fact]
    public void Hemmed_in_between_the_subject_and_a_wall_the_camera_rises_to_look_down_from_its_nearest_zoom()
    {
        // A nearest zoom of 3 m is more than the 2.4 m to the wall's face, so the camera can
        // neither stay low nor come closer. It has to go up, which Lift reports.
        using var app = CameraRoundABox(10f, 8f, 2.5f, minDistance: 3f);
        app.Step(2);

        var eye = app.Scene.Find("Camera")!.Transform.Position;
        Assert.True(Vector3.Distance(eye, new Vector3(0, 1, 0)) >= 3f - 0.01f, $"the camera at {eye} presses against the subject");
        Assert.False(InsideGrownBox(eye));
        Assert.True(eye.Z > -2.5f + 0.1f, $"the camera at {eye} is behind the wall");
        Assert.True(app.Scene.Find("Camera")!.GetComponent<OrbitCamera>()!.Lift > 30f);
    }

    [Fact]
    public void Limits_that_disagree_hold_the_camera_at_the_nearest_rather_than_throw_every_frame()
    {
        // Both pairs are reversed: distance 30 to 2 and pitch 0 to -10. Math.Clamp throws on such
        // a range, which would show up in Faults. The minimum wins in each pair, and BrokenRule
        // still reports the conflict.
        using var app = TestApp.Start(s =>
        {
            var camera = s.CreateObject("Camera");
            camera.AddComponent<Camera>();
            var orbit = camera.AddComponent<OrbitCamera>();
            (orbit.MinPitch, orbit.Pitch, orbit.MinDistance, orbit.MaxDistance, orbit.MaxPitch) = (0f, 0f, 30f, 2f, -10f);
        });

        app.Step(3);

        Assert.Empty(app.Runtime.Faults);
        // This covers the pitch too: at -10 degrees the distance along z would be about 29.5.
        Assert.Equal(30f, BackFromTarget(app), 2);
        Assert.NotNull(app.Scene.Find("Camera")!.GetComponent<OrbitCamera>()!.BrokenRule());
    }

    /// <summary>Takes the drive keys every frame, as a car driven by the arrows does.</summary>
    public sealed class ArrowDriver : Behaviour
    {
        protected override void Update() => Runtime.EventSystem.TakeDriveKeys();
    }

    /// <summary>
    /// A frame lasts 1/64 s, so 32 frames at 90 degrees per second turn the view by 45: yaw from 0
    /// to 45 or -45, pitch from 20 to 65.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, false, 45f, 20f)]
    [InlineData(Key.Left, false, -45f, 20f)]
    [InlineData(Key.Up, false, 0f, 65f)]
    [InlineData(Key.Right, true, 0f, 20f)] // the arrows drive a car here: the view stays
    public void A_held_arrow_turns_the_view_unless_the_arrows_drive(Key arrow, bool driving, float yaw, float pitch)
    {
        using var app = TestApp.Start(s =>
        {
            var camera = s.CreateObject("Camera");
            camera.AddComponent<Camera>();
            var orbit = camera.AddComponent<OrbitCamera>();
            (orbit.Pitch, orbit.KeyDegreesPerSecond) = (20f, 90f);
            if (driving) s.CreateObject("Car").AddComponent<ArrowDriver>();
        });
        var orbit = app.Scene.Find("Camera")!.GetComponent<OrbitCamera>()!;
        // The driver takes the keys in its Update, so it gets one frame to do so before an arrow
        // goes down.
        app.Step();
        app.Runtime.Input.SetKey(arrow, true);
        app.Step(32);
        Assert.Equal(yaw, orbit.Yaw, 0.01f);
        Assert.Equal(pitch, orbit.Pitch, 0.01f);
    }
}
