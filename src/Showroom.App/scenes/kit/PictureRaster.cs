/*
 * Rasterises triangle meshes into supersampled colour, coverage and depth buffers, then turns them
 * into the bytes of a finished picture. Draw drops triangles that face away and hands the others
 * to Triangle, which interpolates each covered sample, asks the PictureSurface for its shade and
 * lets Blend merge it. See-through samples test depth but don't write it, so opaque surfaces have
 * to be drawn first, and see-through ones from far to near. Resolve comes after the last Draw.
 */
using System.Numerics;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A picture's colour, coverage and depth at <see cref="Supersample"/> times its size; resolved
/// down over the studio (its backdrop, floor and shadow), which is smooth enough to be worked out
/// once a pixel.
/// </summary>
internal sealed class PictureRaster
{
    /// <summary>
    /// Samples per output pixel along each axis, so 2 gives four samples. PictureStudio scales its
    /// pixels by the same number before asking the eye for a ray, so eye, screen positions and
    /// buffers must share this scale.
    /// </summary>
    public const int Supersample = 2;

    private readonly int _width;
    private readonly int _height;
    private readonly Vector3[] _color;
    private readonly float[] _alpha;
    private readonly float[] _depth;

    public PictureRaster(int width, int height)
    {
        _width = width * Supersample;
        _height = height * Supersample;
        _color = new Vector3[_width * _height];
        _alpha = new float[_width * _height];
        _depth = new float[_width * _height];
        // Starts at the farthest value so that the first sample to reach a pixel passes the depth
        // test.
        Array.Fill(_depth, float.MaxValue);
    }

    /// <summary>
    /// The supersampled size, not that of the picture Resolve returns.
    /// </summary>
    public int Width => _width;
    public int Height => _height;

    public void Draw(PictureEye eye, PictureMesh mesh, int subMesh, PictureSurface surface)
    {
        var indices = mesh.Mesh.Indices(subMesh);
        var uvs = mesh.Mesh.Uvs;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var (sa, sb, sc) = (mesh.Screen[a], mesh.Screen[b], mesh.Screen[c]);
            // A triangle with even one corner at or before the near plane is dropped whole;
            // nothing is clipped.
            if (sa.Z <= PictureEye.Near || sb.Z <= PictureEye.Near || sc.Z <= PictureEye.Near) continue;
            var (wa, wb, wc) = (mesh.World[a], mesh.World[b], mesh.World[c]);
            var (na, nb, nc) = (mesh.Normals[a], mesh.Normals[b], mesh.Normals[c]);
            // Back faces are left out, as the window's renderer does; the vertex normals say which side is out,
            // whatever the winding. Shells that lie on each other (a body and its lining) would fight otherwise.
            if (!surface.DoubleSided)
            {
                // The cross product's sign depends on the winding, so it is flipped to agree with
                // the summed vertex normals before being tested against the eye. Edge-on faces go
                // too.
                var face = Vector3.Cross(wb - wa, wc - wa);
                if (Vector3.Dot(face, na + nb + nc) < 0) face = -face;
                if (Vector3.Dot(face, eye.Position - wa) <= 0) continue;
            }
            Triangle(eye, surface, sa, sb, sc, na, nb, nc, wa, wb, wc,
                uvs.Length > a ? uvs[a] : default, uvs.Length > b ? uvs[b] : default, uvs.Length > c ? uvs[c] : default);
        }
    }

    private void Triangle(PictureEye eye, PictureSurface surface, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc,
        Vector3 wa, Vector3 wb, Vector3 wc, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        // Twice the signed area. Dividing by it, sign included, makes the weights positive inside
        // the triangle for either winding; slivers near zero are skipped because the division
        // would blow up.
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-9f) return;
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(_width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(_height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // Clamping to the buffer leaves an empty range when the triangle lies wholly outside it.
        if (x0 > x1 || y0 > y1) return;
        var inverseArea = 1f / area;
        // The barycentric weights step by a constant along a row and down a column.
        var dw0dx = -(c.Y - b.Y) * inverseArea;
        var dw1dx = -(a.Y - c.Y) * inverseArea;
        var dw0dy = (c.X - b.X) * inverseArea;
        var dw1dy = (a.X - c.X) * inverseArea;
        var row0 = Edge(b, c, x0 + 0.5f, y0 + 0.5f) * inverseArea;
        var row1 = Edge(c, a, x0 + 0.5f, y0 + 0.5f) * inverseArea;
        // Perspective-correct interpolation through 1/z.
        float ia = 1f / a.Z, ib = 1f / b.Z, ic = 1f / c.Z;
        for (var y = y0; y <= y1; y++, row0 += dw0dy, row1 += dw1dy)
        {
            var w0 = row0;
            var w1 = row1;
            var i = y * _width + x0;
            for (var x = x0; x <= x1; x++, i++, w0 += dw0dx, w1 += dw1dx)
            {
                var w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                // 1/z is linear on screen where z is not. Halfway between corners at depths 1 and
                // 3, 1/z is 0.667 and z is 1.5, so the weights become 0.75 and 0.25, leaning to
                // the nearer corner.
                var z = 1f / (w0 * ia + w1 * ib + w2 * ic);
                // At equal depth the sample drawn earlier stays.
                if (z >= _depth[i]) continue;
                float k0 = w0 * ia * z, k1 = w1 * ib * z, k2 = w2 * ic * z;
                var normal = Vector3.Normalize(na * k0 + nb * k1 + nc * k2);
                var view = Vector3.Normalize(eye.Position - (wa * k0 + wb * k1 + wc * k2));
                // Shade expects a normal that faces the eye, which the far side of a double-sided
                // surface would not give.
                if (Vector3.Dot(normal, view) < 0) normal = -normal;
                var (color, alpha) = surface.Shade(normal, view, ua * k0 + ub * k1 + uc * k2);
                Blend(i, z, color, alpha, surface);
            }
        }
    }

    private void Blend(int i, float z, Vector3 color, float alpha, PictureSurface surface)
    {
        if (surface.Additive)
        {
            // Light is added without touching depth, and coverage rises to at least half the
            // alpha, since Resolve weights colour by coverage and would drop the glow over an
            // empty pixel.
            _color[i] += color * alpha;
            _alpha[i] = MathF.Max(_alpha[i], alpha * 0.5f);
        }
        else if (alpha >= 0.99f)
        {
            _color[i] = color;
            _alpha[i] = 1f;
            _depth[i] = z;
        }
        else
        {
            // Over an empty pixel the surface keeps its own colour instead of mixing with the
            // buffer's black; coverage alone carries its transparency. Two layers of alpha 0.5
            // cover 0.5, then 0.75.
            _color[i] = Vector3.Lerp(_alpha[i] > 0 ? _color[i] : color, color, alpha);
            _alpha[i] += (1f - _alpha[i]) * alpha;
        }
    }

    private static float Edge(Vector3 a, Vector3 b, float px, float py) => (b.X - a.X) * (py - a.Y) - (b.Y - a.Y) * (px - a.X);

    /// <summary>Averages the supersamples down and lays them over the studio.</summary>
    public byte[] Resolve(PictureStudio studio)
    {
        var (w, h) = (_width / Supersample, _height / Supersample);
        var rgba = new byte[w * h * 4];
        const float n = Supersample * Supersample;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var sum = Vector3.Zero;
                var cover = 0f;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    var i = (y * Supersample + sy) * _width + x * Supersample;
                    for (var sx = 0; sx < Supersample; sx++, i++)
                    {
                        // Weighting by coverage keeps empty samples from darkening the edges.
                        sum += _color[i] * _alpha[i];
                        cover += _alpha[i];
                    }
                }
                // The studio fills whatever share is uncovered: with two of four samples opaque,
                // it gives half the colour.
                var c = cover >= n ? sum / n : studio.At(x, y) * (1f - cover / n) + sum / n;
                var o = (y * w + x) * 4;
                // Tone works on each channel alone: 0.8 and below pass unchanged, 1.0 becomes
                // about 0.93.
                rgba[o] = Texture.ToByte(Tone(c.X));
                rgba[o + 1] = Texture.ToByte(Tone(c.Y));
                rgba[o + 2] = Texture.ToByte(Tone(c.Z));
                rgba[o + 3] = 255;
            }
        return rgba;
    }

    // A gentle shoulder so highlights roll off instead of clipping.
    private static float Tone(float v) => v <= 0.8f ? v : 0.8f + 0.2f * (1f - MathF.Exp(-(v - 0.8f) * 5f));
}
