/*
 * Rasterises a model into a small studio picture, with one flat colour per material instead of
 * texture detail. Render paints the backdrop, lists the drawable sub-meshes through Parts, and
 * lets Frame search for the closest camera distance that fits them. Draw projects and culls
 * triangles, Triangle fills their pixels against the depth buffer, and Shade works out the light
 * from normal, eye and material. Solid parts must be drawn before transparent ones, which read
 * depth but do not write it. Buffers belong to a single call, so calls share nothing but
 * constants.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A studio picture of a 3D model, rendered on the CPU: it needs no window, so a card's picture is the
/// same headless and windowed, and it costs a few milliseconds once per launch instead of a camera per
/// card every frame. Lit by a warm key, a cool rim and a sky that metal reflects, over a soft backdrop.
/// </summary>
public static class ModelPortrait
{
    /// <summary>Where the camera looks from: degrees around the vertical axis, degrees above the horizon, and the lens.</summary>
    public readonly record struct View(float Yaw, float Pitch, float FieldOfView = 24f, float Fill = 0.84f);

    /// <summary>
    /// Points from the surface towards the light. Unit length is required, since Shade takes the
    /// dot product with the normal as a cosine.
    /// </summary>
    private static readonly Vector3 KeyDirection = Vector3.Normalize(new Vector3(-0.55f, 0.75f, -0.45f));
    private static readonly Vector3 RimDirection = Vector3.Normalize(new Vector3(0.7f, 0.35f, 0.6f));
    private static readonly Vector3 KeyColour = new(1.0f, 0.96f, 0.9f);
    private static readonly Vector3 RimColour = new(0.62f, 0.72f, 0.95f);
    /// <summary>
    /// Two samples along each axis, four per pixel, averaged in Downsample to smooth the edges.
    /// </summary>
    private const int Supersample = 2;

    /// <summary>The sign that marks a back face for the art's winding order.</summary>
    private const float Winding = -1f;

    /// <summary>Renders <paramref name="model"/> (a detached tree) into a picture of the given size.</summary>
    public static Texture Render(string name, SceneObject model, int width, int height, View view)
    {
        var w = width * Supersample;
        var h = height * Supersample;
        var colour = new Vector3[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.PositiveInfinity);
        // Fills every pixel before the model is drawn, so a model with nothing to show still gives
        // a finished picture of the empty studio.
        Backdrop(colour, w, h);

        var parts = Parts(model);
        // Frame joins the boxes of the parts and would throw on an empty list.
        if (parts.Count > 0)
        {
            var camera = Frame(parts, view, (float)w / h);
            // Solid parts go first so that the transparent ones blend over finished colours. Only
            // the material's Transparent flag decides: a material without it is drawn solid even
            // if its colour has an alpha below 1.
            foreach (var part in parts.Where(p => !p.Material.Transparent)) Draw(part, camera, colour, depth, w, h, blend: false);
            foreach (var part in parts.Where(p => p.Material.Transparent)) Draw(part, camera, colour, depth, w, h, blend: true);
        }
        return new Texture(name, width, height, Downsample(colour, w, h, width, height)) { Repeat = false };
    }

    /// <summary>
    /// One sub-mesh ready to draw. Albedo is the material's colour times the mean colour of its
    /// texture, worked out once here rather than per pixel.
    /// </summary>
    private readonly record struct Part(Mesh Mesh, int SubMesh, Matrix4x4 World, Material Material, Vector3 Albedo);

    /// <summary>
    /// WorldToView only moves and turns; Draw applies Focal and Aspect afterwards. Focal is 1 / tan
    /// of half the vertical angle, and Aspect is width over height.
    /// </summary>
    private readonly record struct Eye(Vector3 Position, Matrix4x4 WorldToView, float Focal, float Aspect);

    private static List<Part> Parts(SceneObject model)
    {
        var parts = new List<Part>();
        // Remembers the mean per texture for this call, so a texture shared by many parts is
        // averaged once.
        var albedo = new Dictionary<Texture, Vector3>();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { IsEmpty: false } mesh || !renderer.SceneObject.ActiveInHierarchy) continue;
            var world = renderer.Transform.LocalToWorld;
            // Sub-meshes and materials are paired by index, and a sub-mesh without a material of
            // its own is left out.
            for (var s = 0; s < mesh.SubMeshCount && s < renderer.Materials.Count; s++)
            {
                var m = renderer.Materials[s];
                // Triangle can only replace a colour or mix it by alpha, so materials that add
                // light are left out of the picture.
                if (m.Shader == "Additive") continue;
                var c = new Vector3(m.Color.R, m.Color.G, m.Color.B);
                if (m.MainTexture is { IsEmpty: false } t)
                {
                    if (!albedo.TryGetValue(t, out var mean)) albedo[t] = mean = Mean(t);
                    c *= mean;
                }
                parts.Add(new Part(mesh, s, world, m, c));
            }
        }
        return parts;
    }

    private static Vector3 Mean(Texture t)
    {
        var sum = Vector3.Zero;
        // Keeps the work near 4096 samples however large the texture: 1024 by 1024 reads every
        // 256th texel, and 64 by 64 reads them all.
        var step = Math.Max(1, t.Width * t.Height / 4096);
        var n = 0;
        for (var i = 0; i < t.Width * t.Height; i += step, n++)
            sum += new Vector3(t.Rgba[i * 4], t.Rgba[i * 4 + 1], t.Rgba[i * 4 + 2]) / 255f;
        // White is the neutral factor: a texture that gave no samples leaves the material's colour
        // as it is.
        return n == 0 ? Vector3.One : sum / n;
    }

    /// <summary>A camera on the view's bearing, as close as it can be while the model's box fills at most the view's share of the picture.</summary>
    private static Eye Frame(List<Part> parts, View view, float aspect)
    {
        var bounds = parts.Select(p => p.Mesh.Bounds.Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));
        var centre = bounds.Center;
        var yaw = view.Yaw * MathF.PI / 180f;
        var pitch = view.Pitch * MathF.PI / 180f;
        // Direction from the model to the camera: yaw 0 lies on +Z, yaw 90 on +X, and a positive
        // pitch lifts it.
        var back = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        // Dividing by 360 instead of 180 halves the angle while turning it into radians. The
        // default 24 degrees gives 1 / tan 12, about 4.70.
        var focal = 1f / MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var corners = Enumerable.Range(0, 8).Select(i => new Vector3(
            (i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z)).ToArray();
        var near = 0f;
        // Starting bound for the search, taken as far enough to fit: 50 times the box's diagonal,
        // plus 1 so that it stays above zero for a box without size.
        var far = bounds.Size.Length() * 50f + 1f;
        // Halves the range between a distance that is too close and one that fits. For a diagonal
        // of 4 it starts at 0 to 201 and tries 100.5; if that fits, 50.25 is next. Forty halvings
        // shrink the range past what a float can tell apart.
        for (var step = 0; step < 40; step++)
        {
            var d = (near + far) * 0.5f;
            var eye = Look(centre, centre + back * d, focal, aspect);
            var fits = corners.All(c =>
            {
                var v = Vector3.Transform(c, eye.WorldToView);
                // The depth test comes first, so the divisions only run for corners in front of
                // the eye. The results are picture coordinates with 0 in the middle and 1 at the
                // edge, so Fill limits width and height alike.
                return v.Z > 0.01f && MathF.Abs(v.X * focal / (v.Z * aspect)) <= view.Fill && MathF.Abs(v.Y * focal / v.Z) <= view.Fill;
            });
            if (fits) far = d; else near = d;
        }
        // Uses far, the end of the range that passed the test; near is the end that failed.
        return Look(centre, centre + back * far, focal, aspect);
    }

    private static Eye Look(Vector3 target, Vector3 position, float focal, float aspect)
    {
        // Left-handed: the view looks along +z.
        var forward = Vector3.Normalize(target - position);
        // Fails to give a usable axis when the view is vertical, so the pitch has to stay clear of
        // 90 degrees.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the camera's axes stand in the columns and
        // the move to the eye in the last row. A transformed point then holds right, up and depth.
        var toView = new Matrix4x4(
            right.X, up.X, forward.X, 0,
            right.Y, up.Y, forward.Y, 0,
            right.Z, up.Z, forward.Z, 0,
            -Vector3.Dot(right, position), -Vector3.Dot(up, position), -Vector3.Dot(forward, position), 1);
        return new Eye(position, toView, focal, aspect);
    }

    /// <summary>
    /// Takes the triangles in index order; one or two indices left over at the end are ignored.
    /// </summary>
    private static void Draw(Part part, Eye eye, Vector3[] colour, float[] depth, int w, int h, bool blend)
    {
        var positions = part.Mesh.Positions;
        var normals = part.Mesh.Normals;
        var indices = part.Mesh.Indices(part.SubMesh);
        Matrix4x4.Invert(part.World, out var inverse);
        // The inverse transpose keeps normals at right angles to their surface when the model is
        // scaled unevenly.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        Span<Vector3> screen = stackalloc Vector3[3];
        Span<Vector3> worldPos = stackalloc Vector3[3];
        Span<Vector3> worldNormal = stackalloc Vector3[3];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var behind = false;
            for (var k = 0; k < 3; k++)
            {
                var i = indices[t + k];
                worldPos[k] = Vector3.Transform(positions[i], part.World);
                worldNormal[k] = normals.Length > i ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.UnitY;
                var v = Vector3.Transform(worldPos[k], eye.WorldToView);
                // A triangle with one corner at or behind the near limit is dropped whole, not
                // clipped. Leaving the loop early is fine because the half-filled screen corners
                // are then not used.
                if (v.Z <= 0.01f) { behind = true; break; }
                // Maps -1..1 to pixels and flips Y, as rows count downwards. A corner at 0.84 to
                // the right lands at 0.92 of the width. Z keeps the view depth that Triangle
                // needs.
                screen[k] = new Vector3(
                    (0.5f + 0.5f * v.X * eye.Focal / (v.Z * eye.Aspect)) * w,
                    (0.5f - 0.5f * v.Y * eye.Focal / v.Z) * h,
                    v.Z);
            }
            if (behind) continue;
            // Back faces are culled as the window culls them: a shell's inside must not fight its outside.
            var face = Vector3.Cross(worldPos[1] - worldPos[0], worldPos[2] - worldPos[0]);
            // With Winding at -1, a triangle is skipped when its cross product points away from
            // the eye. Double-sided materials skip the test, and Shade turns their normals
            // instead.
            if (!part.Material.DoubleSided && Vector3.Dot(face, eye.Position - worldPos[0]) * Winding > 0) continue;
            Triangle(part, eye, screen, worldPos, worldNormal, colour, depth, w, h, blend);
        }
    }

    private static void Triangle(Part part, Eye eye, ReadOnlySpan<Vector3> s, ReadOnlySpan<Vector3> p, ReadOnlySpan<Vector3> n,
        Vector3[] colour, float[] depth, int w, int h, bool blend)
    {
        var area = Edge(s[0], s[1], s[2]);
        // Drops triangles that are edge-on or almost without area before the weights are divided
        // by it.
        if (MathF.Abs(area) < 1e-6f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].X, MathF.Min(s[1].X, s[2].X))));
        var maxX = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(s[0].X, MathF.Max(s[1].X, s[2].X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(s[0].Y, MathF.Min(s[1].Y, s[2].Y))));
        var maxY = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(s[0].Y, MathF.Max(s[1].Y, s[2].Y))));
        // Only the alpha of the material's colour counts; the texture's alpha was already lost
        // when its mean was taken.
        var alpha = blend ? Math.Clamp(part.Material.Color.A, 0f, 1f) : 1f;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var q = new Vector3(x + 0.5f, y + 0.5f, 0);
                // The share of each corner at the pixel's centre. Area and edges carry the same
                // sign inside the triangle, so all three are positive there for either winding.
                var w0 = Edge(s[1], s[2], q) / area;
                var w1 = Edge(s[2], s[0], q) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                // Perspective-correct: interpolate over 1/z.
                var iz = w0 / s[0].Z + w1 / s[1].Z + w2 / s[2].Z;
                // Halfway on screen between depths 1 and 3, iz is 0.5 + 0.167 = 0.667 and z is
                // 1.5, not 2. The corner shares become 0.75 and 0.25, and they still add up to 1.
                var z = 1f / iz;
                var k = y * w + x;
                if (z >= depth[k]) continue;
                var b0 = w0 / s[0].Z * z;
                var b1 = w1 / s[1].Z * z;
                var b2 = w2 / s[2].Z * z;
                var position = p[0] * b0 + p[1] * b1 + p[2] * b2;
                var normal = Vector3.Normalize(n[0] * b0 + n[1] * b1 + n[2] * b2);
                var shaded = Shade(part, position, normal, eye.Position);
                // Blended pixels leave the depth alone, so a later transparent part behind this
                // one is still mixed in, in list order.
                if (blend) colour[k] = Vector3.Lerp(colour[k], shaded, alpha);
                else
                {
                    colour[k] = shaded;
                    depth[k] = z;
                }
            }
    }

    /// <summary>
    /// Twice the signed area of a, b, c, with Z ignored. Triangle relies on the sign only relative
    /// to the whole triangle's.
    /// </summary>
    private static float Edge(Vector3 a, Vector3 b, Vector3 c) => (c.X - a.X) * (b.Y - a.Y) - (c.Y - a.Y) * (b.X - a.X);

    /// <summary>Lambert key and rim, a studio sky that metal mirrors, and a Blinn highlight that roughness spreads.</summary>
    private static Vector3 Shade(Part part, Vector3 position, Vector3 normal, Vector3 eye)
    {
        var m = part.Material;
        var toEye = Vector3.Normalize(eye - position);
        // Double-sided faces, and smoothed normals near the outline, can point away from the eye;
        // turned round, they take light on the side that is seen.
        if (Vector3.Dot(normal, toEye) < 0) normal = -normal;
        if (m.Shader == "Unlit") return part.Albedo;
        var metal = Math.Clamp(m.Metallic, 0f, 1f);
        // The lower limit keeps the highlight's exponent finite, because it divides by roughness
        // cubed.
        var rough = Math.Clamp(m.Roughness, 0.05f, 1f);
        // Metal shows mostly reflection, so a full metal keeps only 15% of its diffuse colour.
        var diffuse = part.Albedo * (1f - metal * 0.85f);
        var lit = diffuse * (new Vector3(0.16f, 0.17f, 0.2f)
            + KeyColour * MathF.Max(0, Vector3.Dot(normal, KeyDirection)) * 0.95f
            + RimColour * MathF.Max(0, Vector3.Dot(normal, RimDirection)) * 0.45f);
        var reflected = Vector3.Reflect(-toEye, normal);
        var sky = Sky(reflected.Y);
        // Reflection seen head on: 4% to 24% grey for non-metals as reflectivity goes from 0 to 1,
        // and the part's own colour for metal.
        var f0 = Vector3.Lerp(new Vector3(0.04f + m.Reflectivity * 0.2f), part.Albedo, metal);
        // Reflection grows towards white at grazing angles, but the growth is scaled by 1 - rough,
        // so a fully rough surface stays at f0.
        var fresnel = f0 + (Vector3.One - f0) * MathF.Pow(1f - MathF.Max(0, Vector3.Dot(normal, toEye)), 5f) * (1f - rough);
        var env = sky * fresnel * (1.1f - rough * 0.6f);
        var half = Vector3.Normalize(KeyDirection + toEye);
        // Roughness 0.5 gives 2 / 0.125 + 4 = 20, a broad spot; 0.05 gives 16004, a pinpoint; 1
        // gives 6.
        var power = 2f / (rough * rough * rough) + 4f;
        var highlight = KeyColour * MathF.Pow(MathF.Max(0, Vector3.Dot(normal, half)), power) * fresnel * (1f - rough * 0.7f) * 1.4f;
        return lit + env + highlight;
    }

    /// <summary>A softbox overhead, a dim horizon and a dark floor: what a studio looks like in polished metal.</summary>
    private static Vector3 Sky(float y)
    {
        var floor = new Vector3(0.05f, 0.05f, 0.06f);
        var horizon = new Vector3(0.32f, 0.33f, 0.36f);
        var top = new Vector3(0.95f, 0.94f, 0.92f);
        // Just below the horizon the value starts at half the horizon's grey and reaches the
        // floor's at y = -1/3. Just above, it starts at the full grey, so polished metal shows a
        // line there.
        if (y < 0) return Vector3.Lerp(horizon * 0.5f, floor, MathF.Min(1f, -y * 3f));
        // Climbs to 55% of the top colour at y = 0.55, then faster to the full top colour straight
        // overhead. The two pieces meet at the same value, so no edge shows.
        return y < 0.55f ? Vector3.Lerp(horizon, top * 0.55f, y / 0.55f) : Vector3.Lerp(top * 0.55f, top, (y - 0.55f) / 0.45f);
    }

    /// <summary>The studio behind the model: a vertical gradient of the page's greys with a pool of light in the middle.</summary>
    private static void Backdrop(Vector3[] colour, int w, int h)
    {
        var top = new Vector3(0.17f, 0.18f, 0.21f);
        var bottom = new Vector3(0.06f, 0.065f, 0.08f);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Distance from the glow's centre, 45% of the way down, as a share of an ellipse
                // 0.55 of the width and 0.6 of the height in half size. The glow is 0 from its rim
                // outwards, and squaring it softens the rim.
                var dx = (x - w * 0.5f) / (w * 0.55f);
                var dy = (y - h * 0.45f) / (h * 0.6f);
                var glow = MathF.Max(0, 1f - MathF.Sqrt(dx * dx + dy * dy));
                colour[y * w + x] = Vector3.Lerp(top, bottom, y / (float)h) + new Vector3(glow * glow * 0.09f);
            }
    }

    /// <summary>
    /// Averages each 2 by 2 block, so w and h must be exactly Supersample times width and height.
    /// </summary>
    private static byte[] Downsample(Vector3[] colour, int w, int h, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                    for (var sx = 0; sx < Supersample; sx++)
                        sum += colour[(y * Supersample + sy) * w + x * Supersample + sx];
                var c = sum / (Supersample * Supersample);
                var i = (y * width + x) * 4;
                // Tone runs after averaging, on each channel by itself. Values up to 0.8 pass
                // unchanged, 1 becomes about 0.93, and brighter ones approach 1 without passing
                // it.
                rgba[i] = Texture.ToByte(Tone(c.X));
                rgba[i + 1] = Texture.ToByte(Tone(c.Y));
                rgba[i + 2] = Texture.ToByte(Tone(c.Z));
                // The backdrop covers the whole picture, so every pixel is opaque.
                rgba[i + 3] = 255;
            }
        return rgba;
    }

    // A gentle shoulder so highlights roll off instead of clipping.
    private static float Tone(float v) => v <= 0.8f ? v : 0.8f + 0.2f * (1f - MathF.Exp(-(v - 0.8f) * 5f));
}
