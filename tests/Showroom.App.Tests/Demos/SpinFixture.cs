using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.App.Tests.Demos;

/// <summary>A scene with a car "Z36" on a rigid body that floats (no gravity, no drag), so its velocity is whatever a test sets.</summary>
internal static class SpinFixture
{
    public const string Scene = "Spin fixture";

    public static AppDriver Launch(Action<Scene> build, bool car = true, bool body = true)
    {
        var registry = new SceneRegistry();
        registry.Register(Scene, scene =>
        {
            if (car)
            {
                var z36 = scene.CreateObject("Z36");
                if (body)
                {
                    var rb = z36.AddComponent<RigidBody>();
                    rb.UseGravity = false;
                }
            }
            build(scene);
        });
        var app = AppDriver.LaunchFixture(registry, Scene);
        app.Step();
        return app;
    }

    public static void SetCarVelocity(this AppDriver app, Vector3 velocity) => app.Object("Z36").GetComponent<RigidBody>()!.Velocity = velocity;

    /// <summary>The signed angle, in degrees, of a rotation about one local axis (0 x, 2 z) from identity.</summary>
    public static float TurnAbout(this SceneObject o, int axis)
    {
        var q = o.Transform.LocalRotation;
        var part = axis == 0 ? q.X : axis == 1 ? q.Y : q.Z;
        return 2f * MathF.Atan2(part, q.W) * 180f / MathF.PI;
    }

    /// <summary>Puts the object back to identity, steps one frame and gives its turn about <paramref name="axis"/> in that frame.</summary>
    public static float OneFrameTurn(this AppDriver app, string name, int axis)
    {
        var o = app.Object(name);
        o.Transform.LocalRotation = Quaternion.Identity;
        app.Step();
        return o.TurnAbout(axis);
    }
}
