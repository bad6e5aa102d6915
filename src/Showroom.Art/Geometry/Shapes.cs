using System.Numerics;

namespace Showroom.Art.Geometry;

/// <summary>
/// The modelling operations: lathe, loft, extrusion, bevelled boxes, spheres and tubes. Each adds
/// outward-facing triangles to a builder's sub-mesh.
/// </summary>
public static class Shapes
{
    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis from <paramref name="startAngle"/>
    /// over <paramref name="sweep"/> radians. Profile points running upwards at a positive radius face outwards.
    /// </summary>
    public static void Lathe(MeshBuilder b, int subMesh, IReadOnlyList<Vector2> profile, int segments,
        float startAngle = 0f, float sweep = MathF.Tau, Vector2? uvScale = null)
    {
        var scale = uvScale ?? Vector2.One;
        var v = ArcLengths(profile);
        for (var s = 0; s < segments; s++)
        {
            var a0 = startAngle + sweep * s / segments;
            var a1 = startAngle + sweep * (s + 1) / segments;
            float u0 = (float)s / segments * scale.X, u1 = (float)(s + 1) / segments * scale.X;
            for (var i = 0; i + 1 < profile.Count; i++)
            {
                var p0 = profile[i];
                var p1 = profile[i + 1];
                b.AddQuad(subMesh, Turn(p0, a0), Turn(p1, a0), Turn(p1, a1), Turn(p0, a1),
                    new(u0, v[i] * scale.Y), new(u0, v[i + 1] * scale.Y), new(u1, v[i + 1] * scale.Y), new(u1, v[i] * scale.Y));
            }
        }
    }

    /// <summary>The same lathe about the x axis: the profile's height runs along +x.</summary>
    public static void LatheX(MeshBuilder b, int subMesh, IReadOnlyList<Vector2> profile, int segments,
        float startAngle = 0f, float sweep = MathF.Tau, Vector2? uvScale = null)
    {
        var tmp = new MeshBuilder();
        Lathe(tmp, 0, profile, segments, startAngle, sweep, uvScale);
        b.AddAs(tmp, AxisYToX, subMesh);
    }

    /// <summary>Rotation that takes +y onto +x (and +x onto -y), keeping handedness.</summary>
    public static readonly Matrix4x4 AxisYToX = Matrix4x4.CreateRotationZ(-MathF.PI / 2);

    /// <summary>Rotation that takes +y onto +z.</summary>
    public static readonly Matrix4x4 AxisYToZ = Matrix4x4.CreateRotationX(MathF.PI / 2);

    private static Vector3 Turn(Vector2 p, float angle) => new(p.X * MathF.Cos(angle), p.Y, p.X * MathF.Sin(angle));

    /// <summary>
    /// Skins rings of points (each counter-clockwise seen from -z, the sections running along +z).
    /// Caps close the first and last ring with a fan from their centre when asked.
    /// </summary>
    public static void Loft(MeshBuilder b, int subMesh, IReadOnlyList<IReadOnlyList<Vector3>> rings, bool capStart, bool capEnd,
        Vector2? uvScale = null, int capSubMesh = -1)
    {
        var scale = uvScale ?? Vector2.One;
        var n = rings[0].Count;
        for (var j = 0; j + 1 < rings.Count; j++)
        {
            float v0 = (float)j / (rings.Count - 1) * scale.Y, v1 = (float)(j + 1) / (rings.Count - 1) * scale.Y;
            for (var k = 0; k < n; k++)
            {
                var k1 = (k + 1) % n;
                float u0 = (float)k / n * scale.X, u1 = (float)(k + 1) / n * scale.X;
                b.AddQuad(subMesh, rings[j][k], rings[j][k1], rings[j + 1][k1], rings[j + 1][k],
                    new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1));
            }
        }
        var cap = capSubMesh < 0 ? subMesh : capSubMesh;
        if (capStart) Cap(b, cap, rings[0], towardsPlusZ: false);
        if (capEnd) Cap(b, cap, rings[^1], towardsPlusZ: true);
    }

    /// <summary>Fan cap of a ring, facing +z or -z (planar-projected uvs).</summary>
    public static void Cap(MeshBuilder b, int subMesh, IReadOnlyList<Vector3> ring, bool towardsPlusZ)
    {
        var centre = ring.Aggregate(Vector3.Zero, (s, p) => s + p) / ring.Count;
        for (var k = 0; k < ring.Count; k++)
        {
            var p = ring[k];
            var q = ring[(k + 1) % ring.Count];
            if (towardsPlusZ) b.AddTriangle(subMesh, centre, p, q, Uv(centre), Uv(p), Uv(q));
            else b.AddTriangle(subMesh, centre, q, p, Uv(centre), Uv(q), Uv(p));
        }
        static Vector2 Uv(Vector3 p) => new(p.X, p.Y);
    }

    /// <summary>An outline in the xy plane pushed from z0 to z1, both ends capped (ear-clipped).</summary>
    public static void Extrude(MeshBuilder b, int subMesh, IReadOnlyList<Vector2> outline, float z0, float z1, int capSubMesh = -1)
    {
        var ccw = Polygon2.SignedArea(outline) >= 0 ? outline.ToList() : outline.Reverse().ToList();
        var ring0 = ccw.Select(p => new Vector3(p, z0)).ToList();
        var ring1 = ccw.Select(p => new Vector3(p, z1)).ToList();
        Loft(b, subMesh, [ring0, ring1], false, false);
        var cap = capSubMesh < 0 ? subMesh : capSubMesh;
        foreach (var (i, j, k) in Polygon2.Triangulate(ccw))
        {
            b.AddTriangle(cap, ring1[i], ring1[j], ring1[k], ccw[i], ccw[j], ccw[k]);
            b.AddTriangle(cap, ring0[i], ring0[k], ring0[j], ccw[i], ccw[k], ccw[j]);
        }
    }

    /// <summary>A box centred on <paramref name="centre"/> whose edges are rounded by <paramref name="bevel"/>.</summary>
    public static void BevelBox(MeshBuilder b, int subMesh, Vector3 centre, Vector3 size, float bevel, int bevelSegments = 2)
    {
        bevel = MathF.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.49f);
        var rings = new List<IReadOnlyList<Vector3>>();
        for (var s = 0; s <= bevelSegments; s++) rings.Add(BoxRing(size, bevel, -1, s, bevelSegments, centre));
        for (var s = bevelSegments; s >= 0; s--) rings.Add(BoxRing(size, bevel, +1, s, bevelSegments, centre));
        // A ring just inside each end face keeps the face flat: only its thin border shades into the bevel.
        rings.Insert(0, Inset(rings[0]));
        rings.Add(Inset(rings[^1]));
        Loft(b, subMesh, rings, true, true);
    }

    private static List<Vector3> Inset(IReadOnlyList<Vector3> ring)
    {
        var middle = ring.Aggregate(Vector3.Zero, (sum, p) => sum + p) / ring.Count;
        return ring.Select(p => middle + (p - middle) * 0.9f).ToList();
    }

    private static List<Vector3> BoxRing(Vector3 size, float bevel, int side, int step, int steps, Vector3 centre)
    {
        var angle = MathF.PI / 2 * step / steps;
        var inset = bevel * (1 - MathF.Sin(angle));
        var z = side * (size.Z / 2 - bevel + bevel * MathF.Cos(angle));
        if (bevel <= 0) { inset = 0; z = side * size.Z / 2; }
        var outline = Polygon2.RoundedRect(size.X - 2 * inset, size.Y - 2 * inset, MathF.Max(bevel - inset, 1e-4f), 2);
        return outline.Select(p => new Vector3(p.X, p.Y, z) + centre).ToList();
    }

    /// <summary>A plain box (hard edges).</summary>
    public static void Box(MeshBuilder b, int subMesh, Vector3 centre, Vector3 size) => BevelBox(b, subMesh, centre, size, 0.0005f, 1);

    /// <summary>An ellipsoid with the given radii.</summary>
    public static void Ellipsoid(MeshBuilder b, int subMesh, Vector3 centre, Vector3 radii, int segments = 24, int rings = 12)
    {
        var profile = Enumerable.Range(0, rings + 1).Select(i =>
        {
            var a = -MathF.PI / 2 + MathF.PI * i / rings;
            return new Vector2(MathF.Cos(a), MathF.Sin(a));
        }).ToList();
        var tmp = new MeshBuilder();
        Lathe(tmp, 0, profile, segments);
        b.AddAs(tmp, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(centre), subMesh);
    }

    /// <summary>A closed cylinder along y from y0 to y1.</summary>
    public static void Cylinder(MeshBuilder b, int subMesh, float radius, float y0, float y1, int segments = 24) =>
        Lathe(b, subMesh, [new(0, y0), new(radius, y0), new(radius, y1), new(0, y1)], segments);

    /// <summary>A tube along a path of points with a round section.</summary>
    public static void Tube(MeshBuilder b, int subMesh, IReadOnlyList<Vector3> path, float radius, int segments = 10, bool capEnds = true)
    {
        var rings = new List<IReadOnlyList<Vector3>>();
        var up = Vector3.UnitY;
        for (var i = 0; i < path.Count; i++)
        {
            var dir = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            if (MathF.Abs(Vector3.Dot(dir, up)) > 0.95f) up = Vector3.UnitX;
            var side = Vector3.Normalize(Vector3.Cross(up, dir));
            var upv = Vector3.Cross(dir, side);
            var ring = new List<Vector3>();
            for (var k = 0; k < segments; k++)
            {
                var a = MathF.Tau * k / segments;
                ring.Add(path[i] + radius * (MathF.Cos(a) * side + MathF.Sin(a) * upv));
            }
            rings.Add(ring);
        }
        Loft(b, subMesh, rings, capEnds, capEnds);
    }

    /// <summary>
    /// Sweeps a section outline (counter-clockwise, in the frame's side and up axes) along a path,
    /// scaled at each point by <paramref name="scale"/> (side, up). <paramref name="upHint"/> steers the section's up.
    /// </summary>
    public static void Sweep(MeshBuilder b, int subMesh, IReadOnlyList<Vector3> path, IReadOnlyList<Vector2> section,
        Func<int, Vector2>? scale = null, Vector3? upHint = null, bool capEnds = true)
    {
        var rings = new List<IReadOnlyList<Vector3>>();
        for (var i = 0; i < path.Count; i++)
        {
            var dir = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            var up = upHint ?? Vector3.UnitY;
            if (MathF.Abs(Vector3.Dot(dir, Vector3.Normalize(up))) > 0.98f) up = MathF.Abs(dir.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            var side = Vector3.Normalize(Vector3.Cross(up, dir));
            var upv = Vector3.Cross(dir, side);
            var s = scale?.Invoke(i) ?? Vector2.One;
            rings.Add(section.Select(p => path[i] + p.X * s.X * side + p.Y * s.Y * upv).ToList());
        }
        Loft(b, subMesh, rings, capEnds, capEnds);
    }

    /// <summary>A quarter-circle-rounded profile point list from a polyline with corner radii (for lathes).</summary>
    public static List<Vector2> Rounded(IReadOnlyList<(Vector2 Point, float Radius)> corners, int segments = 3)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < corners.Count; i++)
        {
            var (p, r) = corners[i];
            if (r <= 0 || i == 0 || i == corners.Count - 1) { result.Add(p); continue; }
            var a = Vector2.Normalize(corners[i - 1].Point - p);
            var c = Vector2.Normalize(corners[i + 1].Point - p);
            var start = p + a * r;
            var end = p + c * r;
            for (var s = 0; s <= segments; s++)
            {
                var t = (float)s / segments;
                var q = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * p + t * t * end;  // quadratic corner
                result.Add(q);
            }
        }
        return result;
    }

    private static float[] ArcLengths(IReadOnlyList<Vector2> profile)
    {
        var v = new float[profile.Count];
        for (var i = 1; i < profile.Count; i++) v[i] = v[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        var total = v[^1] <= 0 ? 1 : v[^1];
        for (var i = 0; i < v.Length; i++) v[i] /= total;
        return v;
    }
}
