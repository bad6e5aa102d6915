using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Physics;

/// <summary>
/// Where a ray met a collider: the world point, the surface normal there (zero when the ray began
/// inside the collider) and the distance from the ray's origin.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The body the hit collider moves with; null for a static one.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
