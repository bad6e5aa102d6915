using System.Numerics;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Engine;
using Showroom.Engine.Animation;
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
        return Parts.Part(name, skin, paint, ArtMaterials.Glass(), ArtMaterials.Plastic("Trim", "#111214", 0.5f),
            lights ?? ArtMaterials.Light("Head Lights", "#F4F7FF"), ArtMaterials.Light("Tail Lights", "#D01818"));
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

    /// <summary>
    /// The cabin seen through the glass and the open doors: a dashboard under the screen, a
    /// steering wheel on the left, front seats, and rear seats where the cabin is long enough.
    /// </summary>
    public static SceneObject Interior(BodyBuilder body)
    {
        var (front, rear, floor, belt, halfWidth) = body.Cabin();
        var b = new MeshBuilder { CreaseAngle = 40 };
        Shapes.BevelBox(b, 1, new Vector3(0, belt - 0.1f, front - 0.22f), new Vector3(halfWidth * 2 - 0.06f, 0.2f, 0.36f), 0.05f);
        Shapes.BevelBox(b, 1, new Vector3(0, floor + 0.1f, (front + rear) / 2), new Vector3(0.22f, 0.2f, MathF.Max(0.4f, front - rear - 0.4f)), 0.05f);
        var seatZ = front - 1.0f;
        foreach (var x in new[] { -0.36f, 0.36f })
        {
            Seat(b, new Vector3(x, floor, seatZ));
            if (seatZ - 0.85f > rear + 0.2f) Seat(b, new Vector3(x, floor, seatZ - 0.85f));
        }
        var wheel = new List<Vector3>();
        for (var i = 0; i <= 16; i++)
        {
            var a = MathF.Tau * i / 16;
            wheel.Add(new Vector3(0.17f * MathF.Cos(a), 0.17f * MathF.Sin(a), 0));
        }
        var ring = new MeshBuilder();
        Shapes.Tube(ring, 0, wheel, 0.018f, 6, capEnds: false);
        Shapes.Tube(ring, 0, [new(0, 0, 0.02f), new(0, 0, 0.25f)], 0.02f, 6);
        b.AddAs(ring, Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(-0.36f, belt - 0.02f, front - 0.55f), 0);
        return Parts.Part("Interior", b, ArtMaterials.Plastic("Interior Leather", "#2A2624", 0.7f), ArtMaterials.Plastic("Interior Trim", "#151517", 0.6f));
    }

    private static void Seat(MeshBuilder b, Vector3 at)
    {
        // A low sports seat: its top stays under a hypercar's roof.
        Shapes.BevelBox(b, 0, at + new Vector3(0, 0.14f, 0.05f), new Vector3(0.48f, 0.12f, 0.5f), 0.05f);
        var back = new MeshBuilder();
        Shapes.BevelBox(back, 0, new Vector3(0, 0.26f, 0), new Vector3(0.46f, 0.5f, 0.12f), 0.05f);
        Shapes.BevelBox(back, 0, new Vector3(0, 0.58f, 0), new Vector3(0.26f, 0.15f, 0.1f), 0.04f);
        b.AddAs(back, Matrix4x4.CreateRotationX(-0.28f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.14f, -0.22f)), 0);
    }

    /// <summary>A door hinged at <paramref name="pivot"/>, with a clip that swings it by <paramref name="openEuler"/>.</summary>
    public static SceneObject Door(string name, string clip, BodyBuilder body, BodyBuilder.DoorCut cut, Vector3 pivot, Vector3 openEuler, Material paint)
    {
        // The inner panel in the cabin's leather: an open door shows a trimmed door card, not a black slab.
        var door = Parts.Part(name, body.DoorPanel(cut, pivot), paint, ArtMaterials.Plastic("Door Inner", "#3A3430", 0.75f), ArtMaterials.Glass("Door Glass"));
        door.Transform.LocalPosition = pivot;
        var open = ClipCurve.FromQuaternion(Euler.ToQuaternion(openEuler));
        var closed = ClipCurve.FromQuaternion(Quaternion.Identity);
        var curve = new ClipCurve("", ClipProperty.LocalRotation, [new Keyframe(0, closed), new Keyframe(1.2f, open)], eased: true);
        var animator = door.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(clip, [curve]));
        animator.DefaultClip = clip;
        return door;
    }

    public static SceneObject Exhaust(string name, Vector3 at, float radius)
    {
        var b = new MeshBuilder { CreaseAngle = 40 };
        var tip = new MeshBuilder();
        Shapes.Lathe(tip, 0, [new(radius * 0.8f, 0.0f), new(radius, 0.02f), new(radius, 0.12f), new(radius * 0.85f, 0.125f), new(radius * 0.8f, 0.02f), new(radius * 0.78f, 0.0f)], 20);
        b.AddAs(tip, Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateTranslation(at), 0);
        return Parts.Part(name, b, ArtMaterials.Chrome("Exhaust Chrome"));
    }

    public static SceneObject WheelMounts(Vector3[] positions)
    {
        var group = new SceneObject("Wheel Transforms");
        string[] names = ["Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"];
        for (var i = 0; i < 4; i++) new SceneObject(names[i]).At(positions[i]).Under(group);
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
