using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// Makes a car model drivable as an editor would set it up: a rigid body and a box for the body on
/// the car's object, the controller, and the four wheels "Wheel_FL" ... "Wheel_RR" (in a group
/// "Wheels") at the mounts "Wheel Transforms/Wheel_FL" ..., which they then turn and steer, and
/// the hub carriers "Wheel Transforms/Hub_FL" ... where the model has them, which they steer. The
/// front wheels steer, the rear wheels drive and take the handbrake.
/// </summary>
public static class CarRig
{
    /// <summary>The layer of the car's own colliders; its suspension rays look past it.</summary>
    public const int VehicleLayer = 8;

    /// <summary>The hub carriers beside the mounts, FL, FR, RL, RR: what steers with a wheel but does not roll.</summary>
    public static readonly string[] CarrierNames = ["Hub_FL", "Hub_FR", "Hub_RL", "Hub_RR"];

    public static CarController Equip(SceneObject car, float mass, Vector3 bodyCentre, Vector3 bodySize, float wheelRadius)
    {
        car.Layer = VehicleLayer;
        var body = car.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Drag = 0.02f;
        body.AngularDrag = 0.6f;
        var box = car.AddComponent<BoxCollider>();
        box.Center = bodyCentre;
        box.Size = bodySize;
        var controller = car.AddComponent<CarController>();
        var group = new SceneObject("Wheels");
        group.SetParent(car);
        for (var i = 0; i < 4; i++)
        {
            var name = GroundDustPlacement.WheelNames[i];
            var mount = car.FindChild("Wheel Transforms/" + name)
                ?? throw new InvalidOperationException($"'{car.Name}' has no mount 'Wheel Transforms/{name}'.");
            var o = new SceneObject(name);
            o.SetParent(group);
            o.Transform.LocalPosition = car.Transform.InverseTransformPoint(mount.Transform.Position);
            var wheel = o.AddComponent<VehicleWheel>();
            wheel.Radius = wheelRadius;
            wheel.Visual = mount;
            wheel.Carrier = car.FindChild("Wheel Transforms/" + CarrierNames[i]);
            wheel.Steers = i < 2;
            wheel.Driven = i >= 2;
            wheel.Handbrake = i >= 2;
            // A heavier car gets stiffer springs, so it sits at its design height.
            wheel.Spring = mass * 9.81f / 4f / (wheel.SuspensionTravel * 0.5f);
            wheel.Damper = 2f * 0.45f * MathF.Sqrt(wheel.Spring * mass / 4f);
        }
        return controller;
    }
}
