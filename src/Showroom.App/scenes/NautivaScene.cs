using System.Globalization;
using System.Numerics;
using Showroom.App.Content;
using Showroom.App.Customisation;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Art.Models;
using Showroom.Engine.Animation;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// "Nautiva": the concept body and its six wheel designs come from the bundle "nautiva" and go on
/// the drivable "Z36" (whose own body is hidden) in a studio. "Wheels" opens the 3D wheel picker:
/// the six designs stand in a row on the floor in front of the car, and a card of buttons picks one
/// for all four wheels.
/// </summary>
public static class NautivaScene
{
    public const string Name = "Nautiva";
    public const string PickerCanvas = "Wheel Picker";

    // The picker's frame under "Car01": its models are placed in hundreds of units. Its row stands
    // over the car's middle until the body arrives; then PickerRow stands it in front of the car.
    private const float PickerFrameScale = 0.0105f;
    private static readonly Vector3 PickerFrameAt = new(0, 1.62f, 0);
    private static readonly Vector3 PickerFrameTurn = new(0, 135, 0);

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var car = DrivableCarScene.Build(scene, new DrivableCarPlan("Nautiva", "Concept coupe  \u00b7  wheels by download  \u00b7  issue one")
        {
            Environments = ["Studio", "City Night", "Salt Flat"],
            FlameHint = ("Flames and hide", "FLAMES light the exhaust; the eye clears the screen."),
        });
        foreach (var part in new[] { "Body", "Door Left", "Door Right" })
            car.Car01.FindChild(part)?.SetActive(false);
        var flames = scene.Instantiate(services.Model("z36 flame", () => Flames.Exhaust("Exhaust Flames", 0.05f, 0.6f)), car.Car01);
        flames.Name = "Exhaust Flames";
        // At the tail pipe's exit (its tip reaches 12.5 cm behind its mount at z -1.98): from further in the flame would show through the pipe's chrome and the hull.
        flames.Transform.LocalPosition = new Vector3(0.42f, 0.5f, -2.11f);
        flames.AddComponent<FlameEnableDisable>();
        var wait = car.Car01.AddComponent<BodyWait>();
        wait.Mount = car.Car01.FindChild("Nautiva");
        wait.Parts.AddRange(new[] { "Interior", "Exhaust", "Exhaust Flames" }.Select(car.Car01.FindChild).OfType<SceneObject>());
        // The brakes behind the wheels come with the rig, not the bundle: they wait for the body too.
        wait.Parts.AddRange(car.Z36.FindChild("Wheel Transforms")!.Children.Where(c => c.Name.StartsWith("Hub_", StringComparison.Ordinal)));

        var loaderObject = scene.CreateObject("Wheel Set Loader");
        var loader = loaderObject.AddComponent<ABOnlineLoader>();
        loader.wheels3DUI = Picker(scene, services, car.Car01, loader);
        car.ChangeAxel.Bind(loader, nameof(ABOnlineLoader.Load3DUIWheels));
        Ui.Layer(loader.wheels3DUI.FindDescendant("Picker Card")!, car.ChangeAxel);
        car.GoBack.Bind(loader, nameof(ABOnlineLoader.GoBack));

        var paint = car.PaintPanel.AddComponent<LoadedBodyPaint>();
        paint.bodyParent = car.Car01.FindChild("Nautiva");
        paint.colours = car.PaintPanel.GetComponent<CarColorChange>();

        var (_, progress, retry) = BundleLoadingScreen.Build(scene, "Nautiva");
        // The loader tests no error: after a failed transfer the loading screen's retry fetches again.
        progress.retry = retry.SceneObject;
        retry.Bind(loader, nameof(ABOnlineLoader.LoadAgain));
        Offers(scene, car, loader);
    }

    private static void Offers(Scene scene, DrivableCar car, ABOnlineLoader loader)
    {
        var (unload, again) = BundleLoadingScreen.BundleButtons(car.Hud);
        unload.Bind(loader, nameof(ABOnlineLoader.UnloadEverything));
        again.Bind(loader, nameof(ABOnlineLoader.LoadAgain));
        // After the drive panel in scene order: the picker button waits for the wheels.
        var offers = scene.CreateObject("Loader Offers").AddComponent<LoaderOffers>();
        offers.loader = loader;
        offers.unload = unload.SceneObject;
        offers.loadAgain = again.SceneObject;
        offers.heldBack.Add(car.ChangeAxel);
        DrivableCarScene.OutlineWhenLoaded(scene, car, loader);
    }

    // In the frame's units: the picker's wheels are 44 across; a stand's plinth is a third of that again.
    private const float WheelRadius = Wheels.PickerDiameter / 2f;
    private const float StandScale = 34f;

    // The rim of a stand's plinth with its post 0.35 aside (Props.DisplayStand), in the stand's units.
    private const float PlinthRadius = 0.61f;
    private static readonly Vector3 RowMiddle = new(3f, 12f, -156.8f);

    /// <summary>
    /// A small display stand under each of the six designs, and its number under it on screen;
    /// <see cref="PickerRow"/> keeps the row facing the camera and the numbers under their stands.
    /// </summary>
    private static void Stands(Scene scene, ShowroomServices services, SceneObject frame, SceneObject canvas, SceneObject body)
    {
        var row = frame.AddComponent<PickerRow>();
        (row.Anchor, row.RowMiddle, row.OpenScale, row.Body) = (PickerFrameAt, RowMiddle, PickerFrameScale, body);
        var plinth = 0.07f * StandScale;
        (row.FootDepth, row.TopHeight) = (WheelRadius + plinth + 0.5f, WheelRadius);
        for (var i = 0; i < ABOnlineLoader.PickerPositions.Length; i++)
        {
            var wheel = ABOnlineLoader.PickerPositions[i];
            var foot = wheel - new Vector3(0, WheelRadius + plinth + 0.5f, 0);
            var axle = (WheelRadius + plinth + 0.5f) / StandScale;
            var model = services.Model($"picker stand {axle}", () => Props.DisplayStand(axle, -0.35f));
            var standAt = scene.Instantiate(model, frame);
            standAt.Name = "Picker Stand " + (i + 1);
            standAt.Transform.LocalPosition = foot;
            standAt.Transform.LocalRotation = Euler.ToQuaternion(0, 90, 0);
            standAt.Transform.LocalScale = new Vector3(StandScale);
            row.Stands.Add(standAt);
            row.Numbers.Add(Number(canvas, i + 1).SceneObject);
            // On the front of the stand's round plinth, which faces the camera with the row.
            row.NumberPoints.Add(foot + new Vector3(0, 0.045f * StandScale, -PlinthRadius * StandScale));
        }
    }

    /// <summary>A design's number on a dark chip, legible over the studio's white and the city's night alike.</summary>
    private static RectTransform Number(SceneObject canvas, int n)
    {
        var chip = Ui.Box(canvas, "Design " + n);
        var rect = chip.Rect();
        rect.Place(Ui.BottomLeft, new Vector2(46, 46));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var back = chip.AddComponent<Image>();
        back.Color = Theme.Page.WithAlpha(0.78f);
        back.CornerRadius = 23f;
        back.RaycastTarget = false;
        Ui.Label(chip, "Number", n.ToString(CultureInfo.InvariantCulture), 26f, Theme.Ink, bold: true, TextAlignment.Center);
        return rect;
    }

    /// <summary>
    /// "Wheels 3D UI": the frame the picker's models are placed in, and the card of design buttons.
    /// Its clip "AxelColor3DUI_anim" grows the row of models out of the floor and slides the card in;
    /// backwards it shrinks the row away and slides the card out.
    /// </summary>
    private static SceneObject Picker(Scene scene, ShowroomServices services, SceneObject car01, ABOnlineLoader loader)
    {
        var stand = scene.CreateObject("Wheels 3D UI", car01);
        stand.Transform.LocalRotation = Euler.ToQuaternion(PickerFrameTurn);
        // The row's middle, 156 units behind the frame's origin, comes over the car's middle.
        stand.Transform.LocalPosition = PickerFrameAt - Vector3.Transform(new Vector3(3f, 12f, -156.8f) * PickerFrameScale, stand.Transform.LocalRotation);
        stand.Transform.LocalScale = new Vector3(PickerFrameScale * 0.02f);
        var canvas = Ui.Canvas(scene, PickerCanvas, sortOrder: 5, minimumWidth: 1500);
        canvas.SetParent(stand);
        var card = DrivableCarScene.SidePanelCard(canvas, "Picker Card", new Vector2(470, WheelDesignCards.CardHeight), "WHEELS", "Six designs");
        foreach (var button in WheelDesignCards.Build(card, NautivaEvScene.WheelPictures(services)))
            button.Bind(loader, nameof(ABOnlineLoader.SwitchWheels));
        Stands(scene, services, stand, canvas, car01.FindChild("Nautiva")!);
        var here = card.Rect().AnchoredPosition;
        var away = here + new Vector2(560, 0);
        card.Rect().AnchoredPosition = away;
        var animator = stand.AddComponent<Animator>();
        animator.AddClip(new AnimationClip(ABOnlineLoader.PickerClip,
        [
            new ClipCurve("", ClipProperty.LocalScale, [new Keyframe(0, new Vector4(new Vector3(PickerFrameScale * 0.02f), 0)), new Keyframe(CarHud.SlideSeconds, new Vector4(new Vector3(PickerFrameScale), 0))], eased: true),
            new ClipCurve(PickerCanvas + "/Picker Card", ClipProperty.AnchoredPosition, [new Keyframe(0, new Vector4(away, 0, 0)), new Keyframe(CarHud.SlideSeconds, new Vector4(here, 0, 0))], eased: true),
        ]));
        animator.DefaultClip = ABOnlineLoader.PickerClip;
        return stand;
    }
}
