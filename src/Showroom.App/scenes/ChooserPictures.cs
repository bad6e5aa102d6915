using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Art.Models;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes;

/// <summary>
/// The models the choosers show, each rendered once from its own angle at the size its card has on
/// this screen (the picture is as sharp as the screen, never stretched).
/// </summary>
public static class ChooserPictures
{
    /// <summary>A model to render and the view of it.</summary>
    public readonly record struct Subject(string Key, Func<SceneObject> Model, PictureOptions Options);

    public static readonly Subject Z36 = new("Z36", () => Cars.Z36(), Shot(-52, 12));
    public static readonly Subject Nautiva = new("Nautiva", NautivaCar, Shot(-48, 10));
    public static readonly Subject NautivaEV = new("Nautiva EV", NautivaEvCar, Shot(-140, 14));
    public static readonly Subject Wheel = new("3d wheel", () => Wheels.NautivaPicker(3), Shot(58, 8, fill: 0.8f));
    public static readonly Subject Engine = new("Engine", Props.Engine, Shot(-40, 18, fill: 0.82f));
    public static readonly Subject NautivaProfile = new("Nautiva profile", NautivaCar, Shot(-90, 4));
    public static readonly Subject KelvarStrider = new("KelvarStrider", Kelvar, Shot(-55, 14));
    public static readonly Subject KelvarTail = new("KelvarStrider tail", Kelvar, Shot(-150, 10));
    public static readonly Subject StormJay = new("StormJay", StormJayCar, Shot(-50, 14));
    public static readonly Subject StormJayProfile = new("StormJay profile", StormJayCar, Shot(-95, 5));
    public static readonly Subject Corvan = new("Corvan", Cars.Corvan, Shot(-50, 12));
    public static readonly Subject Dalisto = new("Dalisto", Cars.Dalisto, Shot(-48, 12));
    public static readonly Subject MarvessaPair = new("Marvessa pair", Pair, Shot(-30, 16, fill: 0.78f));
    public static readonly Subject HubFins = new("Hub fins", Props.HubFins, Shot(-35, 10, fill: 0.8f));
    public static readonly Subject TessaroWheel = new("Tessaro JY5E", () => Wheels.Tessaro("JY5E"), Shot(62, 6, fill: 0.8f));

    /// <summary>The subject's picture at <paramref name="units"/> canvas units on a canvas of <paramref name="pixelsPerUnit"/>.</summary>
    public static Texture Render(ShowroomServices services, Subject subject, Vector2 units, float pixelsPerUnit)
    {
        // Painted at the screen's own resolution, within bounds that keep the cost low.
        var scale = Math.Clamp(pixelsPerUnit, 0.25f, 2f);
        var w = Math.Clamp((int)MathF.Round(units.X * scale), 64, 900);
        var h = Math.Clamp((int)MathF.Round(units.Y * scale), 48, 900);
        return services.Picture($"chooser {subject.Key} {w}x{h}", () => ModelPicture.Render(subject.Key, subject.Model(), subject.Options, w, h));
    }

    /// <summary>A studio shot on the dark floor, from <paramref name="yaw"/> and <paramref name="pitch"/> degrees.</summary>
    private static PictureOptions Shot(float yaw, float pitch, float fill = 0.86f) => new(new PictureView(yaw, pitch, Fill: fill));

    /// <summary>The Nautiva: the coupe with its concept body in place of its own.</summary>
    private static SceneObject NautivaCar()
    {
        var car = Cars.Z36();
        var car01 = car.FindChild("Car01")!;
        foreach (var part in new[] { "Body", "Door Left", "Door Right" })
            car01.FindChild(part)?.SetActive(false);
        var body = Cars.NautivaBody();
        body.SetParent(car01.FindChild("Nautiva")!);
        return car;
    }

    // The record cars are modelled for the fixed placement their loaders give them.
    private static SceneObject StormJayCar() => Placed(RecordCars.StormJay(), RecordCars.StormJayBodyPlacement);

    private static SceneObject Kelvar() => Placed(RecordCars.KelvarStrider(), RecordCars.KelvarBodyPlacement);

    private static SceneObject Placed(SceneObject body, (Vector3 Position, Vector3 Euler, float Scale) placement)
    {
        var root = new SceneObject(body.Name + " placed");
        body.SetParent(root);
        body.Transform.LocalPosition = placement.Position;
        body.Transform.LocalRotation = Euler.ToQuaternion(placement.Euler);
        body.Transform.LocalScale = new Vector3(placement.Scale);
        return root;
    }

    private static SceneObject NautivaEvCar()
    {
        var car = NautivaCar();
        Cars.NautivaEvParts().SetParent(car);
        return car;
    }

    private static SceneObject Pair()
    {
        var root = new SceneObject("Marvessa pair");
        var corvan = Cars.Corvan();
        corvan.SetParent(root);
        corvan.Transform.LocalPosition = new Vector3(-1.25f, 0, 1.6f);
        var dalisto = Cars.Dalisto();
        dalisto.SetParent(root);
        dalisto.Transform.LocalPosition = new Vector3(1.25f, 0, -1.6f);
        return root;
    }
}
