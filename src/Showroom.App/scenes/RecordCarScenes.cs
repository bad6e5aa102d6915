using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Art.Models;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// "StormJay" and "KelvarStrider": a land-speed car on the salt flat. The drivable frame with its
/// front wheels is the scene's; the body and the rear wheels come from the car's bundle, and until
/// they are attached the loading screen covers the drive panel. The wheel slot holds the air
/// brakes, the flame slot the burners; "StormJay" paints by livery, "KelvarStrider" by the nine paints.
/// </summary>
public static class RecordCarScenes
{
    public const string StormJay = "StormJay";
    public const string KelvarStrider = "KelvarStrider";
    public const string BodyParent = "Record Body";
    public const string AirBrakesButton = "AirBrakes";
    public const string LiveryPanel = "Color3DUI StormJay";

    private sealed record RecordCar(string Scene, string Title, string Strapline, DrivableCarModel Model, string AssetRoot, string Frame,
        string LeftClip, string RightClip, Vector3[] Burners, float BurnerRadius);

    private static readonly RecordCar StormJayCar = new(StormJay, "StormJay", "Jet and rocket  \u00b7  land-speed record  \u00b7  issue two",
        new DrivableCarModel("drivable stormjay", () => RecordCars.Chassis("StormJay Chassis", CarLayout.StormJay, RecordCars.StormJayFrontTrack, "#C9CDD3"),
            2600f, new Vector3(0, 0.95f, 0), new Vector3(0.9f, 0.9f, 12.4f), CarLayout.StormJay.WheelRadius) { CameraDistance = 15f, CameraMaxDistance = 40f },
        "StormJay(Clone)", "StormJay Frame", "sLeftBrakeAnim", "sRightBrakeAnim", [new Vector3(0, 0.95f, -6.72f)], 0.2f);

    private static readonly RecordCar KelvarCar = new(KelvarStrider, "KelvarStrider", "Twin jets  \u00b7  land-speed record  \u00b7  issue two",
        new DrivableCarModel("drivable kelvarstrider", () => RecordCars.Chassis("KelvarStrider Chassis", CarLayout.KelvarStrider, RecordCars.KelvarFrontTrack, "#B8BCC4"),
            3200f, new Vector3(0, 0.95f, 0), new Vector3(2.4f, 0.9f, 10.2f), CarLayout.KelvarStrider.WheelRadius) { CameraDistance = 14f, CameraMaxDistance = 40f },
        "KS7X_Body(Clone)", "KelvarStrider", "LeftBrakeAnim", "RightBrakeAnim", [new Vector3(-1.05f, 0.95f, -3.32f), new Vector3(1.05f, 0.95f, -3.32f)], 0.3f);

    public static void BuildStormJay(Scene scene)
    {
        var (car, body) = BuildCar(scene, StormJayCar, StormJayLiveries);
        var panel = car.Controller.colors3DUI!;
        var loader = panel.GetComponent<ABLoaderStormJay>()!;
        loader.nautiva = body;
        (loader.parentRL, loader.parentRR) = RearMounts(car);
        loader.uiController = car.Controller.SceneObject;
        loader.refresh = LoadingScreen(scene, car, StormJayCar, loader, nameof(ABLoaderStormJay.RefreshCalled), nameof(ABLoaderStormJay.GoBack));
        var offers = Offers(scene, car, loader, nameof(ABLoaderStormJay.UnloadEverything), nameof(ABLoaderStormJay.LoadAgain));
        offers.needAssembly.AddRange(panel.GetComponentsInChildren<Button>(includeInactive: true));
    }

    public static void BuildKelvarStrider(Scene scene)
    {
        var (car, body) = BuildCar(scene, KelvarCar, null);
        var loader = scene.CreateObject("Record Car Loader").AddComponent<ABLoaderKelvarStrider>();
        loader.nautiva = body;
        (loader.parentRL, loader.parentRR) = RearMounts(car);
        loader.uiController = car.Controller.SceneObject;
        loader.refresh = LoadingScreen(scene, car, KelvarCar, loader, nameof(ABLoaderKelvarStrider.RefreshCalled), nameof(ABLoaderKelvarStrider.GoBack));
        var paint = car.PaintPanel.AddComponent<LoadedBodyPaint>();
        paint.bodyParent = body;
        paint.colours = car.PaintPanel.GetComponent<CarColorChange>();
        Offers(scene, car, loader, nameof(ABLoaderKelvarStrider.UnloadEverything), nameof(ABLoaderKelvarStrider.LoadAgain));
    }

    /// <summary>The drive screen on the car's frame; returns it with the body's parent, which sits inside the two air brakes' animated objects.</summary>
    private static (DrivableCar Car, SceneObject Body) BuildCar(Scene scene, RecordCar recordCar, Func<Scene, ShowroomServices, SceneObject>? paintPanel)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var car = DrivableCarScene.Build(scene, new DrivableCarPlan(recordCar.Title, recordCar.Strapline)
        {
            Car = recordCar.Model,
            Environments = ["Salt Flat", "Studio", "City Night"],
            AxelCaption = "Air brakes",
            AxelGlyph = AirBrakeGlyph,
            FlameCaption = "Burner",
            PaintPanel = paintPanel,
            PaintHint = paintPanel is null ? ("Paint", "Nine paints and a carbon weave, while the car stands still.") : ("Livery", "Orange and blue, or white with black air brakes, while the car stands still."),
            AxelHint = ("Air brakes", "Out they swing, and the handbrake holds; press again to fold them."),
            FlameHint = ("Burner and hide", "BURNER lights the jets; the eye clears the screen."),
        });
        car.ChangeAxel.SceneObject.Name = AirBrakesButton;
        car.ChangeAxel.Bind(car.Controller, nameof(UIController.AirBrakesToggle));
        // The drive panel comes with the car: it starts when the loader has assembled it. Until
        // then its environment switch has not shown the first environment alone, so this does.
        car.Controller.SceneObject.SetActive(false);
        foreach (var other in car.Controller.GetComponent<ChangeReflectionEnvironment>()!.watches.Skip(1)) other.SetActive(false);

        var left = scene.CreateObject("LeftAirBrake", car.Car01);
        var right = scene.CreateObject("RightAirBrake", left);
        var body = scene.CreateObject(BodyParent, right);
        var brakes = recordCar.AssetRoot + "/" + recordCar.Frame + "/";
        AirBrakeClip(left, recordCar.LeftClip, "RightAirBrake/" + BodyParent + "/" + brakes + "leftBrake", 1);
        AirBrakeClip(right, recordCar.RightClip, BodyParent + "/" + brakes + "rightBrake", -1);
        Burners(scene, services, car.Car01, recordCar);
        return (car, body);
    }

    private static (SceneObject RearLeft, SceneObject RearRight) RearMounts(DrivableCar car)
    {
        var mounts = car.Z36.FindChild("Wheel Transforms")!;
        return (mounts.FindChild("Wheel_RL")!, mounts.FindChild("Wheel_RR")!);
    }

    /// <summary>
    /// An air brake's clip swings the body's brake panel (found by its path when the clip plays,
    /// so the body may arrive later) out about its front edge; backwards it folds it in again.
    /// </summary>
    private static void AirBrakeClip(SceneObject holder, string clip, string panelPath, int outwards)
    {
        var open = Quaternion.CreateFromAxisAngle(Vector3.UnitY, outwards * RecordCars.AirBrakeSwing * MathF.PI / 180f);
        var animator = holder.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(clip,
            [new ClipCurve(panelPath, ClipProperty.LocalRotation, [new Keyframe(0, ClipCurve.FromQuaternion(Quaternion.Identity)), new Keyframe(0.8f, ClipCurve.FromQuaternion(open))], eased: true)]));
        animator.DefaultClip = clip;
    }

    private static void Burners(Scene scene, ShowroomServices services, SceneObject car01, RecordCar recordCar)
    {
        var group = scene.CreateObject("Burner Flames", car01);
        var flame = services.Model("burner " + recordCar.Scene, () => Flames.Exhaust("Burner", recordCar.BurnerRadius, recordCar.BurnerRadius * 7f));
        foreach (var at in recordCar.Burners)
        {
            var copy = scene.Instantiate(flame, group);
            copy.Name = "Burner";
            copy.Transform.LocalPosition = at;
        }
        group.AddComponent<FlameEnableDisable>();
    }

    /// <summary>The loading screen with its retry control bound to the loader; "Go back" leaves through the loader, above it all.</summary>
    private static SceneObject LoadingScreen(Scene scene, DrivableCar car, RecordCar recordCar, Behaviour loader, string retry, string goBack)
    {
        var (_, _, button) = BundleLoadingScreen.Build(scene, recordCar.Title);
        button.Bind(loader, retry);
        car.GoBack.Bind(loader, goBack);
        return button.SceneObject;
    }

    private static LoaderOffers Offers(Scene scene, DrivableCar car, Behaviour loader, string unload, string loadAgain)
    {
        var (unloadButton, againButton) = BundleLoadingScreen.BundleButtons(car.Hud);
        unloadButton.Bind(loader, unload);
        againButton.Bind(loader, loadAgain);
        var offers = scene.CreateObject("Loader Offers").AddComponent<LoaderOffers>();
        offers.loader = loader;
        offers.unload = unloadButton.SceneObject;
        offers.loadAgain = againButton.SceneObject;
        DrivableCarScene.OutlineWhenLoaded(scene, car, loader);
        return offers;
    }

    /// <summary>The livery panel of "StormJay": two liveries on a card that slides in from the right (clip "Color3DUIAnimStormJay"); its loader sits on it.</summary>
    private static SceneObject StormJayLiveries(Scene scene, ShowroomServices services)
    {
        var canvas = Ui.Canvas(scene, LiveryPanel, sortOrder: 5, minimumWidth: 1500);
        var card = DrivableCarScene.SidePanelCard(canvas, "Livery Card", new Vector2(430, 330), "LIVERY", "Two for the record");
        var loader = canvas.AddComponent<ABLoaderStormJay>();
        loader.stormjayOrangeBlueTex = services.Picture("livery orange blue", Liveries.StormJayOrangeBlue);
        loader.stormjayWhiteTex = services.Picture("livery white", Liveries.StormJayWhite);
        loader.blackTexture = services.Picture("livery black", Liveries.Black);
        var orange = services.Picture("swatch livery orange", () => DrivableCarScene.Painted("Swatch Orange Blue", Color.FromHex("#F26A1B")));
        var white = services.Picture("swatch livery white", () => DrivableCarScene.Painted("Swatch White Black", Color.FromHex("#F4F5F7")));
        CarHud.Round(card, "OrangeBlue", "Orange & blue", orange, Ui.TopLeft, new Vector2(60, -140), 100).Bind(loader, nameof(ABLoaderStormJay.OrangeBlueTex));
        CarHud.Round(card, "WhiteBlack", "White", white, Ui.TopLeft, new Vector2(250, -140), 100).Bind(loader, nameof(ABLoaderStormJay.WhiteTex));
        card.Rect().AnchoredPosition += new Vector2(520, 0);
        CarHud.Slide(canvas, "Color3DUIAnimStormJay", new Vector2(-520, 0), path: "Livery Card");
        return canvas;
    }

    /// <summary>Two flaps swung out from a slim body, seen from above.</summary>
    private static float AirBrakeGlyph(Vector2 p)
    {
        var body = MathF.Max(MathF.Abs(p.X) - 0.07f, MathF.Abs(p.Y) - 0.42f);
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var flap = Segment(q, new Vector2(0.08f, 0.12f), new Vector2(0.36f, -0.16f)) - 0.05f;
        return MathF.Min(body, flap);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
