/*
 * Works on closed outlines whose last point joins the first without being repeated. Triangulate
 * uses SignedArea to settle the orientation, then cuts off corners that IsEar accepts, which in
 * turn rests on Cross and Inside. RoundedRect and Circle generate outlines already in the
 * counter-clockwise order those tests need.
 */
using System.Numerics;

namespace Showroom.Art.Geometry;

/// <summary>Planar outlines: area, orientation and ear-clipping triangulation.</summary>
public static class Polygon2
{
    /// <summary>Positive for counter-clockwise (x towards y) outlines.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var a = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var q = points[(i + 1) % points.Count];
            // Shoelace sum: the unit square from (0, 0) gives 0 + 1 + 1 + 0 = 2, halved to 1.
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Triangles (index triples, counter-clockwise) covering a simple outline of either orientation.</summary>
    public static List<(int A, int B, int C)> Triangulate(IReadOnlyList<Vector2> points)
    {
        var order = Enumerable.Range(0, points.Count).ToList();
        // Reversing the indices rather than the points lets the triples still refer to the
        // caller's list.
        if (SignedArea(points) < 0) order.Reverse();
        var result = new List<(int, int, int)>();
        var guard = 0;
        while (order.Count > 3 && guard++ < points.Count * points.Count)
        {
            var clipped = false;
            for (var i = 0; i < order.Count; i++)
            {
                int a = order[(i + order.Count - 1) % order.Count], b = order[i], c = order[(i + 1) % order.Count];
                if (!IsEar(points, order, a, b, c)) continue;
                result.Add((a, b, c));
                order.RemoveAt(i);
                clipped = true;
                // The list has just changed, so the search restarts from its beginning.
                break;
            }
            if (!clipped) break;
        }
        // Fans whatever remains: one triangle from three points, none from fewer. In all, n points
        // (three or more) give n - 2 triples.
        for (var i = 1; i + 1 < order.Count; i++) result.Add((order[0], order[i], order[i + 1]));
        return result;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> order, int a, int b, int c)
    {
        // Rejects reflex and straight corners: (0, 0), (1, 0), (2, 0) gives 0.
        if (Cross(p[b] - p[a], p[c] - p[b]) <= 1e-12f) return false;
        foreach (var i in order)
        {
            if (i == a || i == b || i == c) continue;
            if (Inside(p[i], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Holds for counter-clockwise triangles, border included, so a point lying on an edge also
    /// blocks an ear.
    /// </summary>
    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;

    /// <summary>A rounded rectangle, counter-clockwise, centred on the origin.</summary>
    public static List<Vector2> RoundedRect(float width, float height, float radius, int cornerSegments = 3)
    {
        // Keeps a sliver of straight side: a 2 by 1 rectangle with radius 5 gets 0.4999.
        radius = MathF.Min(radius, MathF.Min(width, height) * 0.5f - 1e-4f);
        var hw = width / 2 - radius;
        var hh = height / 2 - radius;
        var points = new List<Vector2>();
        Vector2[] centres = [new(hw, -hh), new(hw, hh), new(-hw, hh), new(-hw, -hh)];
        for (var corner = 0; corner < 4; corner++)
            for (var s = 0; s <= cornerSegments; s++)
            {
                // Starts at -90 degrees to match the order of centres; three segments give -90,
                // -60, -30 and 0. Needs at least one segment, as zero would divide by zero.
                var angle = (corner - 1) * MathF.PI / 2 + s * (MathF.PI / 2) / cornerSegments;
                points.Add(centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        return points;
    }

    /// <summary>A regular polygon or circle, counter-clockwise.</summary>
    public static List<Vector2> Circle(float radius, int segments, float phase = 0f) =>
        Enumerable.Range(0, segments).Select(i =>
        {
            // Stops one step short of a full turn, so the first point is not repeated.
            var a = phase + i * MathF.Tau / segments;
            return new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }).ToList();
}
