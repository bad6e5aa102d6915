using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Packages.Vehicles;

/// <summary>
/// The ground a car may drive on, about its object's position in world x and z: a circle of
/// <see cref="Radius"/>, or with no radius a rectangle of <see cref="HalfSize"/> along the world axes.
/// While it is active, a <see cref="CarController"/> keeps every corner of its body inside, whatever
/// its speed: the backstop behind a stage's walls, and the only edge where a stage has none.
/// </summary>
public sealed class StageArea : Component
{
    /// <summary>Metres from the middle to the edge of a round area; 0 for a rectangle.</summary>
    public float Radius { get; set; }

    /// <summary>Metres from the middle to the sides of a rectangle along x and z.</summary>
    public Vector2 HalfSize { get; set; } = new(50, 50);

    /// <summary>The move in x and z that brings the farthest of <paramref name="points"/> back to the edge; zero when all are inside.</summary>
    public Vector2 Overshoot(ReadOnlySpan<Vector3> points)
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Z);
        return Radius > 0 ? RoundOvershoot(points, centre) : BoxOvershoot(points, centre);
    }

    private Vector2 RoundOvershoot(ReadOnlySpan<Vector3> points, Vector2 centre)
    {
        var worst = Vector2.Zero;
        foreach (var p in points)
        {
            var out2 = new Vector2(p.X, p.Z) - centre;
            var past = out2.Length() - Radius;
            if (past > worst.Length()) worst = Vector2.Normalize(out2) * past;
        }
        return worst;
    }

    private Vector2 BoxOvershoot(ReadOnlySpan<Vector3> points, Vector2 centre)
    {
        float low = 0, high = 0, near = 0, far = 0;
        foreach (var p in points)
        {
            low = MathF.Min(low, p.X - (centre.X - HalfSize.X));
            high = MathF.Max(high, p.X - (centre.X + HalfSize.X));
            near = MathF.Min(near, p.Z - (centre.Y - HalfSize.Y));
            far = MathF.Max(far, p.Z - (centre.Y + HalfSize.Y));
        }
        return new Vector2(low + high, near + far);
    }
}
