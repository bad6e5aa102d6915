using System.Numerics;

namespace Showroom.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; a non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = Finite(value, nameof(Center)); Changed(); } }

    public float Radius { get => _radius; set { _radius = Positive(value, nameof(Radius)); Changed(); } }
}
