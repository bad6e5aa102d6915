using System.Numerics;
using Showroom.App.Staging;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A wheel on a slowly swinging turntable in a dark studio, drawn live inside a card of the page by
/// the scene's "Main Camera". Wheels stand on the turntable inactive; the page switches on the one it shows.
/// </summary>
public static class WheelStage
{
    public const string CameraName = "Main Camera";
    public const string SwingClip = "Stage swing";

    /// <summary>Wheel centre height: the wheels stand on their tyres.</summary>
    private const float Axle = 0.34f;

    public static SceneObject Build(Scene scene, RectTransform card)
    {
        var turntable = scene.CreateObject("Turntable", Studio(scene));
        Swing(turntable);

        var eye = scene.CreateObject(CameraName);
        eye.Transform.Position = new Vector3(0.4f, 0.66f, -2.95f);
        eye.Transform.LookAt(new Vector3(0, Axle, 0));
        var camera = eye.AddComponent<Camera>();
        camera.ClearColor = Theme.Page;
        camera.Near = 0.1f;
        camera.Far = 30f;
        var follow = eye.AddComponent<CardCamera>();
        follow.Card = card;
        follow.HorizontalFieldOfView = 24f;
        return turntable;
    }

    /// <summary>
    /// The dark studio: its sky, a warm key and a cool rim light, and a soft pool of light on the
    /// floor; with a <paramref name="standRadius"/> (metres), the shadow of a round stand of that size in the pool.
    /// </summary>
    public static SceneObject Studio(Scene scene, float standRadius = 0)
    {
        var studio = scene.CreateObject("Stage Studio");
        var look = studio.AddComponent<EnvironmentLook>();
        look.Reflection = ReflectionPictures.WheelStudio(scene);
        (look.SkyTop, look.SkyBottom, look.Ambient) = (Color.FromHex("#2C2F38"), Color.FromHex("#0B0C10"), Color.FromHex("#5E626C"));
        look.Apply();
        Light(scene, studio, "Key Light", new Vector3(40, -35, 0), Color.FromHex("#FFF4E6"), 2.2f);
        Light(scene, studio, "Rim Light", new Vector3(25, 150, 0), Color.FromHex("#C9D8FF"), 1.4f);
        var floor = scene.CreateObject("Stage floor", studio);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = FloorMesh();
        renderer.CastShadows = false;
        renderer.Material = new Material("Stage Floor")
        {
            Shader = "Unlit",
            Transparent = true,
            MainTexture = standRadius > 0
                ? StudioArt.GlowAroundStand("Stage floor glow", Color.FromHex("#3A3D46"), standRadius / FloorHalf)
                : StudioArt.Glow("Stage floor glow", Color.FromHex("#3A3D46")),
        };
        return studio;
    }

    /// <summary>Stands a copy of <paramref name="model"/> (a wheel, face along +x) on the turntable facing the camera, inactive.</summary>
    public static SceneObject Stand(Scene scene, SceneObject turntable, SceneObject model, string name)
    {
        var wheel = scene.Instantiate(model, turntable);
        wheel.Name = name;
        wheel.Transform.LocalPosition = new Vector3(0, Axle, 0);
        wheel.Transform.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        wheel.SetActive(false);
        return wheel;
    }

    private const float FloorHalf = 1.6f;

    private static Mesh FloorMesh()
    {
        const float half = FloorHalf;
        var mesh = new Mesh("Stage Floor");
        mesh.SetData(
            [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            [[0, 2, 1, 0, 3, 2]]);
        return mesh;
    }

    private static void Light(Scene scene, SceneObject parent, string name, Vector3 euler, Color color, float intensity)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalRotation = Euler.ToQuaternion(euler);
        var light = o.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
    }

    /// <summary>The turntable swings the wheel a little either side of face-on, easing at each end, so its depth reads.</summary>
    private static void Swing(SceneObject turntable)
    {
        Keyframe Yaw(float time, float degrees) => new(time, ClipCurve.FromQuaternion(Euler.ToQuaternion(0, degrees, 0)));
        var clip = new AnimationClip(SwingClip,
            [new ClipCurve("", ClipProperty.LocalRotation, [Yaw(0, -38), Yaw(7, 38), Yaw(14, -38)], eased: true)]) { Loop = true };
        var animator = turntable.AddComponent<Animator>();
        animator.AddClip(clip);
        animator.PlayAutomatically = true;
    }
}
