/*
 * Follows simulated AR from surfaces in a scene to tracked planes and ray hits, and checks presses
 * on colliders apart from that. Room places ArSurface objects in view of a phone camera;
 * ArPlaneManager turns them into planes over a number of frames, and ArRaycastManager casts
 * against the planes found so far. The number of frames stepped therefore decides what a ray can
 * hit: after 40 the floor is only estimated, after 128 floor and table are both detected.
 */
using System.Numerics;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Packages.Ar;

/// <summary>Plane tracking, the AR ray cast and its four plane kinds, and presses on colliders.</summary>
public class ArTrackingTests
{
    /// <summary>A 10 x 10 m floor, a 1.6 x 0.9 m table top 0.75 m up at (0, 0, 3), and a phone at eye height looking at both.</summary>
    private static void Room(Scene scene)
    {
        scene.CreateObject("Floor").AddComponent<ArSurface>().Size = new Vector2(10, 10);
        var table = scene.CreateObject("Table");
        table.Transform.Position = new Vector3(0, 0.75f, 3);
        var top = table.AddComponent<ArSurface>();
        top.Size = new Vector2(1.6f, 0.9f);
        // Without this the table would also answer rays that pass beside it, and the test that
        // casts there expects only the floor.
        top.Extends = false;
        var phone = scene.CreateObject("Phone");
        phone.Transform.Position = new Vector3(0, 1.5f, 0);
        // Tilted 25 degrees down, so that the floor and the table are both in view.
        phone.Transform.Rotation = Euler.ToQuaternion(25, 0, 0);
        var origin = scene.CreateObject("Origin");
        origin.AddComponent<ArSessionOrigin>().Camera = phone.AddComponent<Camera>();
        origin.AddComponent<ArPlaneManager>();
        origin.AddComponent<ArRaycastManager>();
    }

    private static ArPlaneManager Planes(TestApp app) => app.Scene.FindComponent<ArPlaneManager>()!;

    private static List<ArRaycastHit> Cast(TestApp app, Vector3 towards, TrackableType mask)
    {
        var camera = app.Scene.FindComponent<Camera>()!;
        // The cast starts from a pixel, so the world point is projected first. The ray then goes
        // through that point and on behind it, which is how one cast can hit the table and the
        // floor below.
        var screen = camera.WorldToScreenPoint(towards);
        var hits = new List<ArRaycastHit>();
        app.Scene.FindComponent<ArRaycastManager>()!.Raycast(new Vector2(screen.X, screen.Y), hits, mask);
        return hits;
    }

    [Fact]
    public void Looking_at_the_floor_and_the_table_finds_both_estimated_first_then_detected_within_two_seconds_the_same_every_run()
    {
        string Run(int frames)
        {
            // Each run starts a new app, so frames count from zero and two runs share no state.
            using var app = TestApp.Start(Room);
            app.Step(frames);
            return string.Join(" | ", Planes(app).Planes.Select(p => $"{p.Surface!.Name} {p.IsEstimated} {string.Join(";", p.Polygon)}"));
        }

        // At 64 frames a second, 10 frames are about 0.16 s, 40 about 0.63 s and 128 exactly 2 s.
        Assert.Equal("", Run(10));
        Assert.Contains("Floor True", Run(40));
        var detected = Run(128);
        Assert.Contains("Floor False", detected);
        Assert.Contains("Table False", detected);
        // The text holds the order of the planes and each polygon point, so any variation between
        // runs fails here.
        Assert.Equal(detected, Run(128));
    }

    [Fact]
    public void A_ray_counts_each_plane_in_the_most_exact_kind_the_mask_allows_nearest_first_with_the_pose_there()
    {
        using var app = TestApp.Start(Room);
        app.Step(128);

        // Through the table top: the table first, then the floor under it.
        var hits = Cast(app, new Vector3(0.2f, 0.75f, 3f), TrackableType.Planes);
        Assert.Equal(["Table", "Floor"], hits.Select(h => h.Plane.Surface!.Name));
        // A point inside the polygon fits looser kinds in the mask too, yet the plane is listed
        // once, under the most exact one.
        Assert.Equal(TrackableType.PlaneWithinPolygon, hits[0].HitType);
        Assert.True(hits[0].Distance < hits[1].Distance);
        // The point went from world to screen and back through a ray, so it is compared within 1
        // cm.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.75f, 3f), hits[0].Pose.Position) < 0.01f);
        Assert.Equal(Quaternion.Identity, hits[0].Pose.Rotation);

        // Beside the table, at its height in the air: the table's extension does not count, the floor below does.
        Assert.Equal(["Floor"], Cast(app, new Vector3(2.5f, 0.75f, 3f), TrackableType.Planes).Select(h => h.Plane.Surface!.Name));

        // Far beyond what has been seen of the floor: only its infinite extension, and only when the mask asks for it.
        var far = new Vector3(0, 0, 30f);
        // The floor surface ends 5 m from the origin, so at z = 30 only the plane's endless
        // extension can answer.
        Assert.Equal([TrackableType.PlaneWithinInfinity], Cast(app, far, TrackableType.Planes).Select(h => h.HitType));
        Assert.Empty(Cast(app, far, TrackableType.PlaneWithinPolygon | TrackableType.PlaneWithinBounds));
        Assert.Empty(Cast(app, far, TrackableType.FeaturePoint));
    }

    [Fact]
    public void An_estimated_plane_answers_only_the_estimated_kind_and_nothing_is_tracked_while_the_camera_is_off()
    {
        using var app = TestApp.Start(Room);
        app.Step(40);
        var seen = Planes(app).Planes.Single(p => p.Surface!.Name == "Floor");
        Assert.True(seen.IsEstimated);
        // The middle of the plane's 2D bounds, whose x and y are the plane's local x and z,
        // rotated and moved into the world. Aiming there keeps the ray within the part already
        // seen.
        var at = seen.Origin + Vector3.Transform(new Vector3((seen.Bounds.Min.X + seen.Bounds.Max.X) / 2, 0, (seen.Bounds.Min.Y + seen.Bounds.Max.Y) / 2), seen.Rotation);
        Assert.Equal([TrackableType.PlaneEstimated], Cast(app, at, TrackableType.Planes).Select(h => h.HitType));
        // An estimated plane has no infinite extension to hit, unlike the detected floor in the
        // test above.
        Assert.Empty(Cast(app, at, TrackableType.PlaneWithinInfinity));

        using var dark = TestApp.Start(Room);
        dark.Scene.Find("Phone")!.SetActive(false);
        // 200 frames are well over the 128 that find both planes when the camera is on.
        dark.Step(200);
        Assert.Empty(Planes(dark).Planes);
    }

    /// <summary>Counts what the pointer tells it.</summary>
    private sealed class Grabbed : Behaviour, IColliderPointerHandler
    {
        public int Presses;
        public int Drags;

        public void OnColliderPress() => Presses++;

        public void OnColliderDrag() => Drags++;
    }

    [Fact]
    public void A_press_on_a_collider_reaches_its_object_then_every_held_frame_until_the_finger_lifts_or_leaves_the_screen()
    {
        using var app = TestApp.Start(s =>
        {
            var camera = s.CreateObject("Camera");
            camera.AddComponent<Camera>();
            var box = s.CreateObject("Box");
            box.Transform.Position = new Vector3(0, 0, 5);
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            box.AddComponent<Grabbed>();
        });
        app.Step();
        var grabbed = app.Scene.FindComponent<Grabbed>()!;
        // The box is straight ahead of the camera, so the middle of the screen falls on it.
        var middle = new Vector2(960, 540);

        // This drag starts off the box and ends on it: a finger that slides onto a collider
        // neither presses nor drags it.
        app.Screen.Drag(new Vector2(10, 10), middle, 5);
        Assert.Equal((0, 0), (grabbed.Presses, grabbed.Drags));

        app.Screen.Drag(middle, middle + new Vector2(600, 0), 5);
        // The finger leaves the box on its way right, but the object that was pressed keeps
        // getting the drag, once in each of the 5 frames.
        Assert.Equal((1, 5), (grabbed.Presses, grabbed.Drags));
        Assert.False(app.Runtime.ColliderPointer.IsDragging);

        app.Screen.Down(0, middle);
        app.Step();
        // A negative x is off the screen, which ends the drag although the finger is still down.
        app.Screen.Move(0, new Vector2(-40, 540));
        app.Step(3);
        Assert.False(app.Runtime.ColliderPointer.IsDragging);
        app.Screen.Move(0, middle);
        app.Step(3);
        // Coming back with the finger still down starts nothing: the second press is the one from
        // Down, and the drags stay at 5.
        Assert.Equal((2, 5), (grabbed.Presses, grabbed.Drags));
    }
}
