using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Renders a model into a picture on the processor: the studio shot of a card, a cover, a wheel's
/// portrait or an article's photograph. It works the same headless and in the window, costs a few
/// hundred milliseconds once (the shelf of pictures keeps it), and lets a page carry many pictures
/// of real models where the window draws through one camera. It keeps no state between calls, so
/// scenes built on worker threads paint at the same time.
/// </summary>
public static class ModelPicture
{
    /// <summary>The picture of <paramref name="model"/> (a detached tree), <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static Texture Render(string name, SceneObject model, PictureOptions options, int width, int height) =>
        new(name, width, height, Paint(model, options, width, height)) { Repeat = false };

    private static byte[] Paint(SceneObject model, PictureOptions options, int width, int height)
    {
        var raster = new PictureRaster(width, height);
        var parts = Gather(model);
        if (parts.Count == 0)
            return raster.Resolve(new PictureStudio(default, PictureFloor.None, default, width, height));

        var bounds = parts.Select(p => p.Mesh.Bounds.Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));
        var points = parts.DistinctBy(p => (p.Mesh, p.World)).SelectMany(p => Placed(p.Mesh, p.World));
        var eye = PictureEye.Frame(bounds, points, options.View, raster.Width, raster.Height);
        var light = options.Lighting;
        var textures = new Dictionary<Texture, PictureTexture>();
        var meshes = new Dictionary<(Mesh, Matrix4x4), PictureMesh>();
        var drawn = parts.Select(p => (
            Mesh: meshes.TryGetValue((p.Mesh, p.World), out var m) ? m : meshes[(p.Mesh, p.World)] = new PictureMesh(p.Mesh, p.World, eye),
            p.SubMesh,
            Surface: new PictureSurface(p.Material, light, p.Material.MainTexture is { IsEmpty: false } t
                ? textures.TryGetValue(t, out var s) ? s : textures[t] = new PictureTexture(t, raster.Width)
                : null))).ToList();
        // Opaque first, then what is seen through, over it.
        foreach (var d in drawn.Where(d => !d.Surface.SeeThrough)) raster.Draw(eye, d.Mesh, d.SubMesh, d.Surface);
        foreach (var d in drawn.Where(d => d.Surface.SeeThrough)) raster.Draw(eye, d.Mesh, d.SubMesh, d.Surface);
        return raster.Resolve(new PictureStudio(eye, options.Floor, bounds, width, height));
    }

    private readonly record struct Part(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 World);

    /// <summary>Every sub-mesh that draws: its renderer is enabled on an active object and it has a material.</summary>
    private static List<Part> Gather(SceneObject model)
    {
        var parts = new List<Part>();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { IsEmpty: false } mesh || !renderer.Enabled || !renderer.SceneObject.ActiveInHierarchy) continue;
            var world = renderer.Transform.LocalToWorld;
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = renderer.Materials.Count == 0 ? null : renderer.Materials[Math.Min(s, renderer.Materials.Count - 1)];
                if (material is null || material.IsEmpty) continue;
                parts.Add(new Part(mesh, s, material, world));
            }
        }
        return parts;
    }

    private static IEnumerable<Vector3> Placed(Mesh mesh, Matrix4x4 world)
    {
        var points = new Vector3[mesh.VertexCount];
        var positions = mesh.Positions;
        for (var i = 0; i < points.Length; i++) points[i] = Vector3.Transform(positions[i], world);
        return points;
    }
}
