using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics;

/// <summary>
/// A shape on a scene object that bodies collide with and rays hit. It moves with the nearest
/// <see cref="RigidBody"/> on its object or above it; with none, its object is static. Sizes are in
/// the object's local units, so the object's scale applies.
/// </summary>
public abstract class Collider : Component
{
    // Only the engine's shapes: the physics adapter knows how to build each of them.
    private protected Collider() { }

    /// <summary>Bumped when a field changes, so the body rebuilds its shapes.</summary>
    internal int Version { get; private set; }

    /// <summary>A second stamp for data the collider points at (a mesh's vertices).</summary>
    internal virtual int DataVersion => 0;

    /// <summary>The rigid body this collider moves with; null when it is static.</summary>
    public RigidBody? AttachedRigidBody => SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>The box around the shape in the object's local units.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The box around the shape in the world (a tap on the object aims at its centre).</summary>
    public Bounds WorldBounds => LocalBounds.Transformed(Transform.LocalToWorld);

    /// <summary>The largest size a shape may have on any axis, in its object's units: the simulation is single precision, and a huge shape breaks its broad phase.</summary>
    public const float MaxSize = 10_000f;

    /// <summary>The farthest a shape's centre may sit from its object's origin.</summary>
    public const float MaxOffset = 100_000f;

    private protected void Changed() => Version++;

    private protected static float Positive(float value, string name) =>
        value is > 0 and <= MaxSize ? value
            : throw new ArgumentOutOfRangeException(name, value, $"must be a positive number no larger than {MaxSize}.");

    private protected static Vector3 Positive(Vector3 value, string name) =>
        value.X is > 0 and <= MaxSize && value.Y is > 0 and <= MaxSize && value.Z is > 0 and <= MaxSize
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"every component must be a positive number no larger than {MaxSize}.");

    private protected static Vector3 Finite(Vector3 value, string name) =>
        MathF.Abs(value.X) <= MaxOffset && MathF.Abs(value.Y) <= MaxOffset && MathF.Abs(value.Z) <= MaxOffset ? value
            : throw new ArgumentOutOfRangeException(name, value, $"every component must be a number within {MaxOffset} of the origin.");
}
