using System.Numerics;

namespace Showroom.Art.Geometry;

/// <summary>
/// Floors and walls in cells of a metre or a few, their texture laid at a true size in metres. One
/// quad of many metres would stretch the texture over it, and where the near plane cuts such long
/// triangles round the camera their shared edges let pinholes through. Plain quads meet cleanly at
/// a room's corners, where a box's hair-thin bevels shade into a dotted dark seam.
/// </summary>
public static class Surfaces
{
    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z) at height <paramref name="y"/>, facing up (a ceiling: down), in cells of about <paramref name="cell"/> metres.</summary>
    public static void Rectangle(MeshBuilder b, int subMesh, Vector2 min, Vector2 max, float y, float cell, Vector2 tile, bool facingDown = false)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell)), nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / cell));
        for (var i = 0; i < nx; i++)
            for (var k = 0; k < nz; k++)
            {
                float x0 = Lerp(min.X, max.X, i, nx), x1 = Lerp(min.X, max.X, i + 1, nx);
                float z0 = Lerp(min.Y, max.Y, k, nz), z1 = Lerp(min.Y, max.Y, k + 1, nz);
                Quad(b, subMesh, new Vector2(x0, z0), new Vector2(x1, z0), new Vector2(x1, z1), new Vector2(x0, z1), y, tile, facingDown ? -Vector3.UnitY : Vector3.UnitY);
            }
    }

    /// <summary>
    /// A disc round the origin at height <paramref name="y"/>, facing up: rings <paramref name="first"/>
    /// metres apart at the middle, each a little wider than the one inside, out to <paramref name="radius"/>.
    /// </summary>
    public static void Disc(MeshBuilder b, int subMesh, float radius, float y, float first, float growth, int segments, Vector2 tile)
    {
        var rings = new List<float> { 0.01f };
        for (var step = first; rings[^1] < radius; step *= growth) rings.Add(MathF.Min(radius, rings[^1] + step));
        for (var k = 0; k < segments; k++)
        {
            float a0 = MathF.Tau * k / segments, a1 = MathF.Tau * (k + 1) / segments;
            for (var i = 0; i + 1 < rings.Count; i++)
                Quad(b, subMesh, Polar(rings[i], a0), Polar(rings[i], a1), Polar(rings[i + 1], a1), Polar(rings[i + 1], a0), y, tile, Vector3.UnitY);
        }
    }

    /// <summary>
    /// An upright wall on the floor from <paramref name="from"/> to <paramref name="to"/> (x, z),
    /// <paramref name="height"/> tall, its front towards <paramref name="facing"/>, in cells of about <paramref name="cell"/> metres.
    /// </summary>
    public static void Wall(MeshBuilder b, int subMesh, Vector2 from, Vector2 to, float height, float cell, Vector3 facing, Vector2 tile)
    {
        var length = Vector2.Distance(from, to);
        int na = Math.Max(1, (int)MathF.Ceiling(length / cell)), nh = Math.Max(1, (int)MathF.Ceiling(height / cell));
        for (var i = 0; i < na; i++)
            for (var k = 0; k < nh; k++)
            {
                float t0 = (float)i / na, t1 = (float)(i + 1) / na, y0 = Lerp(0, height, k, nh), y1 = Lerp(0, height, k + 1, nh);
                Vector2 p0 = Vector2.Lerp(from, to, t0), p1 = i + 1 == na ? to : Vector2.Lerp(from, to, t1);
                Vector2 uv0 = new(t0 * length / tile.X, y0 / tile.Y), uv1 = new(t1 * length / tile.X, y1 / tile.Y);
                b.AddQuadFacing(subMesh, facing, At(p0, y0), At(p1, y0), At(p1, y1), At(p0, y1), uv0, new(uv1.X, uv0.Y), uv1, new(uv0.X, uv1.Y));
            }
    }

    private static void Quad(MeshBuilder b, int subMesh, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float y, Vector2 tile, Vector3 facing) =>
        b.AddQuadFacing(subMesh, facing, At(p0, y), At(p1, y), At(p2, y), At(p3, y), p0 / tile, p1 / tile, p2 / tile, p3 / tile);

    private static Vector2 Polar(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a));

    private static Vector3 At(Vector2 p, float y) => new(p.X, y, p.Y);

    private static float Lerp(float a, float b, int i, int n) => i == n ? b : a + (b - a) * i / n;
}
