/*
 * Builds meshes from parallel lists of positions, normals and texture coordinates, plus triangle
 * indices into them. Sphere and Torus only supply a surface function, which Lathe samples on a
 * grid; the other shapes write their vertices themselves. Every path ends in Build, which settles
 * the winding from the normals. A shape may therefore list a triangle's corners in either order,
 * but its normals must point outward.
 */
using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.RenderBench;

/// <summary>Simple meshes for the demo and the benchmark, wound as the engine expects (clockwise seen from outside).</summary>
public static class Shapes
{
    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, because a corner shared between faces
    /// could carry only one normal and the edges would shade as if rounded.
    /// </summary>
    public static Mesh Box(string name, Vector3 size)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        var h = size * 0.5f;
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The face's up direction must not be parallel to its normal, or the cross product
            // below would be zero; the top and bottom faces therefore take Z instead of Y.
            var v = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var u = Vector3.Cross(normal, v);
            var c = normal * h;
            var hu = u * h;
            var hv = v * h;
            var b = p.Count;
            p.AddRange([c - hu - hv, c - hu + hv, c + hu + hv, c + hu - hv]);
            n.AddRange([normal, normal, normal, normal]);
            uv.AddRange([new(0, 1), new(0, 0), new(1, 0), new(1, 1)]);
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        return Build(name, p, n, uv, idx);
    }

    /// <summary>
    /// The angle phi runs from the +Y pole at t = 0 to the -Y pole at t = 1, and the unit direction
    /// serves as the normal too. At the poles a whole ring shrinks to practically one point.
    /// </summary>
    public static Mesh Sphere(string name, float radius, int rings, int segments) =>
        Lathe(name, rings, segments, (t, a) =>
        {
            var phi = MathF.PI * t;
            var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(a));
            return (dir * radius, dir);
        });

    /// <summary>A ring around the x axis (a tyre): major radius to the tube's centre, minor radius of the tube.</summary>
    public static Mesh Torus(string name, float major, float minor, int rings, int segments) =>
        Lathe(name, rings, segments, (t, a) =>
        {
            // Here t goes round the tube and a round the x axis. With major 2 and minor 0.5, a = 0
            // puts the tube's centre at (0, 2, 0); t = 0 gives the outer point (0, 2.5, 0) and t =
            // 0.5 the inner one (0, 1.5, 0). Major must not be zero, since the centre is
            // normalized.
            var theta = t * MathF.PI * 2f;
            var centre = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * major;
            var outward = Vector3.Normalize(centre);
            var normal = outward * MathF.Cos(theta) + Vector3.UnitX * MathF.Sin(theta);
            return (centre + normal * minor, normal);
        });

    /// <summary>A closed cylinder along the x axis (a wheel's rim or hub).</summary>
    public static Mesh Cylinder(string name, float radius, float length, int segments)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        var hx = length * 0.5f;
        // The first column is repeated at the end, so the texture can run from 0 to 1 without
        // jumping back across the last quad.
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.PI * 2f / segments;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            p.AddRange([new Vector3(-hx, 0, 0) + dir * radius, new Vector3(hx, 0, 0) + dir * radius]);
            n.AddRange([dir, dir]);
            uv.AddRange([new(i / (float)segments, 0), new(i / (float)segments, 1)]);
        }
        for (var i = 0; i < segments; i++)
        {
            var b = i * 2;
            idx.AddRange([b, b + 1, b + 3, b, b + 3, b + 2]);
        }
        // The caps repeat the rim's positions with normals along the axis, which keeps the edge
        // sharp. Both fans use the same index order, so Build has to turn the one at -hx.
        foreach (var side in new[] { -1f, 1f })
        {
            var centre = p.Count;
            p.Add(new Vector3(side * hx, 0, 0));
            n.Add(new Vector3(side, 0, 0));
            uv.Add(new Vector2(0.5f, 0.5f));
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.PI * 2f / segments;
                p.Add(new Vector3(side * hx, MathF.Cos(a) * radius, MathF.Sin(a) * radius));
                n.Add(new Vector3(side, 0, 0));
                uv.Add(new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            for (var i = 0; i < segments; i++) idx.AddRange([centre, centre + 1 + i, centre + 2 + i]);
        }
        return Build(name, p, n, uv, idx);
    }

    public static Mesh Plane(string name, float size)
    {
        var h = size * 0.5f;
        List<Vector3> p = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)];
        List<Vector3> n = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY];
        List<Vector2> uv = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        return Build(name, p, n, uv, [0, 1, 2, 0, 2, 3]);
    }

    /// <summary>
    /// Samples (rings + 1) x (segments + 1) vertices, with the closing column doubled for the
    /// texture seam. Both counts must be positive: zero would divide 0 by 0 and give NaN positions.
    /// </summary>
    private static Mesh Lathe(string name, int rings, int segments, Func<float, float, (Vector3 P, Vector3 N)> at)
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var idx = new List<int>();
        for (var r = 0; r <= rings; r++)
            for (var s = 0; s <= segments; s++)
            {
                var (pos, normal) = at(r / (float)rings, s * MathF.PI * 2f / segments);
                p.Add(pos);
                n.Add(normal);
                uv.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // With 4 segments a row holds 5 vertices, so r = 1, s = 2 gives a = 7 and b = 12,
                // and the triangles 7, 12, 8 and 8, 12, 13.
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return Build(name, p, n, uv, idx);
    }

    /// <summary>Makes every triangle face the way its normals point (clockwise seen from that side).</summary>
    private static Mesh Build(string name, List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<int> idx)
    {
        for (var t = 0; t < idx.Count; t += 3)
        {
            var face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            // A negative dot product means the triangle faces against its summed normals, and
            // swapping two corners turns it. A triangle without area gives 0 and stays as it is.
            if (Vector3.Dot(face, n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]) < 0) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
        var mesh = new Mesh(name);
        mesh.SetData([.. p], [.. n], [.. uv], [[.. idx]]);
        return mesh;
    }
}
