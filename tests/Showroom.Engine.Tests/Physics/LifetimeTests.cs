/*
 * Checks when bodies enter and leave a scene's physics world: on scene load, destruction,
 * deactivation and reactivation. These tests build a scene with PhysicsKit, step the app, then
 * read BodyCount or cast a ray down the y axis to see what is still there. The remaining tests
 * cover a world with nothing in it and the threads used for stepping.
 */
using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Physics;

public class LifetimeTests
{
    private static readonly Ray DownOnTheBox = new(new Vector3(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void A_scene_visited_ten_times_leaves_one_set_of_bodies()
    {
        var worlds = new List<PhysicsWorld>();
        var boxes = new List<RigidBody>();
        using var app = TestApp.Start(_ => { }, r => r.Register("Drop", s =>
        {
            PhysicsKit.Floor(s);
            boxes.Add(PhysicsKit.Box(s, "Box", new Vector3(0, 2, 0)));
            worlds.Add(s.Physics);
        }));

        for (var visit = 0; visit < 10; visit++)
        {
            app.Runtime.Scenes.Load("Drop");
            app.Step(20);
        }

        Assert.Equal(10, worlds.Count);
        Assert.Equal(2, worlds[^1].BodyCount);
        // The last world holds 2, floor and box, so a total of 2 means the nine older worlds are
        // down to zero.
        Assert.Equal(2, worlds.Sum(w => w.BodyCount));
        // An old scene's body no longer reads from a simulation that is gone.
        Assert.All(boxes.SkipLast(1), b => Assert.Equal(Vector3.Zero, b.Velocity));
        Assert.True(boxes[^1].Velocity.Y < 0, "the last box should be falling");
    }

    [Fact]
    public void A_scene_without_colliders_or_bodies_makes_no_simulation()
    {
        using var app = TestApp.Start(s => s.CreateObject("Plain"));
        app.Step(10);

        Assert.Equal(0, app.Scene.Physics.BodyCount);
        Assert.False(app.Scene.Physics.Raycast(DownOnTheBox, out _));
        // Steps are counted even with nothing to simulate; the tolerance of 1 covers frame time
        // that does not fill a whole fixed step.
        Assert.Equal(10 * TestApp.FrameTime / PhysicsWorld.FixedDeltaTime, app.Scene.Physics.StepCount, 1f);
    }

    [Fact]
    public void A_destroyed_objects_body_leaves_the_simulation_before_the_next_step()
    {
        using var app = TestApp.Start(s =>
        {
            PhysicsKit.Floor(s);
            PhysicsKit.Box(s, "Box", new Vector3(0, 0.5f, 0));
        });
        app.Step();
        Assert.Equal(2, app.Scene.Physics.BodyCount);

        app.Scene.Destroy(app.Scene.Find("Box")!);
        app.Step();

        Assert.Equal(1, app.Scene.Physics.BodyCount);
        Assert.True(app.Scene.Physics.Raycast(DownOnTheBox, out var hit));
        Assert.Equal("Floor", hit.SceneObject.Name);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_comes_back_where_it_was_left()
    {
        RigidBody? box = null;
        using var app = TestApp.Start(s => box = PhysicsKit.Box(s, "Box", new Vector3(0, 10, 0)));
        app.Step(32);
        var parent = box!.SceneObject;

        parent.SetActive(false);
        // No step runs between deactivation and this ray, so queries must see the change at once.
        // The origin is raised to 20 because the box began at the shared ray's own height of 10.
        Assert.False(app.Scene.Physics.Raycast(DownOnTheBox with { Origin = new Vector3(0, 20, 0) }, out _));
        var heldAt = box.Transform.Position;
        app.Step(32);

        Assert.Equal(0, app.Scene.Physics.BodyCount);
        Assert.Equal(heldAt, box.Transform.Position);

        parent.SetActive(true);
        // Fall distance grows with the square of time: from rest, 8 frames give 64 parts, but
        // frames 32 to 40 of one unbroken fall give 1600 - 1024 = 576, nine times as much.
        app.Step(8);
        Assert.Equal(1, app.Scene.Physics.BodyCount);
        Assert.True(box.Transform.Position.Y < heldAt.Y, "it should fall again");
        // It comes back at rest, so it has fallen only for the frames since.
        Assert.True(heldAt.Y - box.Transform.Position.Y < 0.2f, $"fell from {heldAt} to {box.Transform.Position}");
    }

    [Fact]
    public void Stepping_starts_no_worker_threads()
    {
        using var app = TestApp.Start(s =>
        {
            PhysicsKit.Floor(s);
            for (var i = 0; i < 20; i++) PhysicsKit.Box(s, $"Box {i}", new Vector3(i * 1.5f, 1, 0));
        });
        app.Step(30);

        // The flag is static, so a pool started by other code in the same process would also fail
        // this.
        Assert.False(Jitter2.Parallelization.ThreadPool.InstanceInitialized);
    }
}
