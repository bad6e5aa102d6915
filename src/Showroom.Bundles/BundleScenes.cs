using System.Numerics;
using Showroom.App.Scenes.Kit;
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

    public static readonly string[] Finishes = ["Black", "Aluminium", "Graphite", "Silver", "Gold", "Bronze"];

    /// <summary>The wheel scene's models: the coupe without its wheels, the wheel it shows, the studio.</summary>
    public static IReadOnlyList<BundleAsset> WheelSceneAssets() =>
    [
        new("Z36 Body", Cars.Z36(withWheels: false)),
        new("Showroom Wheel", Wheels.Tessaro("QA130")),
        new("Studio", Scenery.Studio()),
    ];

    public static IReadOnlyList<BundleAsset> EngineSceneAssets() =>
    [
        new("Engine", Props.Engine()),
        new("Studio", Scenery.Studio()),
    ];

    /// <summary>A car on a turntable with its front and rear wheels, the finish, size and position panels, and the way back.</summary>
    public static void BuildWheelScene(Scene scene, IReadOnlyList<BundleAsset> assets)
    {
        Lighting(scene);
        scene.Instantiate(Model(assets, "Studio"), null).Name = "Studio";
        var turntable = scene.CreateObject("Turntable");
        scene.Instantiate(Model(assets, "Z36 Body"), turntable).Name = "Z36";
        var wheel = Model(assets, "Showroom Wheel");
        var mounts = CarLayout.Z36.Mounts;
        var front = Template(scene, turntable, "FrontTemplate", wheel, mounts[0], mounts[1]);
        var rear = Template(scene, turntable, "RearTemplate", wheel, mounts[2], mounts[3]);
        Marker(scene, turntable, "Front Wheel", mounts[0]);
        Marker(scene, turntable, "Rear Wheel", mounts[2]);
        // From the front quarter, towards the studio's wall, between its soft boxes.
        Camera(scene, turntable, new Vector3(0, 0.45f, 0), distance: 5.6f, yaw: 158f, pitch: 17f);

        // Wide enough for the finishes and the size panel beside the car; a narrow screen scales it down.
        var canvas = Ui.Canvas(scene, "Wheel Canvas", minimumWidth: 1500);
        Title(canvas, "3D WHEEL", "Tap a wheel to select it, then pick a finish, a size or a height.");
        var director = scene.CreateObject("Wheel Scene Director");
        BackButton(canvas, director);

        // The finishes run along the foot of the screen, sizes and height down its right edge: the car keeps the middle.
        var finishes = Ui.Box(canvas, "base1");
        var finishSize = new Vector2(Finishes.Length * 170 + 40, 96);
        finishes.Rect().Place(new Vector2(0.5f, 0), finishSize, new Vector2(0, Theme.Margin * 0.5f + finishSize.Y * 0.5f));
        PanelFace(finishes);
        for (var i = 0; i < Finishes.Length; i++)
        {
            var button = Ui.Pill(finishes, Finishes[i], Finishes[i], new Vector2(156, 62));
            button.SceneObject.Rect().Place(new Vector2(0, 0.5f), new Vector2(156, 62), new Vector2(20 + i * 170, 0));
            button.BindIfPresent(front, "ChangeMaterial").BindIfPresent(rear, "ChangeMaterial");
        }
        var sizes = Panel(canvas, "base2", "SIZE AND HEIGHT", new Vector2(-Theme.Margin * 0.5f, 190), rows: 4);
        string[] sizeButtons = ["Bigger", "Smaller", "Up", "Down"];
        for (var i = 0; i < sizeButtons.Length; i++) PanelButton(sizes, sizeButtons[i], i);
        Ui.Pill(canvas, "Customise", "Customise", new Vector2(240, 72), accent: true).BindIfPresent(front, "Enable_Disable_Custumizer")
            .SceneObject.Rect().Place(Ui.BottomLeft, new Vector2(240, 72), new Vector2(Theme.Margin * 0.5f + 120, Theme.Margin * 0.5f + 160));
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
        LaterBehaviours.Add(engine, "MoveTest");
        var fan = engine.FindDescendant("Fan") ?? throw new InvalidOperationException("The engine model has no fan.");
        fan.AddComponent<spinDemowheel>();
        DemoStage.Camera(scene, engine, new Vector3(0, 0.7f, 0), distance: 3.4f, yaw: 145f, pitch: 16f);

        var canvas = Ui.Canvas(scene, "Engine Canvas", minimumWidth: 1300);
        DemoStage.Title(canvas, "Engine Words", "THE ENGINE", "A V8 on its stand, its fan turning. Drag to walk round it; the wheel brings you closer.");
        BackButton(canvas, scene.CreateObject("Engine Scene Director"));
    }

    private static SceneObject Model(IReadOnlyList<BundleAsset> assets, string name) => assets.First(a => a.Name == name).Model;

    private static void Lighting(Scene scene)
    {
        scene.Render.SkyTop = Color.FromHex("#3A3D47");
        scene.Render.SkyBottom = Color.FromHex("#0B0C10");
        scene.Render.Ambient = Color.FromHex("#6E727C");
    }

    /// <summary>A customiser over a pair of wheels, the left one turned to face outwards.</summary>
    private static Component? Template(Scene scene, SceneObject parent, string name, SceneObject wheel, Vector3 left, Vector3 right)
    {
        var template = scene.CreateObject(name, parent);
        var customiser = LaterBehaviours.Add(template, "WheelCustomizer");
        var l = scene.Instantiate(wheel, template);
        l.Transform.LocalPosition = left;
        l.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        scene.Instantiate(wheel, template).Transform.LocalPosition = right;
        return customiser;
    }

    /// <summary>A tap target over a wheel: a collider the size of the tyre.</summary>
    private static void Marker(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var marker = scene.CreateObject(name, parent);
        marker.Transform.LocalPosition = at;
        marker.AddComponent<SphereCollider>().Radius = 0.36f;
        LaterBehaviours.Add(marker, "WheelSelectionHighlight");
    }

    private static void Camera(Scene scene, SceneObject target, Vector3 offset, float distance, float yaw, float pitch)
    {
        var eye = scene.CreateObject("Main Camera");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.ClearColor = Theme.Page;
        var orbit = eye.AddComponent<OrbitCamera>();
        orbit.TargetObject = target;
        orbit.TargetOffset = offset;
        orbit.Distance = distance;
        orbit.Yaw = yaw;
        orbit.Pitch = pitch;
        orbit.MinDistance = distance * 0.45f;
        orbit.MaxDistance = distance * 2.5f;
    }

    private static void Title(SceneObject canvas, string title, string caption)
    {
        // A band of the page colour keeps the type legible over the bright studio.
        var band = Ui.Fill(canvas, "Title band", Theme.Page.WithAlpha(0.72f));
        var rect = band.SceneObject.Rect();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, 180);
        rect.AnchoredPosition = Vector2.Zero;
        var head = Ui.Label(canvas, "Scene title", title, Theme.HeadlineSize, Theme.Ink, bold: true);
        head.LetterSpacing = 3f;
        head.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 64), new Vector2(0, -Theme.Margin * 0.5f - 32));
        head.Alignment = TextAlignment.Center;
        var line = Ui.Label(canvas, "Scene caption", caption, Theme.BodySize, Theme.MutedInk, alignment: TextAlignment.Center);
        line.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(1100, 40), new Vector2(0, -Theme.Margin * 0.5f - 92));
    }

    private static void BackButton(SceneObject canvas, SceneObject director)
    {
        var back = director.AddComponent<GoBack>();
        var loading = Ui.DimOverlay(canvas, "Loading screen");
        Ui.Label(loading, "Loading title", "Back to the issue\u2026", Theme.HeadlineSize, Theme.Ink, bold: true, TextAlignment.Center);
        loading.SetActive(false);
        typeof(GoBack).GetField("loadingScreen")?.SetValue(back, loading);
        Ui.GoBack(canvas).BindIfPresent(back, "GoBackToModelChooser");
    }

    private static SceneObject Panel(SceneObject canvas, string name, string heading, Vector2 offset, int rows)
    {
        var size = new Vector2(250, 70 + rows * 78);
        var panel = Ui.Box(canvas, name);
        panel.Rect().Place(Ui.BottomRight, size, offset + new Vector2(-size.X * 0.5f, size.Y * 0.5f));
        PanelFace(panel);
        var label = Ui.Label(panel, "Panel heading", heading, Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.Center);
        label.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(size.X, 40), new Vector2(0, -32));
        return panel;
    }

    private static void PanelFace(SceneObject panel)
    {
        var face = panel.AddComponent<Image>();
        face.Color = Theme.Surface.WithAlpha(0.92f);
        face.CornerRadius = Theme.CardRadius;
    }

    private static Button PanelButton(SceneObject panel, string name, int row)
    {
        var button = Ui.Pill(panel, name, name, new Vector2(210, 62));
        button.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(210, 62), new Vector2(0, -96 - row * 78));
        return button;
    }
}
