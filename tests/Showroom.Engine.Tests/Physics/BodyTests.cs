/*
 * Checks rigid bodies by letting small scenes run and comparing positions, speeds and spins with
 * values worked out by hand. Most tests create the body inside the TestApp.Start callback, keep it
 * in a local variable and read it after stepping; the app runs 64 frames a second unless a test
 * sets the clock. Physics advances in fixed steps apart from those frames, so a frame can hold
 * none, one or several. Tests of forces and spin switch gravity off, so that only the applied push
 * moves the body. SteadyPush supplies a lasting force, since an added force acts for one step
 * only.
 */
using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using static Showroom.Engine.Tests.Approx;

namespace Showroom.Engine.Tests.Physics;

public class BodyTests
{
    // A resting body sinks about a centimetre into what it stands on.
    private const float Contact = 0.02f;

    /// <summary>
    /// These strings are the case labels of the test's switch as well as the names of its runs. The
    /// triangle mesh is built by the default branch, so a misspelt name would quietly test the mesh
    /// again.
    /// </summary>
    public static TheoryData<string> Floors => ["plane", "static box", "triangle mesh"];

    [Theory]
    [MemberData(nameof(Floors))]
    public void A_box_dropped_on_a_floor_comes_to_rest_on_it(string floorKind)
    {
        RigidBody? box = null;
        using var app = TestApp.Start(s =>
        {
            var floor = s.CreateObject("Floor");
            switch (floorKind)
            {
                case "plane": floor.AddComponent<PlaneCollider>().Size = new Vector2(20, 20); break;
                case "static box":
                    // Half of the box's height of 1 is below its centre and half above, so its top
                    // lies at y = 0 like the other floors.
                    floor.Transform.Position = new Vector3(0, -0.5f, 0);
                    floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
                    break;
                default: floor.AddComponent<MeshCollider>().Mesh = PhysicsKit.Quad(10); break;
            }
            box = PhysicsKit.Box(s, "Box", new Vector3(0.3f, 3, 0.2f));
        });

        app.Step(64 * 3);

        // The cube's centre rests half its size above the floor. It may sink by Contact but float
        // by no more than a millimetre.
        Assert.InRange(box!.Transform.Position.Y, 0.5f - Contact, 0.5f + 0.001f);
        Assert.True(box.Velocity.Length() < 0.01f, $"still moving at {box.Velocity}");
        SameRotation(Quaternion.Identity, box.Transform.Rotation, 1e-3f);
    }

    /// <summary>
    /// Each number is the height of the object's origin above the shape's lowest point. The hull
    /// reaches 0.5 * 3 = 1.5 down, and the child's box 2 + 0.5 = 2.5. The offset box has its centre
    /// 0.5 above the origin, so its underside is level with the origin and the height is 0.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "sphere of radius 0.5", 0.5f },
        { "capsule 2 high along y", 1f },
        { "capsule 2 long along x", 0.5f },
        { "box scaled to 2 high", 1f },
        { "box 1 above the object's origin", 0f },
        { "hull of a cube's points, scaled to 3 high", 1.5f },
        { "box on a child 2 below the body", 2.5f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_comes_to_rest_at_its_own_height(string shape, float restingY)
    {
        SceneObject? body = null;
        using var app = TestApp.Start(s =>
        {
            PhysicsKit.Floor(s);
            body = s.CreateObject("Body");
            body.Transform.Position = new Vector3(0, 4, 0);
            // The body is added before its collider, so a shape that arrives later, even on a
            // child, must still be picked up.
            body.AddComponent<RigidBody>();
            Shape(s, body, shape);
        });

        app.Step(64 * 4);

        Assert.InRange(body!.Transform.Position.Y, restingY - Contact, restingY + 0.001f);
    }

    /// <summary>
    /// Builds the collider for one row of Shapes. The first cases rely on default sizes: a sphere
    /// radius of 0.5, a capsule 2 high along y and a box of 1. The child box is the default branch,
    /// so a new row needs its own case here.
    /// </summary>
    private static void Shape(Scene scene, SceneObject body, string shape)
    {
        switch (shape)
        {
            case "sphere of radius 0.5": body.AddComponent<SphereCollider>(); break;
            case "capsule 2 high along y": body.AddComponent<CapsuleCollider>(); break;
            case "capsule 2 long along x": body.AddComponent<CapsuleCollider>().Direction = CapsuleAxis.X; break;
            case "box scaled to 2 high":
                body.Transform.LocalScale = new Vector3(1, 2, 1);
                body.AddComponent<BoxCollider>();
                break;
            case "box 1 above the object's origin": body.AddComponent<BoxCollider>().Center = new Vector3(0, 0.5f, 0); break;
            case "hull of a cube's points, scaled to 3 high":
                body.Transform.LocalScale = new Vector3(2, 3, 2);
                var hull = body.AddComponent<MeshCollider>();
                hull.Mesh = PhysicsKit.CubePoints();
                hull.Convex = true;
                break;
            default:
                var child = scene.CreateObject("Child", body);
                child.Transform.LocalPosition = new Vector3(0, -2, 0);
                child.AddComponent<BoxCollider>();
                break;
        }
    }

    [Fact]
    public void The_same_drop_and_push_end_alike_at_30_and_240_frames_a_second()
    {
        // Plays 1.5 seconds at the given frame time and returns where the box ends: 45 frames at
        // 1/30 and 360 at 1/240. Rounding matters because the division can come out just below a
        // whole number, and a bare cast would then lose a frame.
        Vector3 Run(float frameTime)
        {
            RigidBody? box = null;
            using var app = TestApp.Start(s =>
            {
                PhysicsKit.Floor(s);
                box = PhysicsKit.Box(s, "Box", new Vector3(0, 2, 0));
                box.SceneObject.AddComponent<SteadyPush>().Force = new Vector3(3, 0, 0);
            });
            app.Runtime.Clock.FixedFrameTime = frameTime;
            app.Step((int)MathF.Round(1.5f / frameTime));
            return box!.Transform.Position;
        }

        var slow = Run(1f / 30f);
        var fast = Run(1f / 240f);

        // Without this check, two boxes that never moved would agree and the comparison below
        // would pass for nothing.
        Assert.True(slow.X > 0.5f, $"the push did not move the box: {slow}");
        Assert.True(Vector3.Distance(slow, fast) < 0.001f, $"{slow} at 30 fps, {fast} at 240 fps");
    }

    [Fact]
    public void A_long_frame_takes_at_most_five_fixed_steps_and_drops_the_rest()
    {
        using var app = TestApp.Start(s => PhysicsKit.Box(s, "Box", new Vector3(0, 100, 0)));
        var physics = app.Scene.Physics;
        app.Runtime.Clock.FixedFrameTime = 0.1f;

        app.Step();
        // Half a fixed step is too short to cause a step by itself, so a higher count would have
        // to come from time kept back from the long frame.
        app.Runtime.Clock.FixedFrameTime = 0.005f;
        app.Step();

        // 0.1 s would be ten steps: five run, and the next short frame does not catch up.
        Assert.Equal(PhysicsWorld.MaxStepsPerFrame, physics.StepCount);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_follows_its_transform()
    {
        RigidBody? paddle = null;
        RigidBody? box = null;
        using var app = TestApp.Start(s =>
        {
            PhysicsKit.Floor(s);
            paddle = PhysicsKit.Box(s, "Paddle", new Vector3(-2, 0.5f, 0));
            paddle.IsKinematic = true;
            box = PhysicsKit.Box(s, "Box", new Vector3(0, 0.5f, 0));
        });

        // A kinematic body does not move by its velocity: after a second it is still in place and
        // the value reads zero.
        paddle!.Velocity = new Vector3(5, 0, 0);
        app.Step(64);
        Equal(new Vector3(-2, 0.5f, 0), paddle.Transform.Position);
        Equal(Vector3.Zero, paddle.Velocity);
        for (var i = 0; i < 64; i++)
        {
            // 3 metres a second for 64 frames of 1/64 second carries the paddle from x = -2 to 1.
            paddle.Transform.Position += new Vector3(3f * TestApp.FrameTime, 0, 0);
            app.Step();
        }

        Equal(new Vector3(1, 0.5f, 0), paddle.Transform.Position);
        // The paddle's front face ends at 1.5, and the box's centre is half a metre beyond the
        // face that is pushed, so it should be near 2. The limit of 1.9 leaves a tenth for
        // overlap.
        Assert.True(box!.Transform.Position.X > 1.9f, $"the paddle went through the box: {box.Transform.Position}");
    }

    [Fact]
    public void Setting_a_dynamic_bodys_transform_moves_it_there_and_wakes_it()
    {
        RigidBody? box = null;
        using var app = TestApp.Start(s =>
        {
            PhysicsKit.Floor(s);
            box = PhysicsKit.Box(s, "Box", new Vector3(0, 0.5f, 0));
        });
        app.Step(64 * 3);
        // The box must really be asleep here, or the later check that it is awake would prove
        // nothing.
        Assert.True(box!.IsSleeping);

        box.Transform.Position = new Vector3(5, 3, 0);
        app.Step(2);

        Assert.False(box.IsSleeping);
        // Two frames of falling cost little height, so the box must still be just under the 3 it
        // was moved to.
        Assert.InRange(box.Transform.Position.Y, 2.9f, 3f);
        Assert.Equal(5f, box.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void Forces_impulses_and_torques_act_in_the_next_fixed_step()
    {
        RigidBody? body = null;
        using var app = TestApp.Start(s =>
        {
            s.Physics.Gravity = Vector3.Zero;
            body = PhysicsKit.Box(s, "Body", Vector3.Zero);
            body.Mass = 2;
            body.AngularDrag = 0;
        });
        var step = PhysicsWorld.FixedDeltaTime;

        // A force is spread over the step while an impulse acts at once. With a step of 0.01
        // seconds the force gives 10 * 0.01 / 2 = 0.05 metres a second along x, and the impulse
        // gives 4 / 2 = 2 along z whatever the step. Both act through the centre of mass, so no
        // spin results.
        body!.AddForce(new Vector3(10, 0, 0));
        body.AddImpulse(new Vector3(0, 0, 4));
        app.Step();
        var velocity = body.Velocity;

        Assert.Equal(10f * step / 2f, velocity.X, 1e-4f);
        Assert.Equal(4f / 2f, velocity.Z, 1e-3f);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);

        // A unit cube of 2 kg has a moment of inertia of 2/6 about each axis.
        body.AddTorque(new Vector3(0, 1, 0));
        app.Step();
        // The torque counts for a single step even if the frame holds more: 1 * 0.01 / (1/3) =
        // 0.03 radians a second.
        Assert.Equal(1f * step / (2f / 6f), body.AngularVelocity.Y, 1e-3f);
    }

    [Fact]
    public void A_push_off_centre_turns_the_body_and_its_points_move_with_the_turn()
    {
        RigidBody? body = null;
        using var app = TestApp.Start(s =>
        {
            s.Physics.Gravity = Vector3.Zero;
            body = PhysicsKit.Box(s, "Body", new Vector3(3, 0, 0));
            body.AngularDrag = 0;
        });

        // The point lies on the cube's +x face, 0.5 from its centre at x = 3.
        body!.AddImpulseAtPosition(new Vector3(0, 0, 1), new Vector3(3.5f, 0, 0));
        app.Step();

        // The impulse's moment about the centre of mass, r x J, over a unit cube's moment of inertia (1/6 kg m^2).
        var spin = body.AngularVelocity;
        // (0.5, 0, 0) x (0, 0, 1) is (0, -0.5, 0), and times 6 that is a spin of -3 radians a
        // second about y.
        Equal(Vector3.Cross(new Vector3(0.5f, 0, 0), new Vector3(0, 0, 1)) * 6f, spin, 1e-3f);
        // The body has moved during the step, so the point is measured from its present centre.
        // The turn adds (0, -3, 0) x (0.5, 0, 0) = (0, 0, 1.5) to the body's own velocity there.
        var edge = body.WorldCenterOfMass + new Vector3(0.5f, 0, 0);
        Equal(body.Velocity + Vector3.Cross(spin, new Vector3(0.5f, 0, 0)), body.GetPointVelocity(edge), 1e-5f);
        Assert.True(body.GetPointVelocity(edge).Z > body.Velocity.Z, "the pushed side should move faster");
    }

    [Fact]
    public void A_centre_of_mass_off_the_origin_turns_the_object_about_it()
    {
        RigidBody? body = null;
        using var app = TestApp.Start(s =>
        {
            s.Physics.Gravity = Vector3.Zero;
            var o = s.CreateObject("Body");
            o.Transform.Position = new Vector3(0, 1, 0);
            // The collider sits 2 along x from the object's origin and is the only shape, so the
            // centre of mass is at (2, 1, 0) while the origin is at (0, 1, 0).
            o.AddComponent<BoxCollider>().Center = new Vector3(2, 0, 0);
            body = o.AddComponent<RigidBody>();
            body.AngularDrag = 0;
        });
        app.Step();
        Equal(new Vector3(2, 1, 0), body!.WorldCenterOfMass);

        // Pi radians a second for 64 frames, one second, is half a turn. The origin swings from 2
        // left of the centre to 2 right of it, ending at x = 4.
        body.AngularVelocity = new Vector3(0, MathF.PI, 0);
        app.Step(64);

        // Half a turn about the centre of mass puts the object's origin on the other side of it.
        Equal(new Vector3(4, 1, 0), body.Transform.Position, 0.02f);
        Equal(new Vector3(2, 1, 0), body.WorldCenterOfMass, 1e-3f);
    }

    /// <summary>Pushes its body with a steady force before every fixed step.</summary>
    private sealed class SteadyPush : Behaviour, IFixedStep
    {
        public Vector3 Force;

        /// <summary>
        /// The force is used up by each step and must be added again. Doing so per step and not per
        /// frame keeps the total push independent of the frame rate. The object needs a RigidBody.
        /// </summary>
        public void FixedStep(float stepSeconds) => GetComponent<RigidBody>()!.AddForce(Force);
    }
}
