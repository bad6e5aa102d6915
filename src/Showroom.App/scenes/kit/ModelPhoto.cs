/*
 * Draws a scene object tree into a still picture with a software rasteriser. Render gathers the
 * visible meshes, fits a Lens to their joint box, and fills a colour buffer with the studio before
 * any triangle goes over it. DrawSubMesh then projects, depth-tests and shades triangles, solid
 * materials in a first pass and see-through ones in a second. Both buffers are twice the asked
 * width and height until Downsample averages them into bytes. The only state outside a call's
 * locals is a per-thread cache of shrunken textures, which Render drops once drawing is done.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A studio photograph of a model, rendered on the CPU into a picture: the model's meshes lit by a
/// key and a rim light with a soft-box reflection, on a floor that fades into the dark with the
/// model's shadow under it. It needs no window, so a scene built headless shows the same picture,
/// and a scene paints it once per launch (through the shared pictures).
/// </summary>
public static class ModelPhoto
{
    /// <summary>
    /// Samples per picture pixel along each axis, so 2 means four samples a pixel, and four times
    /// the buffer memory and shading work.
    /// </summary>
    private const int Supersample = 2;
    /// <summary>
    /// Light directions point from the surface towards the light, and must stay unit length because
    /// Shade uses their dot products directly as cosines.
    /// </summary>
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));
    private static readonly Vector3 RimLight = Vector3.Normalize(new Vector3(0.6f, 0.35f, 0.7f));
    private static readonly Color Backdrop = Color.FromHex("#23262D");
    private static readonly Color Floor = Color.FromHex("#2C2F36");
    private static readonly Color Dark = Color.FromHex("#0D0E12");

    /// <param name="yaw">Degrees round the model from its front (0 looks at its nose; 90 at its right flank).</param>
    /// <param name="pitch">Degrees above the horizon.</param>
    /// <param name="fill">Share of the picture the model may take across.</param>
    public static Texture Render(string name, SceneObject model, int width, int height, float yaw = 35f, float pitch = 12f, float fill = 0.84f)
    {
        var parts = Gather(model);
        var bounds = BoundsOf(parts);
        var w = width * Supersample;
        var h = height * Supersample;
        var camera = new Lens(bounds, w, h, yaw, pitch, fill);
        var color = new Vector3[w * h];
        var depth = new float[w * h];
        // Everything starts infinitely far, so the first solid surface at a pixel wins. The studio
        // writes no depth and can never hide the model.
        Array.Fill(depth, float.MaxValue);
        PaintStudio(color, w, h, camera, bounds);
        // Pass false draws solid materials and fills the depth buffer; pass true draws see-through
        // ones against it. In the other order, glass would blend with the studio instead of the
        // solid parts behind it.
        foreach (var pass in new[] { false, true })
            foreach (var part in parts)
                for (var s = 0; s < part.Mesh.SubMeshCount; s++)
                {
                    // Sub-meshes beyond the material list reuse its last entry: with 3 sub-meshes
                    // and 2 materials, s = 2 picks Min(2, 1) = 1. An empty list gives null and the
                    // sub-mesh is skipped.
                    var material = part.Materials.Count == 0 ? null : part.Materials[Math.Min(s, part.Materials.Count - 1)];
                    if (material is null || material.IsEmpty || IsSeeThrough(material) != pass) continue;
                    DrawSubMesh(part, s, material, camera, color, depth, w, h);
                }
        // Lets go of this thread's shrunken textures. The field is static, so they would otherwise
        // stay in memory after the picture is finished.
        _shrunk = null;
        return Downsample(name, color, w, h);
    }

    private readonly record struct Part(Mesh Mesh, Matrix4x4 World, IReadOnlyList<Material> Materials);

    /// <summary>
    /// Walks the tree depth first, parent before children, and that order is also the drawing order
    /// within each pass. An inactive object ends the walk there, so its whole branch is left out.
    /// </summary>
    private static List<Part> Gather(SceneObject model)
    {
        var parts = new List<Part>();
        Walk(model);
        return parts;

        void Walk(SceneObject o)
        {
            if (!o.ActiveSelf) return;
            if (o.GetComponent<MeshRenderer>() is { Mesh: { IsEmpty: false } mesh } renderer)
                parts.Add(new Part(mesh, o.Transform.LocalToWorld, renderer.Materials));
            foreach (var child in o.Children) Walk(child);
        }
    }

    /// <summary>
    /// Joins the world-space boxes of the parts. With no parts a fixed box stands in: the floor's
    /// fades are scaled by the box, and a size of zero would make Smooth divide by zero.
    /// </summary>
    private static Bounds BoundsOf(List<Part> parts)
    {
        Bounds? total = null;
        foreach (var p in parts)
        {
            var b = p.Mesh.Bounds.Transformed(p.World);
            total = total is { } t ? t.Encapsulate(b) : b;
        }
        return total ?? new Bounds(-Vector3.One, Vector3.One);
    }

    /// <summary>
    /// Chooses the pass in Render and the blending in DrawSubMesh, so both must ask this same
    /// question. Texture alpha is not looked at: a material solid by these three tests is drawn
    /// solid whatever its texture holds.
    /// </summary>
    private static bool IsSeeThrough(Material m) => m.Transparent || m.Color.A < 1f || m.Shader == "Additive";

    /// <summary>A pinhole camera that frames the bounds from the given direction.</summary>
    private sealed class Lens
    {
        /// <summary>
        /// Right, Up and Forward are unit length and at right angles to each other, which lets
        /// ToView use plain dot products.
        /// </summary>
        public readonly Vector3 Eye, Right, Up, Forward;
        /// <summary>
        /// Focal, Cx and Cy are in supersampled pixels, not picture pixels; Ground is the world
        /// height of the floor, taken from the bottom of the model's box.
        /// </summary>
        public readonly float Focal, Cx, Cy, Ground;

        public Lens(Bounds b, int w, int h, float yaw, float pitch, float fill)
        {
            var y = yaw * MathF.PI / 180f;
            var p = pitch * MathF.PI / 180f;
            // Yaw 0 puts the eye on the +Z side and yaw 90 on the +X side. The defaults, 35 and
            // 12, give about (0.56, 0.21, 0.80).
            var toEye = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p));
            Forward = -toEye;
            // Needs a pitch well short of 90 degrees: looking straight up or down, the cross
            // product all but vanishes and gives no dependable right.
            Right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
            Up = Vector3.Cross(Forward, Right);
            // Half the angle of view across the width, so the lens sees 28 degrees from side to
            // side. For w = 1600 the focal length is 800 / 0.249, about 3209 pixels.
            var tan = MathF.Tan(14f * MathF.PI / 180f);
            Focal = w * 0.5f / tan;
            Cx = w * 0.5f;
            // The view axis meets the picture a little below its middle, which leaves more room
            // above the model than under it.
            Cy = h * 0.54f;
            Ground = b.Min.Y;
            // Back off until every corner lies inside the share of the picture the model may take.
            var centre = b.Center;
            var distance = 0f;
            // The bits of i pick the corner: i = 5 takes maximum X, minimum Y and maximum Z.
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z) - centre;
                var d = Vector3.Dot(corner, Forward);
                // A corner's depth is distance + d, and it fits when |x| / (distance + d) is at
                // most tan * fill; this is that rule solved for distance. A corner 2 to the side
                // and 1 nearer than the centre needs 2 / (0.249 * 0.84) + 1, about 10.5.
                distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(corner, Right)) / (tan * fill) - d);
                // The same rule for height, with h / w turning the horizontal angle into the
                // vertical one. The 0.92 comes from the lowered axis: only 0.46 of the height lies
                // below it, which is 92% of a half.
                distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(corner, Up)) / (tan * fill * h / w * 0.92f) - d);
            }
            Eye = centre + toEye * distance;
        }

        /// <summary>
        /// Gives offsets to the right and up, and the depth ahead of the eye, in world units. Z is
        /// zero or negative for points beside or behind the eye.
        /// </summary>
        public Vector3 ToView(Vector3 world)
        {
            var q = world - Eye;
            return new Vector3(Vector3.Dot(q, Right), Vector3.Dot(q, Up), Vector3.Dot(q, Forward));
        }

        /// <summary>
        /// Undoes the projection in DrawSubMesh, so both must use the same Cx, Cy and Focal or the
        /// floor slides away from the model. Unit length makes a ray's parameter a distance in
        /// world units.
        /// </summary>
        public Vector3 RayThrough(float px, float py) =>
            Vector3.Normalize(Forward + Right * ((px - Cx) / Focal) + Up * ((Cy - py) / Focal));
    }

    /// <summary>The backdrop above the horizon; below it, the floor with a pool of light and the model's shadow.</summary>
    private static void PaintStudio(Vector3[] color, int w, int h, Lens lens, Bounds b)
    {
        var centre = new Vector2(b.Center.X, b.Center.Z);
        var half = new Vector2(b.Size.X, b.Size.Z) * 0.5f;
        // The pool of light, the shadow and the far fade are all measured in this length, so small
        // and large models get the same look.
        var reach = MathF.Max(half.X, half.Y);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var ray = lens.RayThrough(x + 0.5f, y + 0.5f);
                // Depends on the row alone: fully dark at the top, 30% dark halfway down, and
                // plain backdrop from about 71% of the height.
                var wall = Lerp(Backdrop, Dark, Math.Clamp(1f - (float)y / h * 1.4f, 0f, 1f));
                var c = wall;
                // Only rays that clearly point down can meet the floor; the small margin also
                // keeps the division by ray.Y away from zero.
                if (ray.Y < -1e-4f)
                {
                    var t = (lens.Ground - lens.Eye.Y) / ray.Y;
                    var hit = lens.Eye + ray * t;
                    var p = new Vector2(hit.X, hit.Z) - centre;
                    // 0 keeps the floor colour and 1 is dark. With a reach of 2 the light starts
                    // to fade 1.2 from the centre and is gone at 5.2.
                    var pool = Smooth(reach * 0.6f, reach * 2.6f, p.Length());
                    var floor = Lerp(Floor, Dark, pool);
                    var q = Vector2.Abs(p) - half * 0.92f;
                    // Signed distance to the model's footprint, shrunk to 92%: positive outside,
                    // negative inside. For a half size of (1, 2), a point 1.92 along X gives q =
                    // (1, -1.84) and a distance of 1, while the centre gives -0.92.
                    var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
                    // Under the model the floor keeps 20% of its light, and it is back to full
                    // light 0.35 of the reach beyond the footprint.
                    floor *= 1f - 0.8f * (1f - Smooth(-reach * 0.08f, reach * 0.35f, outside));
                    // The floor melts into the backdrop far away: no hard horizon.
                    c = Vector3.Lerp(floor, wall, Smooth(reach * 3f, reach * 7f, t));
                }
                color[y * w + x] = c;
            }
    }

    /// <summary>
    /// Handles one triangle at a time and culls no back faces: either winding is filled, and Shade
    /// turns the normal towards the eye.
    /// </summary>
    private static void DrawSubMesh(Part part, int subMesh, Material material, Lens lens, Vector3[] color, float[] depth, int w, int h)
    {
        var positions = part.Mesh.Positions;
        var normals = part.Mesh.Normals;
        var uvs = part.Mesh.Uvs;
        var indices = part.Mesh.Indices(subMesh);
        Matrix4x4.Invert(part.World, out var inverse);
        // Normals need the inverse transpose to stay at right angles to a surface under uneven
        // scale. Stretching X by 2 turns a normal (1, 1, 0) into (0.5, 1, 0) before it is
        // normalised.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var seeThrough = IsSeeThrough(material);
        // Allocated once before the loop, because stack memory is only given back when the method
        // returns.
        Span<Vector3> screen = stackalloc Vector3[3];
        Span<Vector3> worldN = stackalloc Vector3[3];
        Span<Vector3> worldP = stackalloc Vector3[3];
        Span<Vector2> uv = stackalloc Vector2[3];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var behind = false;
            for (var k = 0; k < 3; k++)
            {
                var v = indices[i + k];
                worldP[k] = Vector3.Transform(positions[v], part.World);
                // A vertex without a normal is lit as if facing up, and one without a texture
                // coordinate reads the texture at (0, 0).
                worldN[k] = normals.Length > v ? Vector3.Normalize(Vector3.TransformNormal(normals[v], normalMatrix)) : Vector3.UnitY;
                uv[k] = uvs.Length > v ? uvs[v] : Vector2.Zero;
                var view = lens.ToView(worldP[k]);
                // There is no clipping: one corner nearer than 0.05 drops the whole triangle, so
                // the projection below is never used with a zero or negative depth.
                if (view.Z < 0.05f) behind = true;
                screen[k] = new Vector3(lens.Cx + view.X / view.Z * lens.Focal, lens.Cy - view.Y / view.Z * lens.Focal, view.Z);
            }
            if (behind) continue;
            // Twice the signed area in pixels. Slivers seen edge-on are dropped because the
            // weights are divided by it.
            var area = Edge(screen[0], screen[1], screen[2]);
            if (MathF.Abs(area) < 1e-6f) continue;
            // The triangle's pixel box is cut to the picture, which keeps every buffer index below
            // in range.
            var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(screen[0].X, MathF.Min(screen[1].X, screen[2].X))));
            var maxX = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(screen[0].X, MathF.Max(screen[1].X, screen[2].X))));
            var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(screen[0].Y, MathF.Min(screen[1].Y, screen[2].Y))));
            var maxY = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(screen[0].Y, MathF.Max(screen[1].Y, screen[2].Y))));
            for (var y = minY; y <= maxY; y++)
                for (var x = minX; x <= maxX; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                    // Each weight is the area opposite its corner over the whole area; the signs
                    // cancel for either winding. For corners (0,0), (10,0), (0,10), the pixel
                    // centre (2.5, 2.5) gets 0.5, 0.25 and 0.25.
                    var b0 = Edge(screen[1], screen[2], p) / area;
                    var b1 = Edge(screen[2], screen[0], p) / area;
                    var b2 = 1f - b0 - b1;
                    if (b0 < 0 || b1 < 0 || b2 < 0) continue;
                    // Perspective-correct weights.
                    var p0 = b0 / screen[0].Z;
                    var p1 = b1 / screen[1].Z;
                    var p2 = b2 / screen[2].Z;
                    var sum = p0 + p1 + p2;
                    // Depth is not linear across the screen, but its inverse is. Halfway between
                    // depths 2 and 4 the sum is 0.25 + 0.125, so z is 2.67 and not 3, and the
                    // weights become 0.67 and 0.33.
                    var z = 1f / sum;
                    var index = y * w + x;
                    // On equal depth the surface drawn first stays. See-through surfaces take this
                    // test too, so solid ones in front hide them.
                    if (z >= depth[index]) continue;
                    p0 *= z; p1 *= z; p2 *= z;
                    var n = Vector3.Normalize(worldN[0] * p0 + worldN[1] * p1 + worldN[2] * p2);
                    var at = worldP[0] * p0 + worldP[1] * p1 + worldP[2] * p2;
                    var tex = uv[0] * p0 + uv[1] * p1 + uv[2] * p2;
                    var (lit, alpha) = Shade(material, n, Vector3.Normalize(lens.Eye - at), tex);
                    if (seeThrough)
                    {
                        // Additive light is added on top; other see-through materials are mixed by
                        // alpha. Neither writes depth, so layers pile up in drawing order.
                        color[index] = material.Shader == "Additive" ? color[index] + lit * alpha : Vector3.Lerp(color[index], lit, alpha);
                        continue;
                    }
                    color[index] = lit;
                    depth[index] = z;
                }
        }
    }

    /// <summary>
    /// Twice the signed area of a, b, p; its sign tells on which side of the line a-b the point
    /// lies. Z is ignored.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>Lambert for the key and the rim, a sky-and-floor ambient, a soft-box highlight that sharpens with smoothness, and metal tinted by its colour.</summary>
    private static (Vector3 Color, float Alpha) Shade(Material m, Vector3 n, Vector3 toEye, Vector2 uv)
    {
        var baseColor = new Vector3(m.Color.R, m.Color.G, m.Color.B);
        var alpha = m.Color.A;
        if (m.MainTexture is { IsEmpty: false } texture)
        {
            var t = Sample(texture, uv);
            baseColor *= new Vector3(t.X, t.Y, t.Z);
            alpha *= t.W;
        }
        if (m.Shader is "Unlit" or "Additive") return (baseColor, alpha);
        // Faces seen from behind are drawn too, so their normal is turned to the viewer or they
        // would be lit from the wrong side.
        if (Vector3.Dot(n, toEye) < 0) n = -n;
        var ambient = Vector3.Lerp(new Vector3(0.10f, 0.10f, 0.11f), new Vector3(0.34f, 0.35f, 0.38f), n.Y * 0.5f + 0.5f);
        var diffuse = ambient + new Vector3(1.0f, 0.97f, 0.92f) * MathF.Max(0, Vector3.Dot(n, KeyLight)) * 0.95f
            + new Vector3(0.55f, 0.62f, 0.75f) * MathF.Max(0, Vector3.Dot(n, RimLight)) * 0.45f;
        var smooth = 1f - Math.Clamp(m.Roughness, 0.02f, 1f);
        var metal = Math.Clamp(m.Metallic, 0f, 1f);
        // The direction in which the line of sight bounces off; only its height decides what part
        // of the studio is mirrored.
        var reflected = Vector3.Reflect(-toEye, n);
        // A long soft box overhead and a rim of light at the horizon.
        var box = Smooth(0.55f - smooth * 0.25f, 0.95f, reflected.Y) + 0.35f * Smooth(0.25f, 0.0f, MathF.Abs(reflected.Y - 0.08f));
        // Schlick's approximation: 4% reflection seen head on, rising to 100% at a grazing angle.
        var fresnel = 0.04f + 0.96f * MathF.Pow(1f - MathF.Max(0, Vector3.Dot(n, toEye)), 5f);
        var specColor = Vector3.Lerp(new Vector3(1f), baseColor, metal);
        // Reflection strength is the largest of three floors, not their sum. A smooth non-metal
        // with no reflectivity, seen head on, gets about 0.98 * 0.06 = 0.059.
        var shine = (0.15f + 0.85f * smooth) * MathF.Max(metal, MathF.Max(fresnel, m.Reflectivity * 0.5f + 0.06f));
        var half = Vector3.Normalize(KeyLight + toEye);
        // Smoothness both narrows and brightens the spot: at 0.5 the exponent is 38 and the scale
        // 0.65, while a fully rough surface has none.
        var highlight = MathF.Pow(MathF.Max(0, Vector3.Dot(n, half)), 8f + 120f * smooth * smooth) * smooth * 1.3f;
        var c = baseColor * diffuse * (1f - metal * 0.75f) + specColor * (box * shine + highlight);
        if (m.HasColor(Material.EmissionColor))
        {
            var e = m.GetColor(Material.EmissionColor);
            c += new Vector3(e.R, e.G, e.B);
        }
        return (c, alpha);
    }

    /// <summary>Textures shrunk to a size the picture can show: sampling the full one point by point would sparkle.</summary>
    [ThreadStatic] private static Dictionary<Texture, Texture>? _shrunk;

    /// <summary>
    /// Averages square blocks of texels and keeps the result until Render ends, so a texture is
    /// shrunk once per picture and not once per pixel.
    /// </summary>
    private static Texture Shrunk(Texture t)
    {
        // Created on first use because the field is per thread: an initialiser would run for one
        // thread only and leave null on the others.
        _shrunk ??= [];
        if (_shrunk.TryGetValue(t, out var small)) return small;
        // Brings the longer side to between 32 and 63 texels; smaller textures keep their size.
        // 1024 by 512 has factor 32 and becomes 32 by 16, while 100 by 40 has factor 3 and becomes
        // 33 by 13, its odd last texels left out.
        var factor = Math.Max(1, Math.Max(t.Width, t.Height) / 32);
        var (w, h) = (Math.Max(1, t.Width / factor), Math.Max(1, t.Height / factor));
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var sy = 0; sy < factor; sy++)
                        for (var sx = 0; sx < factor; sx++)
                            sum += t.Rgba[((y * factor + sy) * t.Width + x * factor + sx) * 4 + c];
                    rgba[(y * w + x) * 4 + c] = (byte)(sum / (factor * factor));
                }
        return _shrunk[t] = new Texture(t.Name, w, h, rgba);
    }

    private static Vector4 Sample(Texture full, Vector2 uv)
    {
        var t = Shrunk(full);
        // Taking off the floor repeats the texture in both directions, negatives included: -0.25
        // reads at 0.75. Rounding can still give exactly 1, hence the clamp on the index.
        var u = uv.X - MathF.Floor(uv.X);
        var v = uv.Y - MathF.Floor(uv.Y);
        var x = Math.Clamp((int)(u * t.Width), 0, t.Width - 1);
        var y = Math.Clamp((int)(v * t.Height), 0, t.Height - 1);
        var i = (y * t.Width + x) * 4;
        return new Vector4(t.Rgba[i], t.Rgba[i + 1], t.Rgba[i + 2], t.Rgba[i + 3]) / 255f;
    }

    private static Texture Downsample(string name, Vector3[] color, int w, int h)
    {
        var width = w / Supersample;
        var height = h / Supersample;
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                    for (var sx = 0; sx < Supersample; sx++)
                        sum += color[(y * Supersample + sy) * w + x * Supersample + sx];
                // Averages the unclamped light first and bends it afterwards. The curve takes 1 to
                // about 0.95 and reaches full white near 1.06.
                var c = sum / (Supersample * Supersample);
                // A gentle shoulder so highlights roll off instead of clipping.
                c = c / (Vector3.One + c * 0.18f) * 1.12f;
                var i = (y * width + x) * 4;
                rgba[i] = Texture.ToByte(c.X);
                rgba[i + 1] = Texture.ToByte(c.Y);
                rgba[i + 2] = Texture.ToByte(c.Z);
                rgba[i + 3] = 255;
            }
        return new Texture(name, width, height, rgba) { Repeat = false };
    }

    private static Vector3 Lerp(Color a, Color b, float t) => Vector3.Lerp(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B), t);

    /// <summary>
    /// S-curve from 0 at from to 1 at to, flat at both ends. The ends may be swapped, as in Shade:
    /// Smooth(0.25, 0, x) falls from 1 at x = 0 to 0 at 0.25. They must not be equal.
    /// </summary>
    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
