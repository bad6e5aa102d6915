/*
 * Builds the car and floor shared by the vehicle tests and runs the app for a span of game time.
 * Build is passed to TestApp.Start or registered as a scene; Controller and Body then find the
 * car's parts in the running scene. Tests look up "Floor" and "Z36" by name, so these must stay.
 */
using System.Numerics;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Packages.Vehicles;

/// <summary>A coupe-sized car on a wide floor, rigged as the car scenes rig theirs.</summary>
internal static class TestCar
{
    /// <summary>
    /// Front pair first, left before right, with +z forward. The index also picks the wheel's name
    /// in Build, so both lists must keep the same order.
    /// </summary>
    public static readonly Vector3[] Mounts = [new(-0.8f, 0.33f, 1.25f), new(0.8f, 0.33f, 1.25f), new(-0.8f, 0.33f, -1.25f), new(0.8f, 0.33f, -1.25f)];

    public static void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.AddComponent<PlaneCollider>().Size = new Vector2(4000, 4000);
        var car = scene.CreateObject("Z36");
        car.Transform.Position = new Vector3(0, 0.05f, 0);
        var mounts = scene.CreateObject("Wheel Transforms", car);
        for (var i = 0; i < 4; i++)
            scene.CreateObject(GroundDustPlacement.WheelNames[i], mounts).Transform.LocalPosition = Mounts[i];
        CarRig.Equip(car, 1200f, new Vector3(0, 0.7f, 0), new Vector3(1.7f, 0.6f, 4.0f), 0.33f);
    }

    public static CarController Controller(TestApp app) => app.Scene.FindComponent<CarController>()!;

    public static RigidBody Body(TestApp app) => app.Scene.FindComponent<RigidBody>()!;

    /// <summary>Runs frames for game seconds, calling <paramref name="each"/> after every frame.</summary>
    public static void Run(TestApp app, float seconds, Action? each = null)
    {
        // Rounds up, so a run is never shorter than asked: at 64 frames a second, 0.3 seconds is
        // 19.2 and becomes 20 frames.
        var frames = (int)MathF.Ceiling(seconds / TestApp.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            app.Step();
            each?.Invoke();
        }
    }
}
