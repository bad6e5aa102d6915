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

    /// <summary>Steps one frame and gives the object's turn in it about one of its own axes, in degrees.</summary>
    public static float NextTurn(this AppDriver app, SceneObject o, Vector3 axis)
    {
        var before = o.Transform.LocalRotation;
        app.Step();
        return AngleAbout(Quaternion.Inverse(before) * o.Transform.LocalRotation, axis);
    }

    public static float NextTurn(this AppDriver app, string name, Vector3 axis) => app.NextTurn(app.Object(name), axis);

    private static float AngleAbout(Quaternion q, Vector3 axis) =>
        2f * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis), q.W) * 180f / MathF.PI;
}
