using System.Numerics;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// Rights a car that has stayed on its side or its roof: it is lifted clear of the ground over a
/// moment, turned upright on its heading where it lies, and let down at rest onto its wheels.
/// </summary>
internal sealed class UprightRecovery
{
    private const float LiftSeconds = 0.6f;
    private const float LiftHeight = 0.35f;

    private float _tippedSeconds;
    private float _progress = -1f;
    private Vector3 _fromPosition, _toPosition;
    private Quaternion _fromRotation, _toRotation;

    /// <summary>Metres from the ground to the car's origin as it stands on its wheels.</summary>
    public float RestHeight { get; set; }

    public bool IsLifting => _progress >= 0;

    /// <summary>One fixed step; true while the car is being lifted (nothing else drives it then).</summary>
    public bool Step(Transform car, RigidBody body, float dt, float after, int groundMask)
    {
        if (IsLifting) return Lift(car, body, dt);
        _tippedSeconds = car.Up.Y < 0.5f ? _tippedSeconds + dt : 0f;
        if (_tippedSeconds < after) return false;
        Begin(car, groundMask);
        return Lift(car, body, dt);
    }

    private void Begin(Transform car, int groundMask)
    {
        _tippedSeconds = 0;
        _progress = 0;
        (_fromPosition, _fromRotation) = (car.Position, car.Rotation);
        _toRotation = Euler.LookRotation(Heading(car), Vector3.UnitY);
        var above = car.Position + Vector3.UnitY * 4f;
        var ground = car.SceneObject.Scene!.Physics.Raycast(new Ray(above, -Vector3.UnitY), out var hit, 12f, groundMask) ? hit.Point.Y : car.Position.Y;
        _toPosition = new Vector3(car.Position.X, ground + RestHeight + LiftHeight, car.Position.Z);
    }

    /// <summary>Where the car points along the ground: its nose, or for a car standing on its nose or tail, its roof.</summary>
    private static Vector3 Heading(Transform car)
    {
        foreach (var axis in new[] { car.Forward, car.Up, car.Right })
        {
            var flat = new Vector3(axis.X, 0, axis.Z);
            if (flat.LengthSquared() > 0.04f) return Vector3.Normalize(flat);
        }
        return Vector3.UnitZ;
    }

    private bool Lift(Transform car, RigidBody body, float dt)
    {
        _progress = MathF.Min(1f, _progress + dt / LiftSeconds);
        var t = _progress * _progress * (3 - 2 * _progress);
        car.Position = Vector3.Lerp(_fromPosition, _toPosition, t);
        car.Rotation = Quaternion.Slerp(_fromRotation, _toRotation, t);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if (_progress >= 1f) _progress = -1f;
        return true;
    }

    public void Cancel()
    {
        _progress = -1f;
        _tippedSeconds = 0;
    }
}
