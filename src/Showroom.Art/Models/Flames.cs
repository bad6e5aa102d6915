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
    /// An exhaust or afterburner flame from the origin back along -z: "Flame Core", a short hot
    /// blue-white core, inside "Flame Plume", a longer orange cone that fades to its tip, both
    /// additive and emissive; a looping clip makes them flicker, each at its own beat.
    /// </summary>
    public static SceneObject Exhaust(string name, float radius, float length)
    {
        var root = new SceneObject(name);
        var falloff = Falloff(name + " Falloff");
        Layer("Flame Plume", [new(radius * 0.85f, 0), new(radius, -0.1f * length), new(radius * 0.8f, -0.5f * length), new(radius * 0.3f, -0.85f * length), new(0.001f, -length)],
            Glowing(name + " Plume", new Color(1f, 0.45f, 0.12f, 0.5f), falloff)).Under(root);
        Layer("Flame Core", [new(radius * 0.55f, 0), new(radius * 0.5f, -0.15f * length), new(radius * 0.25f, -0.4f * length), new(0.001f, -0.5f * length)],
            Glowing(name + " Core", new Color(0.6f, 0.78f, 1f, 0.85f), falloff)).Under(root);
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

    private static Material Glowing(string name, Color tint, Texture falloff)
    {
        var m = ArtMaterials.Glow(name, tint);
        m.MainTexture = falloff;
        // Bright enough in linear light for a bloom pass to spread it.
        m.SetColor(Material.EmissionColor, tint with { A = 1 });
        return m;
    }

    /// <summary>Bright just behind the exit, fading to nothing at the tip: the profile's v runs from exit to tip.</summary>
    private static Texture Falloff(string name)
    {
        var c = new TextureCanvas(4, 64, Color.Black);
        c.Apply((_, y, _) =>
        {
            var v = (y + 0.5f) / 64f;
            var glow = MathF.Min(1, v / 0.06f) * MathF.Pow(1 - v, 1.4f);
            return new Color(glow, glow, glow);
        });
        return c.ToTexture(name, repeat: false);
    }

    /// <summary>Core and plume breathe in length and girth on uneven beats, looping, from the first frame they show.</summary>
    private static void Flicker(SceneObject root)
    {
        static Keyframe Key(float t, float girth, float length) => new(t, new Vector4(girth, girth, length, 0));
        var plume = new ClipCurve("Flame Plume", ClipProperty.LocalScale,
            [Key(0, 1, 1), Key(0.07f, 1.04f, 0.9f), Key(0.15f, 0.97f, 1.08f), Key(0.22f, 1.02f, 0.94f), Key(0.3f, 1, 1)]);
        var core = new ClipCurve("Flame Core", ClipProperty.LocalScale,
            [Key(0, 1, 1), Key(0.05f, 0.95f, 1.1f), Key(0.12f, 1.05f, 0.88f), Key(0.19f, 0.98f, 1.04f), Key(0.3f, 1, 1)]);
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Flame Flicker", [plume, core]) { Loop = true });
        animator.PlayAutomatically = true;
    }
}
