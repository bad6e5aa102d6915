using System.Numerics;
using Showroom.Art.Kit;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Gallery;

/// <summary>
/// One model on a ground, with a key and a fill light and a camera that frames its bounds; a place
/// (room, studio, street, salt flat) is shown from inside under its own lights instead.
/// </summary>
public static class GalleryStage
{
    private const float Aspect = 16f / 9f;
    // Share of the picture's half-height (and half-width) that the model may fill.
    private const float Fill = 0.86f;

    public static void Build(Scene scene, SceneObject model, GalleryView view)
    {
        scene.Add(model);
        scene.Render.Reflection = Environments.Studio();
        scene.Render.SkyTop = new Color(0.16f, 0.17f, 0.2f);
        scene.Render.SkyBottom = new Color(0.06f, 0.06f, 0.07f);
        var bounds = Bounds(model);
        var radius = MathF.Max(bounds.Size.Length() / 2, 0.05f);
        var camera = scene.CreateObject("Gallery Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = view.FieldOfView;

        if (view is { Eye: { } eye, Target: { } target })
        {
            if (view.Sky is { } sky)
            {
                scene.Render.SkyTop = sky.Top;
                scene.Render.SkyBottom = sky.Bottom;
                scene.Render.Ambient = sky.Ambient;
                scene.Render.Reflection = sky.Reflection();
            }
            cam.Near = 0.05f;
            cam.Far = radius * 4;
            camera.Transform.Position = eye;
            camera.Transform.LookAt(target);
            return;
        }

        // The ground sits a hair under the model so that a flat underside does not fight it.
        var ground = new Art.Geometry.MeshBuilder();
        var top = bounds.Min.Y - radius * 0.002f;
        Art.Geometry.Shapes.Box(ground, 0, new Vector3(bounds.Center.X, top - radius * 0.01f, bounds.Center.Z), new Vector3(radius * 10, radius * 0.02f, radius * 10));
        scene.Add(Parts.Part("Gallery Ground", ground, ArtMaterials.Plastic("Ground", "#5A5D63", 0.85f)));
        AddLight(scene, "Key Light", new Vector3(50, -35, 0), 1.1f);
        AddLight(scene, "Fill Light", new Vector3(25, 150, 0), 0.45f);

        var direction = Vector3.Normalize(view.From);
        var distance = FramingDistance(bounds, direction, view.FieldOfView);
        cam.Near = MathF.Max(distance - radius * 1.2f, distance * 0.02f);
        cam.Far = distance + radius * 12;
        camera.Transform.Position = bounds.Center + direction * distance;
        camera.Transform.LookAt(bounds.Center);
    }

    /// <summary>The distance along <paramref name="direction"/> at which every corner of the bounds lies inside the picture.</summary>
    private static float FramingDistance(Bounds bounds, Vector3 direction, float fieldOfView)
    {
        var forward = -direction;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f) * Fill;
        var tanH = tanV * Aspect;
        var distance = 0f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var q = corner - bounds.Center;
            var depth = Vector3.Dot(q, forward);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(q, right)) / tanH - depth);
            distance = MathF.Max(distance, MathF.Abs(Vector3.Dot(q, up)) / tanV - depth);
        }
        return MathF.Max(distance, 0.1f);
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
