using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Art.Models;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The three demo scenes in the studio: "FreeDemos" (the propulsion demo, or the hub fins when the
/// issue chooser asked for them), "FreeDemo" (the wheel viewer's turning wheel) and "FreeEngine"
/// (the propulsion demo from Home).
/// </summary>
public static class DemoScenes
{
    public const string FreeDemos = "FreeDemos";
    public const string FreeDemo = "FreeDemo";
    public const string FreeEngine = "FreeEngine";

    // The wheel's sizes as the size buttons name them: the five fixed scales grow it by up to a fifth.
    private static readonly string[] SizeLabels = ["19\"", "20\"", "21\"", "22\"", "23\""];

    /// <summary>The first of the five fixed scales: a model under it is shown at <see cref="ShownScale"/>.</summary>
    private static readonly Vector3 SizeOne = new(0.00334243f, 0.001193722f, 0.001193725f);

    public static void BuildFreeDemos(Scene scene)
    {
        var (services, canvas, director) = Set(scene);
        var chosen = director.AddComponent<ChosenObject>();
        (chosen.propulsion, chosen.gasbutton) = Propulsion(scene, services, canvas);
        chosen.hubFins1 = OnStand(scene, services, "Hub Fins Stand", "Hub Fins", services.Model("hub fins", Props.HubFins), axleHeight: 1.05f, shownScale: 1.3f, backX: -0.42f);
        // Its face (+x) turned towards the camera, which looks at the propulsion demo's front.
        chosen.hubFins1.Transform.LocalEulerAngles = new Vector3(0, -65, 0);
        chosen.hubFins2 = DemoStage.Title(canvas, "Hub Fins Words", "HUB FINS",
            "Curved fins round a wheel hub, turning on their stand. Pick a size; drag to walk round them.");
        chosen.sizeButtons1 = Sizes(canvas, chosen.hubFins1.FindChild("Hub Fins")!, "SIZE");
        foreach (var hubFins in new[] { chosen.hubFins1, chosen.hubFins2, chosen.sizeButtons1 }) hubFins.SetActive(false);
        DemoStage.Camera(scene, null, new Vector3(0, 1.0f, 0), distance: 5.4f, yaw: 205f, pitch: 12f,
            subjects: [chosen.propulsion!, chosen.hubFins1], panels: DemoPanels);
        Back(canvas, director.AddComponent<GoBack>(), nameof(GoBack.GoBackFromDemos));
    }

    public static void BuildFreeDemo(Scene scene)
    {
        var (services, canvas, director) = Set(scene);
        var stand = OnStand(scene, services, "Wheel Stand", "Wheel", ViewerArt.TessaroWheel(services, "QA130"), axleHeight: 0.62f, shownScale: 1f, backX: -0.3f);
        DemoStage.Title(canvas, "Wheel Words", "TESSARO QA130",
            "The wheel turns on its stand. Try its five sizes; drag to walk round it, scroll to come closer.");
        Sizes(canvas, stand.FindChild("Wheel")!, "SIZE");
        DemoStage.Camera(scene, null, new Vector3(0, 0.6f, 0), distance: 2.6f, yaw: 305f, pitch: 10f, subjects: [stand], panels: DemoPanels);
        Back(canvas, director.AddComponent<GoBack>(), nameof(GoBack.GoBackTo));
    }

    public static void BuildFreeEngine(Scene scene)
    {
        var (services, canvas, director) = Set(scene);
        var (demo, _) = Propulsion(scene, services, canvas);
        DemoStage.Camera(scene, null, new Vector3(0, 1.0f, 0), distance: 5.4f, yaw: 205f, pitch: 12f, subjects: [demo], panels: DemoPanels);
        Back(canvas, director.AddComponent<GoToHome>(), nameof(GoToHome.GoToHomeScene));
    }

    // The cards at the right edge that the demo keeps clear of.
    private static readonly string[] DemoPanels = ["Gas Card", "Size Buttons"];

    private static (ShowroomServices, SceneObject Canvas, SceneObject Director) Set(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        DemoStage.Studio(scene, services);
        var canvas = Ui.Canvas(scene, "Demo Canvas", minimumWidth: 1300);
        return (services, canvas, scene.CreateObject("Demo Director"));
    }

    private static void Back(SceneObject canvas, Behaviour target, string operation) => Ui.GoBack(canvas).Bind(target, operation);

    /// <summary>The propulsion demo on its stand and its gas control: the pedal, Space, and a speed gauge.</summary>
    private static (SceneObject Demo, SceneObject Controls) Propulsion(Scene scene, ShowroomServices services, SceneObject canvas)
    {
        var demo = scene.Instantiate(services.Model("propulsion demo", Props.PropulsionDemo), null);
        demo.Name = "Propulsion Demo";
        var controls = Ui.Box(canvas, "Propulsion Controls");
        DemoStage.Title(controls, "Propulsion Words", "PROPULSION DEMO",
            "Two ducted fans on a stand. Hold the gas (or Space): they spin up; let go and they wind down to idle.");
        var card = Ui.Box(controls, "Gas Card");
        card.Rect().Place(Ui.BottomRight, new Vector2(470, 250), new Vector2(-Theme.Margin * 0.5f, Theme.Margin * 0.5f));
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface.WithAlpha(0.92f);
        face.CornerRadius = Theme.CardRadius;

        var gas = Ui.Box(card, "Gas");
        gas.Rect().Place(Ui.BottomRight, new Vector2(136, 204), new Vector2(-28, 23));
        var pedal = gas.AddComponent<Image>();
        pedal.Texture = services.Picture("hud gas", () => HudArt.Pedal("HUD Gas", up: true));
        var demoControl = gas.AddComponent<Propulsiondemo>();
        demoControl.leftFan = demo.FindChild("Left Fan");
        demoControl.rightFan = demo.FindChild("Right Fan");

        var label = Ui.Label(card, "Gas heading", "GAS", Theme.CaptionSize, Theme.Accent, bold: true);
        label.LetterSpacing = 2f;
        label.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(260, 34), new Vector2(32, -30));
        var hint = Ui.Label(card, "Gas hint", "Hold the pedal, or Space.", Theme.CaptionSize, Theme.MutedInk);
        hint.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(270, 70), new Vector2(32, -74));
        var track = Ui.Fill(card, "Speed track", Theme.SurfaceRaised);
        track.CornerRadius = 8f;
        track.SceneObject.Rect().Place(Ui.BottomLeft, new Vector2(270, 16), new Vector2(32, 48));
        var bar = Ui.Fill(track.SceneObject, "Speed bar", Theme.Accent);
        bar.CornerRadius = 8f;
        var barRect = bar.SceneObject.Rect();
        barRect.AnchorMin = barRect.AnchorMax = barRect.Pivot = new Vector2(0, 0.5f);
        barRect.SizeDelta = new Vector2(0, 16);
        barRect.AnchoredPosition = Vector2.Zero;

        var pedalHelper = gas.AddComponent<GasPedal>();
        (pedalHelper.demo, pedalHelper.face, pedalHelper.gauge, pedalHelper.gaugeWidth) = (demoControl, pedal, barRect, 270f);
        return (demo, controls);
    }

    /// <summary>
    /// A model that turns about x on a display stand. The turning object, named as the model, holds
    /// the fixed scales of the size buttons; the model inside it undoes the first of them, so size one
    /// shows the model at <paramref name="shownScale"/>.
    /// </summary>
    private static SceneObject OnStand(Scene scene, ShowroomServices services, string name, string turningName, SceneObject template,
        float axleHeight, float shownScale, float backX)
    {
        var root = scene.CreateObject(name);
        var stand = scene.Instantiate(services.Model($"display stand {axleHeight} {backX}", () => Props.DisplayStand(axleHeight, backX)), root);
        stand.Name = "Display Stand";
        var turning = scene.CreateObject(turningName, root);
        turning.Transform.LocalPosition = new Vector3(0, axleHeight, 0);
        turning.Transform.LocalScale = SizeOne;
        turning.AddComponent<spinDemowheel>();
        turning.AddComponent<ChangeWheelScale>();
        var model = scene.Instantiate(template, turning);
        model.Name = turningName + " Model";
        model.Transform.SetLocal(Vector3.Zero, Quaternion.Identity, new Vector3(shownScale) / SizeOne);
        return root;
    }

    /// <summary>The five size buttons down the right edge, each setting one fixed scale of <paramref name="turning"/>.</summary>
    private static SceneObject Sizes(SceneObject canvas, SceneObject turning, string heading)
    {
        var sizes = turning.GetComponent<ChangeWheelScale>()!;
        var panel = DemoStage.Panel(canvas, "Size Buttons", heading, SizeLabels.Length);
        for (var i = 0; i < SizeLabels.Length; i++)
            DemoStage.PanelButton(panel, "Size" + (i + 1), SizeLabels[i], i).Bind(sizes, "Size" + (i + 1));
        return panel;
    }
}
