using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; a non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 Center { get => _center; set { _center = Finite(value, nameof(Center)); Changed(); } }

    public float Radius { get => _radius; set { _radius = Positive(value, nameof(Radius)); Changed(); } }

    public override Bounds LocalBounds => new(_center - new Vector3(_radius), _center + new Vector3(_radius));
}
