using System.Numerics;
using Showroom.Art.Models;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>
/// The drivable car a scene stands on the ground: the model (named "Z36" in the scene, with its
/// "Car01" and its mounts "Wheel Transforms/Wheel_FL" ...) and how the drive package rigs it.
/// </summary>
public sealed record DrivableCarModel(string Key, Func<SceneObject> Build, float Mass, Vector3 BodyCentre, Vector3 BodySize, float WheelRadius)
{
    /// <summary>The coupe, without wheels: each scene mounts its own.</summary>
    public static readonly DrivableCarModel Z36 = new("drivable z36", () => Cars.Z36(withWheels: false), 1250f, new Vector3(0, 0.66f, 0), new Vector3(1.72f, 0.72f, 4.05f), 0.33f);

    /// <summary>How far the orbit camera starts from the car, and how far out it may go.</summary>
    public float CameraDistance { get; init; } = 7.5f;
    public float CameraMaxDistance { get; init; } = 18f;
}
