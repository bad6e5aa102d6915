using System.Numerics;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Gallery;

/// <summary>One model on a ground, with a key and a fill light and a camera framed on its bounds.</summary>
public static class GalleryStage
{
    public static void Build(Scene scene, SceneObject model)
    {
        scene.Add(model);
        scene.Render.Reflection = Environments.Studio();
        scene.Render.SkyTop = new Color(0.16f, 0.17f, 0.2f);
        scene.Render.SkyBottom = new Color(0.06f, 0.06f, 0.07f);
        var bounds = Bounds(model);
        var radius = MathF.Max(bounds.Size.Length() / 2, 0.05f);

        var ground = new Art.Geometry.MeshBuilder();
        Art.Geometry.Shapes.Box(ground, 0, new Vector3(bounds.Center.X, bounds.Min.Y - radius * 0.01f, bounds.Center.Z), new Vector3(radius * 8, radius * 0.02f, radius * 8));
        scene.Add(Parts.Part("Gallery Ground", ground, ArtMaterials.Plastic("Ground", "#5A5D63", 0.85f)));

        AddLight(scene, "Key Light", new Vector3(50, -35, 0), 1.1f);
        AddLight(scene, "Fill Light", new Vector3(25, 150, 0), 0.45f);

        var camera = scene.CreateObject("Gallery Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 35;
        cam.Near = radius * 0.02f;
        cam.Far = radius * 40;
        var direction = Vector3.Normalize(new Vector3(1.25f, 0.62f, 1.0f));
        var distance = radius / MathF.Sin(cam.FieldOfView * MathF.PI / 360f) * 1.05f;
        camera.Transform.Position = bounds.Center + direction * distance;
        camera.Transform.LookAt(bounds.Center);
    }

    private static void AddLight(Scene scene, string name, Vector3 euler, float intensity)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalEulerAngles = euler;
        var light = obj.AddComponent<Light>();
        light.Intensity = intensity;
    }

    private static Bounds Bounds(SceneObject root)
    {
        Bounds? total = null;
        foreach (var o in root.SelfAndDescendants())
            if (o.ActiveSelf && o.GetComponent<MeshRenderer>() is { Mesh: { } mesh })
            {
                var b = mesh.Bounds.Transformed(o.Transform.LocalToWorld);
                total = total is { } t ? t.Encapsulate(b) : b;
            }
        return total ?? new Bounds(-Vector3.One, Vector3.One);
    }
}
