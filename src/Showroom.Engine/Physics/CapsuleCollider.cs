using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> from end to end along
/// <see cref="Direction"/>, caps included; a height of two radii or less is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public Vector3 Center { get => _center; set { _center = Finite(value, nameof(Center)); Changed(); } }

    public float Radius { get => _radius; set { _radius = Positive(value, nameof(Radius)); Changed(); } }

    public float Height { get => _height; set { _height = Positive(value, nameof(Height)); Changed(); } }

    public override Bounds LocalBounds
    {
        get
        {
            var half = new Vector3(_radius);
            var along = MathF.Max(_radius, _height * 0.5f);
            if (_direction == CapsuleAxis.X) half.X = along;
            else if (_direction == CapsuleAxis.Y) half.Y = along;
            else half.Z = along;
            return new Bounds(_center - half, _center + half);
        }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(Direction), value, "is not an axis.");
            _direction = value;
            Changed();
        }
    }
}
