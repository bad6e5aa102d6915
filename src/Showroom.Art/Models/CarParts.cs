using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Models;

/// <summary>Pieces shared by the cars: the body object, doors with their opening clips, exhausts.</summary>
internal static class CarParts
{
    public static SceneObject Body(string name, BodyBuilder body, Material paint, Material? lights = null, bool mirrors = false)
    {
        var skin = body.Build();
        if (mirrors) AddMirrors(skin, body.MirrorMount());
        var head = lights?.Color ?? Color.FromHex("#F4F7FF");
        var tail = Color.FromHex("#E01C1C");
        var part = Parts.Part(name, skin, paint, ArtMaterials.Glass(), ArtMaterials.Plastic("Trim", "#111214", 0.5f),
            Lens(lights?.Name ?? "Head Lights", new Color(0.85f, 0.88f, 0.92f, 0.22f)), Lens("Tail Lights", new Color(0.62f, 0.03f, 0.04f, 0.7f)));
        LampBuilder.Build(skin, head, tail)?.Under(part);
        return part;
    }

    /// <summary>A lamp's clear lens: the reflector and the glowing guide behind it show through, its tint glows a little.</summary>
    private static Material Lens(string name, Color tint)
    {
        var lens = new Material(name) { Color = tint, Roughness = 0.04f, Reflectivity = 0.9f, Transparent = true };
        lens.SetColor(Material.EmissionColor, new Color(tint.R * 0.25f, tint.G * 0.25f, tint.B * 0.25f, 1));
        return lens;
    }

    /// <summary>A lamp that glows: its emission carries its colour, so a bloom pass spreads it.</summary>
    public static Material Lit(Material lamp)
    {
        lamp.SetColor(Material.EmissionColor, lamp.Color with { A = 1 });
        return lamp;
    }

    /// <summary>Two painted mirror housings on dark stalks, mirrored about the car's centre line.</summary>
    private static void AddMirrors(MeshBuilder skin, Vector3 right)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var at = right with { X = right.X * side };
            Shapes.Ellipsoid(skin, BodyBuilder.Paint, at + new Vector3(side * 0.03f, 0, 0), new Vector3(0.06f, 0.045f, 0.08f), 14, 8);
            Shapes.Tube(skin, BodyBuilder.Trim, [at - new Vector3(side * 0.1f, 0.05f, -0.02f), at], 0.012f, 6);
        }
    }

    /// <summary>The cabin seen through the glass and the open doors (see <see cref="CabinBuilder"/>).</summary>
    public static SceneObject Interior(BodyBuilder body) => CabinBuilder.Build(body);

    /// <summary>A door hinged at <paramref name="pivot"/>, with a clip that swings it by <paramref name="openEuler"/>.</summary>
    public static SceneObject Door(string name, string clip, BodyBuilder body, BodyBuilder.DoorCut cut, Vector3 pivot, Vector3 openEuler, Material paint)
    {
        // The inner panel in the cabin's leather: an open door shows a trimmed door card, not a black slab.
        var panel = body.DoorPanel(cut, pivot);
        DoorCard.Add(panel, cut, pivot, body.Cabin().BeltY);
        var door = Parts.Part(name, panel, paint, ArtMaterials.Plastic("Door Inner", "#3A3430", 0.75f), ArtMaterials.Glass("Door Glass"),
            ArtMaterials.Plastic("Door Trim", "#1C1C1F", 0.6f), ArtMaterials.Metal("Door Metal", "#A3A6AB", 0.35f));
        door.Transform.LocalPosition = pivot;
        var open = ClipCurve.FromQuaternion(Euler.ToQuaternion(openEuler));
        var closed = ClipCurve.FromQuaternion(Quaternion.Identity);
        var curve = new ClipCurve("", ClipProperty.LocalRotation, [new Keyframe(0, closed), new Keyframe(1.2f, open)], eased: true);
        var animator = door.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(clip, [curve]));
        animator.DefaultClip = clip;
        return door;
    }

    /// <summary>How far a tail pipe's tip reaches back from where it is placed to its exit.</summary>
    public const float ExhaustTipLength = 0.125f;

    /// <summary>A chrome tail pipe's tip from <paramref name="at"/> back to its exit, <see cref="ExhaustTipLength"/> behind.</summary>
    public static SceneObject Exhaust(string name, Vector3 at, float radius)
    {
        var b = new MeshBuilder { CreaseAngle = 40 };
        var tip = new MeshBuilder();
        Shapes.Lathe(tip, 0, [new(radius * 0.8f, 0.0f), new(radius, 0.02f), new(radius, 0.12f), new(radius * 0.85f, ExhaustTipLength), new(radius * 0.8f, 0.02f), new(radius * 0.78f, 0.0f)], 20);
        b.AddAs(tip, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(at), 0);
        return Parts.Part(name, b, ArtMaterials.Chrome("Exhaust Chrome"));
    }

    /// <summary>
    /// "Wheel Transforms" with the four mounts (FL, FR, RL, RR), which the drive package rolls and
    /// steers, and after them, where <paramref name="brakes"/> sizes them, the hub carriers with the
    /// brakes, which it only steers: a caliper stays put behind a turning wheel.
    /// </summary>
    public static SceneObject WheelMounts(Vector3[] positions, WheelDesign? brakes = null)
    {
        var group = new SceneObject("Wheel Transforms");
        string[] names = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
        for (var i = 0; i < 4; i++) new SceneObject(names[i]).At(positions[i]).Under(group);
        if (brakes is null) return group;
        for (var i = 0; i < 4; i++)
        {
            var carrier = new SceneObject(CarRig.CarrierNames[i]).At(positions[i]).Under(group);
            BrakeBuilder.Build(brakes, positions[i].X < 0 ? -1 : 1).Under(carrier);
        }
        return group;
    }

    /// <summary>How far a wheel built for the right side reaches out from its mount: the tyre's outer face, bulge and all.</summary>
    public static float OuterHalfWidth(SceneObject wheel)
    {
        var reach = 0f;
        foreach (var part in wheel.SelfAndDescendants())
            if (part.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
                reach = MathF.Max(reach, mesh.Bounds.Transformed(part.Transform.LocalToWorld).Max.X);
        return reach;
    }

    public static Material PaintOf(string name, Color color) =>
        new(name) { Color = color, Metallic = 0.35f, Roughness = 0.25f, Reflectivity = 0.45f };
}
