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

    /// <summary>A door hinged at <paramref name="pivot"/>, with a clip that swings it by <paramref name="openEuler"/>.</summary>
    public static SceneObject Door(string name, string clip, BodyBuilder body, BodyBuilder.DoorCut cut, Vector3 pivot, Vector3 openEuler, Material paint)
    {
        var door = Parts.Part(name, body.DoorPanel(cut, pivot), paint, ArtMaterials.Plastic("Door Inner", "#1A1A1C", 0.7f), ArtMaterials.Glass("Door Glass"));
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

    public static Material PaintOf(string name, Color color) =>
        new(name) { Color = color, Metallic = 0.35f, Roughness = 0.25f, Reflectivity = 0.45f };
}
