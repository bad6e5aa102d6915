using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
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
        var head = lights?.Color ?? Color.FromHex("#F4F7FF");
        var tail = Color.FromHex("#E01C1C");
        var part = Parts.Part(name, skin, paint, ArtMaterials.Glass(), ArtMaterials.Plastic("Trim", "#111214", 0.5f),
            Lens(lights?.Name ?? "Head Lights", new Color(0.85f, 0.88f, 0.92f, 0.22f)), Lens("Tail Lights", new Color(0.62f, 0.03f, 0.04f, 0.7f)), IntakeMesh(), IntakeDuct());
        LampBuilder.Build(skin, head, tail)?.Under(part);
        if (body.SplitterOutline() is { } splitter) Splitter(splitter).Under(part);
        if (mirrors) Mirrors(body.MirrorMount(), paint).Under(part);
        return part;
    }

    /// <summary>The intake's grille: a dark hexagonal mesh whose rims catch the light, so the opening reads as shaped, not as a black hole.</summary>
    private static Material IntakeMesh()
    {
        var m = new Material("Intake Mesh") { Color = Color.White, Metallic = 0.4f, Roughness = 0.4f, Reflectivity = 0.35f, MainTexture = ProceduralTextures.HexMesh() };
        m.SetTexture(Material.BumpMap, ProceduralTextures.HexMeshNormal());
        m.EnableKeyword(Material.NormalMapKeyword);
        return m;
    }

    /// <summary>An intake duct's satin metal, with a faint glow of its own: deep in the nose, in a dark street, it still reads as a surface.</summary>
    private static Material IntakeDuct()
    {
        var m = ArtMaterials.Metal("Intake Duct", "#8C939C", 0.35f);
        m.SetColor(Material.EmissionColor, new Color(0.06f, 0.07f, 0.08f, 1));
        return m;
    }

    /// <summary>
    /// "Badge": a chrome bar on a dark satin plate on the tail's centre line, <paramref name="height"/>
    /// above the ground, laid at the skin's slope there. Bevelled and a few millimetres thick, so its
    /// edges are lines a pixel or more wide at the drive camera's distance, not threads that flicker.
    /// </summary>
    public static SceneObject RearBadge(BodyBuilder body, float height)
    {
        var (at, lean) = body.TailCrown(height);
        var b = new MeshBuilder { CreaseAngle = 40 };
        Shapes.BevelBox(b, 1, new Vector3(0, 0, -0.002f), new Vector3(0.17f, 0.04f, 0.012f), 0.003f);
        Shapes.BevelBox(b, 0, new Vector3(0, 0, -0.008f), new Vector3(0.15f, 0.02f, 0.008f), 0.004f);
        var placed = new MeshBuilder { CreaseAngle = 40 };
        placed.Add(b, Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(at));
        return Parts.Part("Badge", placed, ArtMaterials.Chrome("Badge Chrome"), ArtMaterials.Plastic("Badge Plate", "#16181B", 0.45f)).CastingNoShadow();
    }

    private const float SplitterThickness = 0.014f;

    /// <summary>"Splitter": a thin satin black blade under the nose, its top on the outline's points (see <see cref="BodyBuilder.SplitterOutline"/>).</summary>
    private static SceneObject Splitter(List<Vector3> outline)
    {
        var b = new MeshBuilder { CreaseAngle = 40 };
        var under = new Vector3(0, SplitterThickness, 0);
        var plan = outline.Select(p => new Vector2(p.X, p.Z)).ToList();
        foreach (var (i, j, k) in Polygon2.Triangulate(plan))
        {
            TriangleFacing(b, Vector3.UnitY, outline[i], outline[j], outline[k]);
            TriangleFacing(b, -Vector3.UnitY, outline[i] - under, outline[j] - under, outline[k] - under);
        }
        var middle = outline.Aggregate(Vector3.Zero, (sum, p) => sum + p) / outline.Count;
        for (var n = 0; n < outline.Count; n++)
        {
            var (p, q) = (outline[n], outline[(n + 1) % outline.Count]);
            b.AddQuadFacing(0, ((p + q) / 2 - middle) with { Y = 0 }, p, q, q - under, p - under, Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        }
        // Satin black: at a blade's size the carbon weave's tile reads as a coarse check.
        return Parts.Part("Splitter", b, new Material("Splitter") { Color = Color.FromHex("#141518"), Roughness = 0.35f, Reflectivity = 0.5f });
    }

    private static void TriangleFacing(MeshBuilder b, Vector3 facing, Vector3 p, Vector3 q, Vector3 r)
    {
        if (Vector3.Dot(Vector3.Cross(q - p, r - p), facing) >= 0) b.AddTriangle(0, p, q, r, Vector2.Zero, Vector2.UnitX, Vector2.UnitY);
        else b.AddTriangle(0, p, r, q, Vector2.Zero, Vector2.UnitY, Vector2.UnitX);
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

    /// <summary>
    /// Two door mirrors, mirrored about the car's centre line: a painted housing, rounded ahead and
    /// cut square behind round a dark glass, on a painted arm that leaves the door low and thin and
    /// swells to the housing's width, swept back as a real arm is.
    /// </summary>
    /// <remarks>Their own part in the body's paint (the same material, so a repaint reaches them): their tight curves are no part of the body's broad panels.</remarks>
    private static SceneObject Mirrors(Vector3 right, Material paint)
    {
        var skin = new MeshBuilder { CreaseAngle = 50 };
        foreach (var side in new[] { -1f, 1f })
        {
            var at = right with { X = right.X * side };
            var place = Matrix4x4.CreateRotationY(side * -0.1f) * Matrix4x4.CreateTranslation(at + new Vector3(side * 0.035f, 0, 0));
            skin.Add(MirrorHousing(), place);
            var foot = at - new Vector3(side * 0.09f, 0.05f, -0.035f);
            var arm = Enumerable.Range(0, 5).Select(i => Vector3.Lerp(foot, at + new Vector3(side * 0.01f, -0.02f, 0.01f), i / 4f) + new Vector3(0, 0.012f * MathF.Sin(MathF.PI * i / 4f), 0)).ToList();
            Shapes.Sweep(skin, BodyBuilder.Paint, arm, Props.Airfoil(1, 0.3f, 8), i => new Vector2(0.035f + 0.008f * i, 0.014f + 0.002f * i), capEnds: false);
            // The arm leaves the door through a small dark plinth and ends inside the housing: its ends need no caps.
            Shapes.BevelBox(skin, BodyBuilder.Trim, foot + new Vector3(side * 0.005f, 0, 0), new Vector3(0.02f, 0.035f, 0.07f), 0.006f);
        }
        return Parts.Part("Mirrors", skin, paint, ArtMaterials.Glass("Mirror Glass"), ArtMaterials.Plastic("Mirror Trim", "#111214", 0.5f));
    }

    /// <summary>
    /// A mirror housing about its own origin, its length along z: a rounded-off box section, wide
    /// and shallow, full behind round the glass (its back face, in the glass) and drawn in to a
    /// rounded nose ahead; paint (0) and glass (1) as the body's sub-meshes.
    /// </summary>
    private const int MirrorAround = 24;

    private static MeshBuilder MirrorHousing()
    {
        const float halfWidth = 0.085f, halfHeight = 0.046f;
        (float Z, float Scale)[] stations = [(-0.03f, 0.97f), (-0.022f, 1f), (0.0f, 1f), (0.025f, 0.9f), (0.045f, 0.68f), (0.058f, 0.38f), (0.064f, 0.08f)];
        var rings = stations.Select(s => (IReadOnlyList<Vector3>)Enumerable.Range(0, MirrorAround).Select(i =>
        {
            // Counter-clockwise seen from ahead (+z): the loft's walls then face out.
            var a = MathF.Tau * i / MirrorAround;
            float c = MathF.Cos(a), n = MathF.Sin(a);
            var x = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.55f) * halfWidth * s.Scale;
            var y = MathF.Sign(n) * MathF.Pow(MathF.Abs(n), 0.6f) * halfHeight * s.Scale;
            return new Vector3(x, y, s.Z);
        }).ToList()).ToList();
        var housing = new MeshBuilder();
        Shapes.Loft(housing, BodyBuilder.Paint, rings, capStart: true, capEnd: true, capSubMesh: BodyBuilder.Paint);
        // The glass a few millimetres inside the rim, so the rim reads as a lip round it.
        var glass = rings[0].Select(p => new Vector3(p.X * 0.9f, p.Y * 0.84f, p.Z - 0.002f)).ToList();
        Shapes.Cap(housing, BodyBuilder.Glass, glass, towardsPlusZ: false);
        return housing;
    }

    /// <summary>The cabin seen through the glass and the open doors (see <see cref="CabinBuilder"/>).</summary>
    public static SceneObject Interior(BodyBuilder body) => CabinBuilder.Build(body);

    /// <summary>A door hinged at <paramref name="pivot"/>, with a clip that swings it by <paramref name="openEuler"/>.</summary>
    public static SceneObject Door(string name, string clip, BodyBuilder body, BodyBuilder.DoorCut cut, Vector3 pivot, Vector3 openEuler, Material paint) =>
        Door(name, clip, body, cut, pivot, Euler.ToQuaternion(openEuler), paint);

    /// <summary>A door hinged at <paramref name="pivot"/>, with a clip that turns it to <paramref name="open"/>.</summary>
    public static SceneObject Door(string name, string clip, BodyBuilder body, BodyBuilder.DoorCut cut, Vector3 pivot, Quaternion open, Material paint)
    {
        // The inner panel in the cabin's leather: an open door shows a trimmed door card, not a black slab.
        var panel = body.DoorPanel(cut, pivot);
        DoorCard.Add(panel, cut, pivot, body.Cabin().BeltY);
        var door = Parts.Part(name, panel, paint, ArtMaterials.Plastic("Door Inner", "#3A3430", 0.75f), ArtMaterials.Glass("Door Glass"),
            ArtMaterials.Plastic("Door Trim", "#1C1C1F", 0.6f), ArtMaterials.Metal("Door Metal", "#A3A6AB", 0.35f), Seal("Door Seal"));
        door.Transform.LocalPosition = pivot;
        var closed = ClipCurve.FromQuaternion(Quaternion.Identity);
        var curve = new ClipCurve("", ClipProperty.LocalRotation, [new Keyframe(0, closed), new Keyframe(1.2f, ClipCurve.FromQuaternion(open))], eased: true);
        var animator = door.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(clip, [curve]));
        animator.DefaultClip = clip;
        return door;
    }

    /// <summary>The dark rubber round an opening panel's edge: dark enough to frame it, light enough to show its depth.</summary>
    public static Material Seal(string name) => ArtMaterials.Plastic(name, "#2A2B2F", 0.7f);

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

    public static Material PaintOf(string name, Color color) => ArtMaterials.Paint(name, color, reflectivity: 1f);
}
