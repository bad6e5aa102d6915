using System.Numerics;

namespace Showroom.Art.Geometry;

/// <summary>
/// Centripetal Catmull-Rom curves through 2D points: the curve passes through every point, keeps
/// its slope across each, and neither overshoots nor loops where points bunch or spread unevenly.
/// </summary>
public static class CatmullRom
{
    private const float MinimumKnot = 1e-5f;

    /// <summary>
    /// <paramref name="steps"/> points per span (the span's start first), and the last point: a
    /// polyline that follows the curve. At <paramref name="corners"/> the curve keeps a corner
    /// (each side's slope from its own span); the ends are mirrored across x = 0 when
    /// <paramref name="mirroredEnds"/>, so a half section meets its mirror image without a crease.
    /// </summary>
    public static List<Vector2> Resample(IReadOnlyList<Vector2> points, int steps, IReadOnlySet<int> corners, bool mirroredEnds)
    {
        var result = new List<Vector2>((points.Count - 1) * steps + 1);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var p1 = points[i];
            var p2 = points[i + 1];
            var p0 = i == 0 ? Before(points, mirroredEnds) : corners.Contains(i) ? p1 - (p2 - p1) : points[i - 1];
            var p3 = i + 2 == points.Count ? After(points, mirroredEnds) : corners.Contains(i + 1) ? p2 + (p2 - p1) : points[i + 2];
            for (var s = 0; s < steps; s++) result.Add(Point(p0, p1, p2, p3, (float)s / steps));
        }
        result.Add(points[^1]);
        return result;
    }

    private static Vector2 Before(IReadOnlyList<Vector2> points, bool mirrored) =>
        mirrored ? points[1] with { X = -points[1].X } : points[0] - (points[1] - points[0]);

    private static Vector2 After(IReadOnlyList<Vector2> points, bool mirrored) =>
        mirrored ? points[^2] with { X = -points[^2].X } : points[^1] + (points[^1] - points[^2]);

    /// <summary>The point at <paramref name="t"/> (0 at p1, 1 at p2) of the span between p1 and p2 (Barry and Goldman's pyramid).</summary>
    public static Vector2 Point(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t1 = Knot(p0, p1);
        var t2 = t1 + Knot(p1, p2);
        var t3 = t2 + Knot(p2, p3);
        var at = t1 + (t2 - t1) * t;
        var a1 = Lerp(p0, p1, 0, t1, at);
        var a2 = Lerp(p1, p2, t1, t2, at);
        var a3 = Lerp(p2, p3, t2, t3, at);
        var b1 = Lerp(a1, a2, 0, t2, at);
        var b2 = Lerp(a2, a3, t1, t3, at);
        return Lerp(b1, b2, t1, t2, at);
    }

    private static float Knot(Vector2 a, Vector2 b) => MathF.Max(MinimumKnot, MathF.Sqrt(Vector2.Distance(a, b)));

    private static Vector2 Lerp(Vector2 a, Vector2 b, float ta, float tb, float t) => a + (b - a) * ((t - ta) / (tb - ta));
}
