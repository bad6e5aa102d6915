using System.Numerics;
using Showroom.Engine.Physics.Jitter;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics;

/// <summary>
/// Makes its object move by physics, with the colliders on it and below it. A dynamic body is
/// moved by gravity, forces and contacts and writes its pose to the Transform after each step; a
/// kinematic one follows its Transform and pushes what it meets. Setting the Transform of a
/// dynamic body moves it there. Forces and impulses act in the next fixed step.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The body in the scene's simulation; null until the scene's physics has made it, or after it left.</summary>
    internal JitterBody? Simulated { get; set; }

    /// <summary>Bumped when a setting changes, so the simulation takes it up.</summary>
    internal int SettingsVersion { get; private set; }

    /// <summary>Forces (N) and torques (N m) gathered for the next fixed step, in world space.</summary>
    internal Vector3 PendingForce { get; set; }
    internal Vector3 PendingTorque { get; set; }

    /// <summary>Impulses (N s) and angular impulses gathered for the next fixed step.</summary>
    internal Vector3 PendingImpulse { get; set; }
    internal Vector3 PendingAngularImpulse { get; set; }

    /// <summary>The heaviest a body may be, in kilograms: a heavier one's inertia leaves single precision.</summary>
    public const float MaxMass = 1e7f;

    /// <summary>The fastest a body may be set moving or turning, in metres or radians a second: far past any car, within what one step can carry.</summary>
    public const float MaxSpeed = 10_000f;

    /// <summary>Kilograms; the colliders' shapes spread it.</summary>
    public float Mass { get => _mass; set => Set(ref _mass, value is > 0 and <= MaxMass ? value : throw Invalid(nameof(Mass), value)); }

    /// <summary>How fast the body's speed dies away, per second (0: not at all).</summary>
    public float Drag { get => _drag; set => Set(ref _drag, NonNegative(nameof(Drag), value)); }

    /// <summary>How fast the body's spin dies away, per second.</summary>
    public float AngularDrag { get => _angularDrag; set => Set(ref _angularDrag, NonNegative(nameof(AngularDrag), value)); }

    public bool UseGravity { get => _useGravity; set => Set(ref _useGravity, value); }

    public bool IsKinematic { get => _isKinematic; set => Set(ref _isKinematic, value); }

    /// <summary>World velocity of the centre of mass, metres per second. A kinematic body's is what its Transform's motion gives; writing it does nothing.</summary>
    public Vector3 Velocity
    {
        get => Simulated?.Velocity ?? _velocity;
        set
        {
            _velocity = WithinSpeed(value, nameof(Velocity));
            if (Simulated is not { } body) return;
            Runtime.FrameThread.Check("RigidBody.Velocity");
            body.Velocity = value;
        }
    }

    /// <summary>World angular velocity, radians per second about each axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Simulated?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = WithinSpeed(value, nameof(AngularVelocity));
            if (Simulated is not { } body) return;
            Runtime.FrameThread.Check("RigidBody.AngularVelocity");
            body.AngularVelocity = value;
        }
    }

    /// <summary>The world point the body turns about and forces act at without turning it.</summary>
    public Vector3 WorldCenterOfMass => Simulated?.WorldCenterOfMass ?? Transform.Position;

    /// <summary>True while the simulation has put the body to rest; a push, a move or a velocity wakes it.</summary>
    public bool IsSleeping => Simulated?.IsSleeping ?? false;

    public void AddForce(Vector3 force) => PendingForce += force;

    public void AddImpulse(Vector3 impulse) => PendingImpulse += impulse;

    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        PendingImpulse += impulse;
        PendingAngularImpulse += Vector3.Cross(worldPoint - WorldCenterOfMass, impulse);
    }

    /// <summary>The world velocity of a world point moving with the body (a wheel's contact patch).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>The velocities the body starts with when the simulation makes it.</summary>
    internal (Vector3 Linear, Vector3 Angular) StartVelocities => (_velocity, _angularVelocity);

    /// <summary>The body left the simulation: it starts at rest if it comes back.</summary>
    internal void LeftSimulation()
    {
        Simulated = null;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        ClearPending();
    }

    internal void ClearPending()
    {
        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
        PendingImpulse = Vector3.Zero;
        PendingAngularImpulse = Vector3.Zero;
    }

    protected internal override Component CloneForCopy()
    {
        var copy = (RigidBody)base.CloneForCopy();
        copy.Simulated = null;
        copy.ClearPending();
        return copy;
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        SettingsVersion++;
    }

    private static float NonNegative(string name, float value) => value >= 0 && float.IsFinite(value) ? value : throw Invalid(name, value);

    private static ArgumentOutOfRangeException Invalid(string name, float value) => new(name, value, "is out of range.");

    private static Vector3 WithinSpeed(Vector3 value, string name) =>
        MathF.Abs(value.X) <= MaxSpeed && MathF.Abs(value.Y) <= MaxSpeed && MathF.Abs(value.Z) <= MaxSpeed ? value
            : throw new ArgumentOutOfRangeException(name, value, $"every component must be a number within {MaxSpeed}.");
}
