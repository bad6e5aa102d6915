namespace Showroom.Engine.Physics;

/// <summary>
/// A component that hears the primary pointer on its object's colliders (or on the colliders of
/// its object's rigid body): the press that began on one, then every frame the pointer is held.
/// </summary>
public interface IColliderPointerHandler
{
    /// <summary>The primary press began over a collider of this object.</summary>
    void OnColliderPress();

    /// <summary>A frame while the press that began here is held (wherever the pointer is now).</summary>
    void OnColliderDrag();
}
