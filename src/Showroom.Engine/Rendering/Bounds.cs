/*
 * Holds a minimum and a maximum corner and derives the centre, size, unions and ray hits from
 * them. Transformed moves the eight corners and passes them to Of, which boxes them again, so a
 * rotated box can come out larger than its contents.
 */
using System.Numerics;

namespace Showroom.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give the default box, zero-sized at the origin.
        if (points.Length == 0) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    /// <summary>
    /// A default box counts as a point at the origin and stretches the union to it.
    /// </summary>
    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around this one's eight corners after a transform.</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        Span<Vector3> corners =
        [
            new(Min.X, Min.Y, Min.Z), new(Max.X, Min.Y, Min.Z), new(Min.X, Max.Y, Min.Z), new(Max.X, Max.Y, Min.Z),
            new(Min.X, Min.Y, Max.Z), new(Max.X, Min.Y, Max.Z), new(Min.X, Max.Y, Max.Z), new(Max.X, Max.Y, Max.Z),
        ];
        for (var i = 0; i < corners.Length; i++) corners[i] = Vector3.Transform(corners[i], m);
        return Of(corners);
    }

    /// <summary>Distance along the ray to the box, or null when the ray misses it.</summary>
    public float? Intersect(Ray ray)
    {
        // Starting at 0 makes an origin inside the box return 0 and a box behind the ray miss.
        var tMin = 0f;
        var tMax = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = ray.Origin[axis];
            var d = ray.Direction[axis];
            // A ray parallel to this axis's faces never crosses them, so it only has to start
            // between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < Min[axis] || o > Max[axis]) return null;
                continue;
            }
            var t1 = (Min[axis] - o) / d;
            var t2 = (Max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray has left one slab before entering another. With x spanning 2 to 4 and y
            // spanning 5 to 6, tMin 5 exceeds tMax 4.
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}
