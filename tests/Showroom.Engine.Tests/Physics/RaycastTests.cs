/*
 * Checks what physics rays report, and what layer masks, maximum distance, disabled colliders and
 * mesh facing leave out. Several tests share the scene from CameraOnBox. The screen tests on that
 * scene project a known world point to pixels with DrawnAt and cast back through that pixel, so
 * camera projection and physics must agree. The others cast world rays whose distances follow from
 * the geometry.
 */
using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Physics;

public class RaycastTests
{
    private const int Shelf = 5;

    /// <summary>A camera 10 m back looking along +z at a unit box on a floor, the box on its own layer.</summary>
    private static TestApp CameraOnBox() => TestApp.Start(s =>
    {
        PhysicsKit.Floor(s);
        var box = s.CreateObject("Box");
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        box.AddComponent<BoxCollider>();
        box.Layer = Shelf;
        var camera = s.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 2, -10);
        camera.Transform.LookAt(new Vector3(0, 0.5f, 0));
        camera.AddComponent<Camera>();
    });

    /// <summary>
    /// Needs a current camera; the depth in Z is dropped because a screen ray is given by its pixel
    /// alone.
    /// </summary>
    private static Vector2 DrawnAt(TestApp app, Vector3 world)
    {
        var p = app.Runtime.Cameras.Current!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_ray_through_a_screen_point_hits_the_object_drawn_there()
    {
        using var app = CameraOnBox();
        var physics = app.Scene.Physics;
        var faceCentre = new Vector3(0, 0.5f, -0.5f);

        Assert.True(physics.RaycastScreenPoint(DrawnAt(app, faceCentre), out var hit));

        Assert.Equal("Box", hit.SceneObject.Name);
        Equal(faceCentre, hit.Point, 1e-3f);
        Equal(new Vector3(0, 0, -1), hit.Normal, 1e-3f);
        // Distance counts from the camera's position: sqrt(1.5² + 9.5²), about 9.62.
        Assert.Equal(Vector3.Distance(new Vector3(0, 2, -10), faceCentre), hit.Distance, 1e-3f);
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void A_ray_beside_the_object_misses_it_and_a_mask_without_its_layer_sees_through_it()
    {
        using var app = CameraOnBox();
        var physics = app.Scene.Physics;
        var face = DrawnAt(app, new Vector3(0, 0.5f, -0.5f));

        // The box ends at x = 0.5, so a ray through x = 0.7 passes it and reaches the floor at
        // about z = 2.7. The one after it aims at y = 3, above the camera's height of 2, so it
        // climbs and never meets the floor.
        Assert.True(physics.RaycastScreenPoint(DrawnAt(app, new Vector3(0.7f, 0.5f, -0.5f)), out var beside));
        Assert.Equal("Floor", beside.SceneObject.Name);
        Assert.False(physics.RaycastScreenPoint(DrawnAt(app, new Vector3(0, 3f, 0)), out _));

        Assert.True(physics.RaycastScreenPoint(face, out var masked, layerMask: Layers.AllBut(Shelf)));
        Assert.Equal("Floor", masked.SceneObject.Name);
        // Neither floor nor box is on layer 6, so nothing is left to hit.
        Assert.False(physics.RaycastScreenPoint(face, out _, layerMask: Layers.Only(Shelf + 1)));
        Assert.True(physics.RaycastScreenPoint(face, out var only, layerMask: Layers.Only(Shelf)));
        Assert.Equal("Box", only.SceneObject.Name);
    }

    [Fact]
    public void A_ray_stops_short_of_what_lies_beyond_its_distance()
    {
        using var app = CameraOnBox();
        var down = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);

        // The box top is at y = 1, 4 below the origin: a reach of 3.9 ends at y = 1.1, and 4.1
        // gets there.
        Assert.False(app.Scene.Physics.Raycast(down, out _, maxDistance: 3.9f));
        Assert.True(app.Scene.Physics.Raycast(down, out var hit, maxDistance: 4.1f));
        Assert.Equal(4f, hit.Distance, 1e-3f);
        Equal(Vector3.UnitY, hit.Normal, 1e-3f);
    }

    [Fact]
    public void A_disabled_collider_is_not_hit_until_enabled_again()
    {
        using var app = CameraOnBox();
        var box = app.Scene.Find("Box")!.GetComponent<BoxCollider>()!;
        var down = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);

        box.Enabled = false;
        // No step has run since the collider was disabled, so the ray must already pass through
        // it; enabling is checked after a step.
        Assert.True(app.Scene.Physics.Raycast(down, out var through));
        Assert.Equal("Floor", through.SceneObject.Name);

        box.Enabled = true;
        app.Step();
        Assert.True(app.Scene.Physics.Raycast(down, out var back));
        Assert.Equal("Box", back.SceneObject.Name);
    }

    [Fact]
    public void A_child_collider_is_placed_by_its_own_rotation_and_scale_in_the_body()
    {
        // A box 4 m long along the child's z, the child turned 30 degrees about y: its long axis
        // lies along (sin 30, 0, cos 30), so a ray down that axis meets its end 2 m from the centre.
        var axis = new Vector3(MathF.Sin(MathF.PI / 6), 0, MathF.Cos(MathF.PI / 6));
        using var app = TestApp.Start(s =>
        {
            // Without gravity the body stays at (1, 2, 3), where the ray is aimed.
            s.Physics.Gravity = Vector3.Zero;
            var body = s.CreateObject("Body");
            body.Transform.Position = new Vector3(1, 2, 3);
            body.AddComponent<RigidBody>();
            var child = s.CreateObject("Long", body);
            child.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            child.Transform.LocalScale = new Vector3(1, 1, 4);
            child.AddComponent<BoxCollider>();
        });
        var centre = new Vector3(1, 2, 3);

        Assert.True(app.Scene.Physics.Raycast(new Ray(centre + axis * 10, -axis), out var hit));

        // The ray starts 10 from the centre and the half length is 2, which leaves 8; with the
        // scale ignored it would be 9.5.
        Assert.Equal(8f, hit.Distance, 1e-3f);
        // The hit names the child that owns the collider, but the body comes from the parent.
        Assert.Equal("Long", hit.SceneObject.Name);
        Assert.Equal("Body", hit.RigidBody!.Name);
    }

    [Fact]
    public void A_triangle_mesh_is_hit_from_its_front_only_and_a_screen_ray_without_a_camera_hits_nothing()
    {
        using var app = TestApp.Start(s => s.CreateObject("Ground").AddComponent<MeshCollider>().Mesh = PhysicsKit.Quad(5));
        var physics = app.Scene.Physics;

        // This ray and the one from below cross the quad at x = 1, z = 2, inside a triangle and
        // off the diagonal the two share, so the direction alone decides.
        Assert.True(physics.Raycast(new Ray(new Vector3(1, 3, 2), -Vector3.UnitY), out var above));
        Assert.Equal(3f, above.Distance, 1e-3f);
        Assert.False(physics.Raycast(new Ray(new Vector3(1, -3, 2), Vector3.UnitY), out _));
        Assert.False(physics.RaycastScreenPoint(new Vector2(960, 540), out _));
    }
}
