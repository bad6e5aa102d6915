using System.Diagnostics;
using System.Numerics;
using Showroom.Art;
using Showroom.Engine;
using Showroom.Engine.Hosting;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Gallery;

/// <summary>
/// "--gallery DIR": writes every model as NAME.glb and, when a window can be opened, a lit picture
/// NAME.png of each from a three-quarter view.
/// </summary>
public static class GalleryCommand
{
    public static int Run(string directory, Func<Runtime, IFrameHost>? openWindow, TextWriter output)
    {
        var (files, elapsed) = ArtGallery.WriteModels(directory);
        output.WriteLine($"Built and wrote {files.Count} models as glTF in {elapsed.TotalSeconds:0.00} s into {directory}");
        if (openWindow is null) return 0;

        var registry = new SceneRegistry();
        foreach (var (name, build) in ArtCatalog.All)
            registry.Register("Gallery " + name, scene => GalleryStage.Build(scene, AsLoaded(name, build())));
        using var runtime = new Runtime(registry);
        using var host = openWindow(runtime);
        var clock = Stopwatch.StartNew();
        foreach (var (name, _) in ArtCatalog.All)
        {
            runtime.Start("Gallery " + name);
            for (var i = 0; i < 3; i++) host.RunFrame(deviceInput: false);
            host.SaveScreenshot(Path.Combine(Path.GetFullPath(directory), ArtGallery.FileName(name) + ".png"));
        }
        output.WriteLine($"Drew {ArtCatalog.All.Count} pictures in {clock.Elapsed.TotalSeconds:0.00} s");
        return 0;
    }

    /// <summary>Assets whose loaders give them a fixed placement are shown as the loader places them.</summary>
    private static SceneObject AsLoaded(string name, SceneObject model)
    {
        (Vector3 Position, Vector3 Euler, float Scale)? placement = name switch
        {
            "StormJay" => Art.Models.RecordCars.StormJayBodyPlacement,
            "WRL" => Art.Models.RecordCars.StormJayRearLeftPlacement,
            "WRR" => Art.Models.RecordCars.StormJayRearRightPlacement,
            "KS7X_Body" => Art.Models.RecordCars.KelvarBodyPlacement,
            "Wheel_RL" => Art.Models.RecordCars.KelvarRearLeftPlacement,
            "Wheel_RR" => Art.Models.RecordCars.KelvarRearRightPlacement,
            _ when name.StartsWith("SW", StringComparison.Ordinal) => (Vector3.Zero, Art.Models.Wheels.PickerLoaderEuler, Art.Models.Wheels.PickerLoaderScale),
            _ => null,
        };
        if (placement is not { } p) return model;
        var holder = new SceneObject(name + " (placed)");
        model.SetParent(holder);
        model.Transform.SetLocal(p.Position, Euler.ToQuaternion(p.Euler), new Vector3(p.Scale));
        return holder;
    }
}
