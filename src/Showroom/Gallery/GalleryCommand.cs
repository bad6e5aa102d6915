/*
 * Exports the catalogue's models to a folder, then, if given a way to open a window, draws each in
 * a scene of its own and saves a picture. Run registers one scene per model; its callback builds
 * the model, passes it through AsLoaded for placement and lets GalleryStage frame it with the view
 * from ViewOf. Both lookups go by name and take the first matching arm, so exact names and longer
 * prefixes must stay above the broad ones: "WFL..." would otherwise fall to the "W" arm and be
 * seen from +x.
 */
using System.Diagnostics;
using System.Numerics;
using Showroom.Art;
using Showroom.Art.Textures;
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
        // Needs no window, so it comes first: if the window then fails to open, the model files
        // are already on disk.
        var (files, elapsed) = ArtGallery.WriteModels(directory);
        output.WriteLine($"Built and wrote {files.Count} models as glTF in {elapsed.TotalSeconds:0.00} s into {directory}");
        if (openWindow is null) return 0;

        var registry = new SceneRegistry();
        // Registering builds nothing: build() runs inside the callback. AsLoaded comes before the
        // stage measures bounds, so the camera frames the model as placed and scaled.
        foreach (var (name, build) in ArtCatalog.All)
            registry.Register("Gallery " + name, scene => GalleryStage.Build(scene, AsLoaded(name, build()), ViewOf(name)));
        // Declared before the host, so it is disposed after it; the host works on this runtime to
        // the end.
        using var runtime = new Runtime(registry);
        using var host = openWindow(runtime);
        var clock = Stopwatch.StartNew();
        foreach (var (name, _) in ArtCatalog.All)
        {
            // The name must match the registered one exactly, prefix included.
            runtime.Start("Gallery " + name);
            // Frames have to run between the start and the screenshot for the picture to show this
            // scene. Device input is off, so keys or mouse cannot disturb it.
            for (var i = 0; i < 3; i++) host.RunFrame(deviceInput: false);
            host.SaveScreenshot(Path.Combine(Path.GetFullPath(directory), ArtGallery.FileName(name) + ".png"));
        }
        output.WriteLine($"Drew {ArtCatalog.All.Count} pictures in {clock.Elapsed.TotalSeconds:0.00} s");
        return 0;
    }

    /// <summary>The angle that shows a model best: wheels face-on from their face's side, places from inside.</summary>
    private static GalleryView ViewOf(string name) => name switch
    {
        "Room" => GalleryView.Inside(new Vector3(5.2f, 1.7f, 4.4f), new Vector3(-1.8f, 0.8f, -3.6f)) with
        {
            Sky = (new Color(0.82f, 0.82f, 0.8f), new Color(0.7f, 0.69f, 0.66f), new Color(0.36f, 0.35f, 0.33f), Environments.Studio),
        },
        "Studio" => GalleryView.Inside(new Vector3(0, 2.1f, 9.6f), new Vector3(0, 1.3f, -2f)),
        "City Night" => GalleryView.Inside(new Vector3(2.5f, 1.7f, 26f), new Vector3(-0.5f, 4.5f, -6f)) with
        {
            Sky = (new Color(0.02f, 0.025f, 0.06f), new Color(0.1f, 0.1f, 0.16f), new Color(0.14f, 0.15f, 0.2f), Environments.CityNight),
        },
        "Salt Flat" => GalleryView.Inside(new Vector3(0, 1.7f, 20f), new Vector3(-8f, 2.2f, -60f)) with
        {
            Sky = (new Color(0.24f, 0.48f, 0.8f), new Color(0.8f, 0.88f, 0.95f), new Color(0.4f, 0.42f, 0.45f), Environments.SaltFlat),
        },
        "EV Cover Left" or "WRL" or "Wheel_RL" => GalleryView.WheelMinusX,
        _ when name.StartsWith("WFL", StringComparison.Ordinal) || name.StartsWith("WRL", StringComparison.Ordinal) => GalleryView.WheelMinusX,
        _ when name.StartsWith("SW", StringComparison.Ordinal) => GalleryView.WheelMinusZ,
        _ when name.StartsWith("W", StringComparison.Ordinal) || name.Contains("Wheel", StringComparison.Ordinal) || name.StartsWith("Tessaro", StringComparison.Ordinal) => GalleryView.WheelPlusX,
        "Z36" or "Car Body (reduced)" or "Corvan" or "Dalisto" or "StormJay" or "KS7X_Body" => GalleryView.Car,
        _ => GalleryView.Prop,
    };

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
        // The holder stays at the origin and becomes the root handed to the stage, so the
        // placement is local to it. The single scale factor applies to all three axes.
        var holder = new SceneObject(name + " (placed)");
        model.SetParent(holder);
        model.Transform.SetLocal(p.Position, Euler.ToQuaternion(p.Euler), new Vector3(p.Scale));
        return holder;
    }
}
