using System.Collections.Concurrent;
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>How a card's picture looks at its model: the turn and tilt of the view, and the lens.</summary>
/// <param name="Yaw">Degrees about the vertical: 0 looks at the model's front (the eye on its +z side), 90 at its right flank (+x).</param>
/// <param name="Pitch">Degrees the eye looks down from above.</param>
/// <param name="Lens">Vertical field of view, degrees.</param>
/// <param name="Fill">Share of the picture the model fills, 0 to 1.</param>
public readonly record struct PictureView(float Yaw, float Pitch, float Lens = 24f, float Fill = 0.86f);

/// <summary>
/// Renders a model into a picture on the processor: a studio shot for a card or a cover. It works
/// the same headless and in the window, costs a few tens of milliseconds once, and lets a page carry
/// many pictures of real models where the window draws through one camera. Lighting is a key, a
/// fill and a rim light with a glossy reflection of the studio; the model stands on a soft shadow.
/// </summary>
public static class ModelPicture
{
    private const int Supersample = 2;

    // The same model from the same view always paints the same pixels: launches share them.
    private static readonly ConcurrentDictionary<string, byte[]> Painted = new(StringComparer.Ordinal);

    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(-0.55f, 0.75f, -0.45f));
    private static readonly Vector3 FillLight = Vector3.Normalize(new Vector3(0.7f, 0.35f, -0.3f));
    private static readonly Vector3 RimLight = Vector3.Normalize(new Vector3(0.2f, 0.5f, 0.9f));
    private static readonly Vector3 SkyTop = new(0.78f, 0.80f, 0.86f);
    private static readonly Vector3 SkyHorizon = new(0.22f, 0.23f, 0.27f);
    private static readonly Vector3 Ground = new(0.05f, 0.05f, 0.06f);

    /// <summary>The picture of <paramref name="model"/> (built on demand; not built at all when painted before) from <paramref name="view"/>.</summary>
    public static Texture Render(string name, Func<SceneObject> model, PictureView view, int width, int height)
    {
        var key = $"{name}|{view}|{width}x{height}";
        var rgba = Painted.GetOrAdd(key, _ => Paint(model(), view, width, height));
        return new Texture(name, width, height, rgba) { Repeat = false };
    }

    private static byte[] Paint(SceneObject model, PictureView view, int width, int height)
    {
        var parts = Gather(model);
        var raster = new Raster(width * Supersample, height * Supersample);
        if (parts.Count > 0)
        {
            var camera = Frame(parts, view, raster.Width, raster.Height);
            raster.Shadow(camera, Footprint(parts));
            foreach (var part in parts.Where(p => !p.Material.Transparent)) raster.Draw(camera, part);
            foreach (var part in parts.Where(p => p.Material.Transparent)) raster.Draw(camera, part);
        }
        return raster.Resolve(width, height);
    }

    private readonly record struct Part(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 World);

    private static List<Part> Gather(SceneObject model)
    {
        var parts = new List<Part>();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { IsEmpty: false } mesh || !renderer.Enabled) continue;
            var world = renderer.Transform.LocalToWorld;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = renderer.Materials.Count == 0 ? null : renderer.Materials[Math.Min(s, renderer.Materials.Count - 1)];
                if (material is null || material.IsEmpty) continue;
                parts.Add(new Part(mesh, s, material, world));
            }
        }
        return parts;
    }

    private static Bounds BoundsOf(List<Part> parts) =>
        parts.Select(p => p.Mesh.Bounds.Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));

    /// <summary>The four corners of the model's footprint on the floor under it.</summary>
    private static Vector3[] Footprint(List<Part> parts)
    {
        var b = BoundsOf(parts);
        return [new(b.Min.X, b.Min.Y, b.Min.Z), new(b.Max.X, b.Min.Y, b.Min.Z), new(b.Max.X, b.Min.Y, b.Max.Z), new(b.Min.X, b.Min.Y, b.Max.Z)];
    }

    /// <summary>A camera on the view's orbit, its picture shifted and scaled so that the model fills its share, centred.</summary>
    private static Eye Frame(List<Part> parts, PictureView view, int width, int height)
    {
        var bounds = BoundsOf(parts);
        var yaw = view.Yaw * MathF.PI / 180f;
        var pitch = view.Pitch * MathF.PI / 180f;
        // Yaw 0 puts the eye in front of the model (on its +z side), looking back along -z.
        var forward = -new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        var radius = MathF.Max(bounds.Size.Length() * 0.5f, 1e-3f);
        var tanHalf = MathF.Tan(view.Lens * MathF.PI / 360f);
        var eye = new Eye(bounds.Center - forward * (radius / tanHalf * 1.1f), forward, 1f, Vector2.Zero);

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
            foreach (var p in part.Mesh.Positions)
            {
                var s = eye.Project(Vector3.Transform(p, part.World));
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        var size = Vector2.Max(max - min, new Vector2(1e-6f));
        var scale = MathF.Min(width * view.Fill / size.X, height * view.Fill / size.Y);
        var centre = (min + max) * 0.5f;
        return eye with { Scale = scale, Offset = new Vector2(width * 0.5f, height * 0.5f) - centre * scale };
    }

    /// <summary>A pinhole camera: a point's picture position (x right, y down) and distance along the view.</summary>
    private readonly record struct Eye(Vector3 Position, Vector3 Forward, float Scale, Vector2 Offset)
    {
        public Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
        public Vector3 Up => Vector3.Cross(Forward, Right);

        public Vector3 Project(Vector3 world)
        {
            var d = world - Position;
            var z = MathF.Max(Vector3.Dot(d, Forward), 1e-4f);
            var x = Vector3.Dot(d, Right) / z;
            var y = -Vector3.Dot(d, Up) / z;
            return new Vector3(x * Scale + Offset.X, y * Scale + Offset.Y, z);
        }
    }

    /// <summary>Colour, depth and coverage at the supersampled size; resolved down to the picture.</summary>
    private sealed class Raster(int width, int height)
    {
        private readonly Vector3[] _color = new Vector3[width * height];
        private readonly float[] _alpha = new float[width * height];
        private readonly float[] _depth = Enumerable.Repeat(float.MaxValue, width * height).ToArray();
        private float _shadowAlpha;
        private float[]? _shadow;

        public int Width => width;
        public int Height => height;

        /// <summary>A soft dark pool on the floor round the footprint, drawn first so the model stands on it.</summary>
        public void Shadow(Eye eye, Vector3[] footprint)
        {
            var centre = footprint.Aggregate(Vector3.Zero, (a, b) => a + b) / footprint.Length;
            var halfX = MathF.Abs(footprint[1].X - footprint[0].X) * 0.5f * 1.18f;
            var halfZ = MathF.Abs(footprint[2].Z - footprint[1].Z) * 0.5f * 1.18f;
            _shadow = new float[width * height];
            _shadowAlpha = 0.85f;
            // Each pixel's ray meets the floor; the shadow is how far inside the widened footprint it lands.
            var right = eye.Right;
            var up = eye.Up;
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var sx = (x + 0.5f - eye.Offset.X) / eye.Scale;
                    var sy = -(y + 0.5f - eye.Offset.Y) / eye.Scale;
                    var dir = eye.Forward + right * sx + up * sy;
                    if (dir.Y >= -1e-5f) continue;
                    var t = (centre.Y - eye.Position.Y) / dir.Y;
                    var hit = eye.Position + dir * t;
                    var q = new Vector2((hit.X - centre.X) / MathF.Max(halfX, 1e-3f), (hit.Z - centre.Z) / MathF.Max(halfZ, 1e-3f));
                    var r = MathF.Pow(MathF.Pow(MathF.Abs(q.X), 4) + MathF.Pow(MathF.Abs(q.Y), 4), 0.25f);
                    _shadow[y * width + x] = 1f - Smooth(0.55f, 1.25f, r);
                }
        }

        public void Draw(Eye eye, Part part)
        {
            var positions = part.Mesh.Positions;
            var normals = part.Mesh.Normals;
            var uvs = part.Mesh.Uvs;
            var indices = part.Mesh.Indices(part.SubMesh);
            Matrix4x4.Invert(part.World, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var screen = new Vector3[positions.Length];
            var world = new Vector3[positions.Length];
            for (var i = 0; i < positions.Length; i++)
            {
                world[i] = Vector3.Transform(positions[i], part.World);
                screen[i] = eye.Project(world[i]);
            }
            var shade = new Surface(part.Material);
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                int a = indices[t], b = indices[t + 1], c = indices[t + 2];
                Triangle(eye, shade, screen[a], screen[b], screen[c],
                    Normal(normals, a, normalMatrix), Normal(normals, b, normalMatrix), Normal(normals, c, normalMatrix),
                    world[a], world[b], world[c],
                    uvs.Length > a ? uvs[a] : default, uvs.Length > b ? uvs[b] : default, uvs.Length > c ? uvs[c] : default);
            }
        }

        private static Vector3 Normal(ReadOnlySpan<Vector3> normals, int i, Matrix4x4 m) =>
            normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(normals[i], m)) : Vector3.UnitY;

        private void Triangle(Eye eye, Surface surface, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc,
            Vector3 wa, Vector3 wb, Vector3 wc, Vector2 ua, Vector2 ub, Vector2 uc)
        {
            var area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-9f) return;
            // Back faces are left out, as the window's renderer does; the vertex normals say which side is out,
            // whatever the winding. Shells that lie on each other (a body and its lining) would fight otherwise.
            if (!surface.DoubleSided)
            {
                var face = Vector3.Cross(wb - wa, wc - wa);
                if (Vector3.Dot(face, na + nb + nc) < 0) face = -face;
                if (Vector3.Dot(face, eye.Position - wa) <= 0) return;
            }
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            var x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            var y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            if (x0 > x1 || y0 > y1) return;
            // Perspective-correct interpolation through 1/z.
            float ia = 1f / a.Z, ib = 1f / b.Z, ic = 1f / c.Z;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                    var w0 = Edge(b, c, p) / area;
                    var w1 = Edge(c, a, p) / area;
                    var w2 = 1f - w0 - w1;
                    if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                    var invZ = w0 * ia + w1 * ib + w2 * ic;
                    var z = 1f / invZ;
                    var i = y * width + x;
                    if (z >= _depth[i]) continue;
                    float k0 = w0 * ia * z, k1 = w1 * ib * z, k2 = w2 * ic * z;
                    var normal = Vector3.Normalize(na * k0 + nb * k1 + nc * k2);
                    var position = wa * k0 + wb * k1 + wc * k2;
                    var view = Vector3.Normalize(eye.Position - position);
                    if (Vector3.Dot(normal, view) < 0) normal = -normal;
                    var (color, alpha) = surface.Shade(normal, view, ua * k0 + ub * k1 + uc * k2);
                    if (surface.Additive)
                    {
                        _color[i] += color * alpha;
                        _alpha[i] = MathF.Max(_alpha[i], alpha * 0.5f);
                        continue;
                    }
                    if (alpha >= 0.99f)
                    {
                        _color[i] = color;
                        _alpha[i] = 1f;
                        _depth[i] = z;
                    }
                    else
                    {
                        _color[i] = Vector3.Lerp(_alpha[i] > 0 ? _color[i] : color, color, alpha);
                        _alpha[i] += (1f - _alpha[i]) * alpha;
                    }
                }
        }

        private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

        /// <summary>Averages the supersamples down and lays them over the studio backdrop with the floor's shadow.</summary>
        public byte[] Resolve(int w, int h)
        {
            var backdrop = Backdrop(w, h);
            var rgba = new byte[w * h * 4];
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var sum = Vector3.Zero;
                    var cover = 0f;
                    var shadow = 0f;
                    for (var sy = 0; sy < Supersample; sy++)
                        for (var sx = 0; sx < Supersample; sx++)
                        {
                            var i = (y * Supersample + sy) * width + x * Supersample + sx;
                            sum += _color[i] * _alpha[i];
                            cover += _alpha[i];
                            shadow += _shadow?[i] ?? 0f;
                        }
                    const float n = Supersample * Supersample;
                    var back = backdrop[y * w + x] * (1f - shadow / n * _shadowAlpha);
                    var c = back * (1f - cover / n) + sum / n;
                    var o = (y * w + x) * 4;
                    rgba[o] = Texture.ToByte(c.X);
                    rgba[o + 1] = Texture.ToByte(c.Y);
                    rgba[o + 2] = Texture.ToByte(c.Z);
                    rgba[o + 3] = 255;
                }
            return rgba;
        }

        /// <summary>The studio behind the model: a lit wall that falls into the dark at the edges and the floor.</summary>
        private static Vector3[] Backdrop(int w, int h)
        {
            var top = new Vector3(0.16f, 0.17f, 0.21f);
            var bottom = new Vector3(0.05f, 0.055f, 0.07f);
            var glow = new Vector3(0.09f, 0.09f, 0.10f);
            var pixels = new Vector3[w * h];
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    var v = y / (float)Math.Max(1, h - 1);
                    var d = Vector2.Distance(new Vector2(x / (float)w, v), new Vector2(0.5f, 0.42f));
                    var spot = MathF.Max(0f, 1f - d / 0.62f);
                    pixels[y * w + x] = Vector3.Lerp(top, bottom, Smooth(0f, 1f, v)) + glow * spot * spot;
                }
            return pixels;
        }
    }

    /// <summary>One material's look under the studio's lights.</summary>
    private sealed class Surface
    {
        private readonly Vector3 _base;
        private readonly float _alpha;
        private readonly Texture? _texture;
        private readonly float _metallic;
        private readonly float _gloss;
        private readonly float _reflect;
        private readonly bool _unlit;

        public Surface(Material m)
        {
            _base = new Vector3(m.Color.R, m.Color.G, m.Color.B);
            _alpha = m.Transparent ? m.Color.A : 1f;
            _texture = m.MainTexture is { IsEmpty: false } t ? t : null;
            _metallic = Math.Clamp(m.Metallic, 0f, 1f);
            _gloss = 1f - Math.Clamp(m.Roughness, 0.04f, 1f);
            _reflect = Math.Clamp(m.Reflectivity, 0f, 1f);
            _unlit = m.Shader is "Unlit" or "Additive";
            Additive = m.Shader == "Additive";
            DoubleSided = m.DoubleSided || m.Transparent;
            if (m.HasColor(Material.EmissionColor)) Emission = Vec(m.GetColor(Material.EmissionColor));
        }

        public bool Additive { get; }
        public bool DoubleSided { get; }
        private Vector3 Emission { get; } = Vector3.Zero;

        public (Vector3 Color, float Alpha) Shade(Vector3 n, Vector3 v, Vector2 uv)
        {
            var albedo = _base;
            var alpha = _alpha;
            if (_texture is { } t)
            {
                var (rgb, a) = Sample(t, uv);
                albedo *= rgb;
                alpha *= a;
            }
            if (_unlit) return (albedo, alpha);

            var diffuse = Vector3.Zero;
            var specular = Vector3.Zero;
            var power = 8f + _gloss * _gloss * 240f;
            foreach (var (l, strength) in new[] { (KeyLight, 1.05f), (FillLight, 0.35f), (RimLight, 0.55f) })
            {
                var lambert = MathF.Max(0f, Vector3.Dot(n, l));
                diffuse += new Vector3(lambert * strength);
                var half = Vector3.Normalize(l + v);
                specular += new Vector3(MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), power) * strength * (0.15f + _gloss * 1.4f));
            }
            var ambient = Vector3.Lerp(Ground, SkyHorizon, n.Y * 0.5f + 0.5f) * 1.6f;
            var specTint = Vector3.Lerp(Vector3.One, albedo, _metallic);
            var color = albedo * (diffuse + ambient) * (1f - _metallic * 0.75f) + specular * specTint;

            // The studio mirrored in the surface: bright above the horizon, dark floor below; strongest at grazing angles.
            var r = Vector3.Reflect(-v, n);
            var env = r.Y > 0 ? Vector3.Lerp(SkyHorizon, SkyTop, MathF.Pow(r.Y, 0.6f)) : Vector3.Lerp(SkyHorizon, Ground, MathF.Min(1f, -r.Y * 3f));
            var fresnel = 0.04f + 0.96f * MathF.Pow(1f - MathF.Max(0f, Vector3.Dot(n, v)), 5f);
            var mirror = Math.Clamp(MathF.Max(_reflect, _metallic * 0.8f) + fresnel * _gloss * 0.7f, 0f, 1f) * (0.25f + 0.75f * _gloss);
            color = Vector3.Lerp(color, env * specTint, mirror * 0.6f);
            return (color + Emission, alpha);
        }

        private static (Vector3, float) Sample(Texture t, Vector2 uv)
        {
            var u = uv.X - MathF.Floor(uv.X);
            var v = uv.Y - MathF.Floor(uv.Y);
            var x = Math.Clamp((int)(u * t.Width), 0, t.Width - 1);
            var y = Math.Clamp((int)(v * t.Height), 0, t.Height - 1);
            var i = (y * t.Width + x) * 4;
            var p = t.Rgba;
            return (new Vector3(p[i], p[i + 1], p[i + 2]) / 255f, p[i + 3] / 255f);
        }

        private static Vector3 Vec(Color c) => new(c.R, c.G, c.B);
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
