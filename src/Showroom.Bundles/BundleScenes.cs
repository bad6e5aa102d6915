using System.Numerics;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Art.Models;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Bundles;

/// <summary>
/// The two scenes that travel inside bundles, built from the models read back from their bundle's
/// assets: the 3D wheel scene and the engine scene. The app holds neither in code.
/// </summary>
public static class BundleScenes
{
    public const string WheelSceneName = "3D Wheel";
    public const string EngineSceneName = "Engine";

    public static readonly string[] Finishes = CustomiserKit.Finishes;

    /// <summary>The customiser's base scale in this scene: its construction default.</summary>
    private static readonly Vector3 BaseScale = new(0.001258f, 0.003513602f, 0.001258f);

    /// <summary>The wheel scene's models: the coupe without its wheels, an axle of the wheel it shows, the selection rings, the finishes, the studio.</summary>
    public static IReadOnlyList<BundleAsset> WheelSceneAssets() =>
    [
        new("Z36 Body", Cars.Z36(withWheels: false, withBrakes: false)),
        new("Showroom Axle", Wheels.TessaroAxle("QA130", "Showroom Axle", CarLayout.Z36.Track / 2)),
        new("Axle Highlight", AxleRings()),
        new("Wheel Finishes", Wheels.FinishSwatches()),
        new("Studio", Scenery.Studio()),
    ];

    public static IReadOnlyList<BundleAsset> EngineSceneAssets() =>
    [
        new("Engine", Props.Engine()),
        new("Studio", Scenery.Studio()),
    ];

    private static SceneObject AxleRings()
    {
        var design = Wheels.TessaroDesign("QA130");
        var x = CarLayout.Z36.Track / 2 + design.Width / 2 + 0.012f;
        return Wheels.SelectionRings("Axle Highlight", design.TyreRadius + 0.03f, -x, x);
    }

    /// <summary>
    /// A car on a turntable with its front and rear wheels: a tap on a wheel pair selects it (both
    /// pairs can be selected at once), "Customise" shows the finish and size panels.
    /// </summary>
    public static void BuildWheelScene(Scene scene, IReadOnlyList<BundleAsset> assets)
    {
        CustomiserKit.Lighting(scene);
        scene.Instantiate(Model(assets, "Studio"), null).Name = "Studio";
        var turntable = scene.CreateObject("Turntable");
        scene.Instantiate(Model(assets, "Z36 Body"), turntable).Name = "Z36";
        var axle = Model(assets, "Showroom Axle");
        var swatches = Model(assets, "Wheel Finishes");
        var layout = CarLayout.Z36;
        var frontAt = new Vector3(0, layout.WheelRadius, layout.Wheelbase / 2);
        var rearAt = new Vector3(0, layout.WheelRadius, -layout.Wheelbase / 2);
        var front = Customiser(scene, turntable, "FrontTemplate", axle, swatches, frontAt);
        var rear = Customiser(scene, turntable, "RearTemplate", axle, swatches, rearAt);
        var tapBox = new Vector3(layout.Track + 0.3f, 0.76f, 0.76f);
        CustomiserKit.Marker(scene, turntable, "Front Wheel", Model(assets, "Axle Highlight"), frontAt, tapBox);
        CustomiserKit.Marker(scene, turntable, "Rear Wheel", Model(assets, "Axle Highlight"), rearAt, tapBox);
        CustomiserKit.Selection(scene, deselectOthers: false);
        // A low front three-quarter, well round to the side, so that both wheels of the near side
        // read under the body; the car must fit across an upright screen, so the lens widens further than the demos'.
        DemoStage.Camera(scene, turntable, new Vector3(0, 0.45f, 0), distance: 5.6f, yaw: 125f, pitch: 7f, minimumHorizontal: 58f,
            subjects: [turntable]);

        // Wide enough for the finishes and the size panel beside the car; a narrow screen scales it down.
        var canvas = Ui.Canvas(scene, "Wheel Canvas", minimumWidth: 1500);
        TitleBand.Add(canvas, "3D WHEEL", "Tap the front or rear wheels (or both), then Customise: finish, size and height.");
        var director = scene.CreateObject("Wheel Scene Director");
        BackButton(canvas, director);
        Panels(canvas, front, rear);
        Ui.Pill(canvas, "Customise", "Customise", new Vector2(240, 72), accent: true).Bind(front, nameof(WheelCustomizer.Enable_Disable_Custumizer))
            .SceneObject.Rect().Place(Ui.BottomLeft, new Vector2(240, 72), new Vector2(Theme.Margin * 0.5f, Theme.Margin * 0.5f + 132));
    }

    private static WheelCustomizer Customiser(Scene scene, SceneObject turntable, string name, SceneObject axle, SceneObject swatches, Vector3 at)
    {
        var template = CustomiserKit.Template(scene, turntable, name, axle, BaseScale, Quaternion.Identity);
        template.Transform.LocalPosition = at;
        return CustomiserKit.Customiser(template, "Face", swatches, BaseScale);
    }

    /// <summary>The finishes along the foot of the screen, sizes and height down its right edge: the car keeps the middle. Both start hidden.</summary>
    private static void Panels(SceneObject canvas, WheelCustomizer front, WheelCustomizer rear)
    {
        var margin = Theme.Margin * 0.5f;
        var finishes = CustomiserKit.Panel(canvas, "base1", "FINISH", new Vector2(0.5f, 0), new Vector2(0, margin), 6, new Vector2(156, 60),
            CustomiserKit.FinishButtons(), front, rear);
        CustomiserKit.PanelButton[] sizes = [.. CustomiserKit.SizeButtons("Size"),
            new("Up", "Up", nameof(WheelCustomizer.MoveUp)), new("Down", "Down", nameof(WheelCustomizer.MoveDown))];
        var sizePanel = CustomiserKit.Panel(canvas, "base2", "SIZE AND HEIGHT", Ui.BottomRight, new Vector2(-margin, margin + 150), 2, new Vector2(116, 60),
            sizes, front, rear);
        front.base1 = finishes;
        front.base2 = sizePanel;
        finishes.SetActive(false);
        sizePanel.SetActive(false);
    }

    /// <summary>An engine on a stand, its fan turning.</summary>
    public static void BuildEngineScene(Scene scene, IReadOnlyList<BundleAsset> assets)
    {
        DemoStage.Light(scene);
        scene.Instantiate(Model(assets, "Studio"), null).Name = "Studio";
        var engine = scene.Instantiate(Model(assets, "Engine"), null);
        engine.Name = "Engine";
        // Something to take hold of: the engine and its stand, for a tap or a move.
        var body = engine.AddComponent<BoxCollider>();
        body.Center = new Vector3(0, 0.65f, -0.05f);
        body.Size = new Vector3(1.05f, 1.3f, 1.3f);
        var mover = engine.AddComponent<MoveTest>();
        var fan = engine.FindDescendant("Fan") ?? throw new InvalidOperationException("The engine model has no fan.");
        fan.AddComponent<spinDemowheel>();
        var orbit = DemoStage.Camera(scene, engine, new Vector3(0, 0.7f, 0), distance: 3.4f, yaw: 145f, pitch: 16f, subjects: [engine]);

        var canvas = Ui.Canvas(scene, "Engine Canvas", minimumWidth: 1300);
        DemoStage.Title(canvas, "Engine Words", "THE ENGINE", "A V8 on its stand, its fan turning. Drag to walk round it, or press Move and slide it.");
        MoveButtons(canvas, mover, orbit);
        BackButton(canvas, scene.CreateObject("Engine Scene Director"));
    }

    /// <summary>"Move" lets a drag slide the engine over the floor (the camera holds still meanwhile); "Stop moving" gives the drag back to the camera.</summary>
    private static void MoveButtons(SceneObject canvas, MoveTest mover, OrbitCamera orbit)
    {
        var panel = DemoStage.Panel(canvas, "Move Panel", "MOVE IT", rows: 1);
        var move = DemoStage.PanelButton(panel, "Move", "Move", 0);
        var stop = DemoStage.PanelButton(panel, "Stop moving", "Stop moving", 0);
        RoomPlacement.BindMoveButtons(move, stop, mover);
        move.Bind(orbit, nameof(OrbitCamera.StopFollowingDrags));
        stop.Bind(orbit, nameof(OrbitCamera.FollowDrags));
    }

    private static SceneObject Model(IReadOnlyList<BundleAsset> assets, string name) => assets.First(a => a.Name == name).Model;

    private static void BackButton(SceneObject canvas, SceneObject director)
    {
        var back = director.AddComponent<GoBack>();
        var loading = Ui.DimOverlay(canvas, "Loading screen");
        Ui.Label(loading, "Loading title", "Back to the issue\u2026", Theme.HeadlineSize, Theme.Ink, bold: true, TextAlignment.Center);
        loading.SetActive(false);
        back.loadingScreen = loading;
        Ui.GoBack(canvas).Bind(back, nameof(GoBack.GoBackToModelChooser));
    }
}
