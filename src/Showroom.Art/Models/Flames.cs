using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>The flames a car's exhaust or jets show.</summary>
public static class Flames
{
    /// <summary>
    /// An exhaust or afterburner flame from the origin back along -z, in three nested layers that
    /// each fade from the exit to their own tip: "Flame Core", a short blue-white core, "Flame Body",
    /// a yellow-orange cone round it, and "Flame Plume", the longest, orange to red. Core and body
    /// add light; the plume is blended over what is behind it, so on a bright floor the flame still
    /// reads by its colour instead of washing out to white. A looping clip makes them flicker, each at its own beat.
    /// </summary>
    public static SceneObject Exhaust(string name, float radius, float length)
    {
        var root = new SceneObject(name);
        var glow = Falloff(name + " Falloff", hold: 0.05f, power: 1.6f);
        var plume = Falloff(name + " Plume Falloff", hold: 0.12f, power: 1.1f);
        Layer("Flame Plume", [new(radius * 0.9f, 0), new(radius, -0.12f * length), new(radius * 0.82f, -0.5f * length), new(radius * 0.35f, -0.85f * length), new(0.001f, -length)],
            Blended(name + " Plume", new Color(1f, 0.36f, 0.1f, 0.62f), plume)).Under(root);
        Layer("Flame Body", [new(radius * 0.72f, 0), new(radius * 0.7f, -0.15f * length), new(radius * 0.45f, -0.45f * length), new(0.001f, -0.7f * length)],
            Additive(name + " Body", new Color(1f, 0.62f, 0.2f, 0.8f), glow)).Under(root);
        Layer("Flame Core", [new(radius * 0.5f, 0), new(radius * 0.46f, -0.12f * length), new(radius * 0.22f, -0.32f * length), new(0.001f, -0.42f * length)],
            Additive(name + " Core", new Color(0.62f, 0.78f, 1f, 1f), glow)).Under(root);
        Flicker(root);
        return root;
    }

    private static SceneObject Layer(string name, Vector2[] profile, Material material)
    {
        var lathe = new MeshBuilder();
        Shapes.Lathe(lathe, 0, profile, 18);
        var b = new MeshBuilder();
        b.AddAs(lathe, Shapes.AxisYToZ, 0);
        var part = Parts.Part(name, b, material);
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        return part;
    }

    // No emission: an unlit layer adds its emission evenly over its whole surface, which is what
    // flattened the fade into a blob. The falloff texture alone shapes the light.
    private static Material Additive(string name, Color tint, Texture falloff)
    {
        var m = ArtMaterials.Glow(name, tint);
        m.MainTexture = falloff;
        return m;
    }

    private static Material Blended(string name, Color tint, Texture falloff) =>
        new(name) { Color = tint, MainTexture = falloff, Shader = "Unlit", Transparent = true, DoubleSided = true };

    /// <summary>
    /// Bright just behind the exit, fading to nothing at the tip, in colour and in alpha alike: the
    /// profile's v runs from exit to tip. <paramref name="hold"/> is how far the light takes to come up.
    /// </summary>
    private static Texture Falloff(string name, float hold, float power)
    {
        var c = new TextureCanvas(4, 64, Color.Black);
        c.Apply((_, y, _) =>
        {
            var v = (y + 0.5f) / 64f;
            var glow = MathF.Min(1, v / hold) * MathF.Pow(1 - v, power);
            return new Color(glow, glow, glow, glow);
        });
        return c.ToTexture(name, repeat: false);
    }

    /// <summary>The layers breathe in length and girth on uneven beats, looping, from the first frame they show.</summary>
    private static void Flicker(SceneObject root)
    {
        static Keyframe Key(float t, float girth, float length) => new(t, new Vector4(girth, girth, length, 0));
        var plume = new ClipCurve("Flame Plume", ClipProperty.LocalScale,
            [Key(0, 1, 1), Key(0.07f, 1.04f, 0.9f), Key(0.15f, 0.97f, 1.08f), Key(0.22f, 1.02f, 0.94f), Key(0.3f, 1, 1)]);
        var body = new ClipCurve("Flame Body", ClipProperty.LocalScale,
            [Key(0, 1, 1), Key(0.06f, 1.03f, 0.93f), Key(0.13f, 0.98f, 1.06f), Key(0.21f, 1.01f, 0.96f), Key(0.3f, 1, 1)]);
        var core = new ClipCurve("Flame Core", ClipProperty.LocalScale,
            [Key(0, 1, 1), Key(0.05f, 0.95f, 1.1f), Key(0.12f, 1.05f, 0.88f), Key(0.19f, 0.98f, 1.04f), Key(0.3f, 1, 1)]);
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Flame Flicker", [plume, body, core]) { Loop = true });
        animator.PlayAutomatically = true;
    }
}
