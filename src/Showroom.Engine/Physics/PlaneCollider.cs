using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Physics;

/// <summary>
/// A floor: a rectangle of <see cref="Size"/> (x by z) through <see cref="Center"/>, facing the
/// object's +y. It is solid for <see cref="Thickness"/> below its surface, so fast bodies do not
/// pass through.
/// </summary>
public sealed class PlaneCollider : Collider
{
    public const float Thickness = 1f;

    private Vector3 _center;
    private Vector2 _size = new(10f, 10f);

    public Vector3 Center { get => _center; set { _center = Finite(value, nameof(Center)); Changed(); } }

    /// <summary>The surface alone: the solid below it only keeps bodies from tunnelling.</summary>
    public override Bounds LocalBounds => new(
        _center - new Vector3(_size.X * 0.5f, 0f, _size.Y * 0.5f),
        _center + new Vector3(_size.X * 0.5f, 0f, _size.Y * 0.5f));

    public Vector2 Size
    {
        get => _size;
        set
        {
            Positive(new Vector3(value.X, 1f, value.Y), nameof(Size));
            _size = value;
            Changed();
        }
    }
}
