using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = Finite(value, nameof(Center)); Changed(); } }

    public Vector3 Size { get => _size; set { _size = Positive(value, nameof(Size)); Changed(); } }

    public override Bounds LocalBounds => new(_center - _size * 0.5f, _center + _size * 0.5f);
}
