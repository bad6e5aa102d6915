using System.Numerics;
using Showroom.Art;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.RenderBench;

/// <summary>
/// The benchmark's scene: N copies of the art's "Z36" (many renderers, parts and materials, as in
/// Home) in a grid on a floor, under Home's sky and a key and a fill light, reflecting the studio, framed whole from the
/// front three-quarter. The shipped render settings stay as they are (contact shadows on).
/// </summary>
public static class CarLot
{
    public const string SceneName = "Car lot";
    public const float FieldOfView = 35f;
    private const float Spacing = 2.6f;
    private const float Depth = 5.6f;

    public static void Build(Scene scene, int cars)
    {
        scene.Render.SkyTop = Color.FromHex("#3A3D47");
        scene.Render.SkyBottom = Color.FromHex("#0B0C10");
        scene.Render.Ambient = Color.FromHex("#6E727C");
        scene.Render.Reflection = Environments.Studio();
        AddLight(scene, "Key Light", new Vector3(50, -35, 0), 1.1f);
        AddLight(scene, "Fill Light", new Vector3(25, 150, 0), 0.45f);
        var floor = scene.CreateObject("Floor");
        var ground = floor.AddComponent<MeshRenderer>();
        ground.Mesh = Shapes.Plane("floor", 80);
        ground.Material = new Material("Floor") { Color = Color.FromHex("#3A3C42"), Roughness = 0.8f };
        ground.CastShadows = false;

        // One model, copied: the copies share its meshes and materials, as a scene of instances does.
        var model = ArtCatalog.Build("Z36");
        var columns = (int)MathF.Ceiling(MathF.Sqrt(cars));
        for (var i = 0; i < cars; i++)
        {
            var car = scene.Instantiate(model);
            car.Name = $"Car {i}";
            car.Transform.Position = new Vector3((i % columns - (columns - 1) * 0.5f) * Spacing, 0, (i / columns - (columns - 1) * 0.5f) * Depth);
        }
        AddCamera(scene, columns);
    }

    private static void AddCamera(Scene scene, int columns)
    {
        // Close enough that the cars, not the floor, fill most of the picture.
        var radius = new Vector2(columns * Spacing, columns * Depth).Length() * 0.5f + 0.5f;
        var distance = radius / MathF.Tan(FieldOfView * MathF.PI / 360f) * 0.75f;
        var eye = scene.CreateObject("Camera");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Near = 0.3f;
        camera.Far = distance * 3;
        eye.Transform.Position = Vector3.Normalize(new Vector3(1.3f, 0.7f, 1.0f)) * distance;
        eye.Transform.LookAt(new Vector3(0, 0.5f, 0));
    }

    private static void AddLight(Scene scene, string name, Vector3 euler, float intensity)
    {
        var light = scene.CreateObject(name);
        light.Transform.LocalEulerAngles = euler;
        light.AddComponent<Light>().Intensity = intensity;
    }
}
