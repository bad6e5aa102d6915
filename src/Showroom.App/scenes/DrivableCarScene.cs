using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Art.Models;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The shared screen of every drivable car scene: the car "Z36" on its rigid body with the drive
/// package's wheels and controls, the environments the paint reflects, the drive panel's buttons,
/// the paint panel, the hide-UI panel, the tutorial overlay and "Go back". A car's scene adds its
/// body, wheels, extras and bindings.
/// </summary>
public static class DrivableCarScene
{
    public static readonly string[] PaintNames = ["Red", "Blue", "Green", "White", "PureWhite", "Black", "CarbonFiber_Corvan", "Grey", "DarkGrey"];

    private static readonly Dictionary<string, (string Label, string Hex)> PaintLooks = new()
    {
        ["Red"] = ("Red", "#DB2309"), ["Blue"] = ("Blue", "#003DC8"), ["Green"] = ("Green", "#5CDD1A"),
        ["White"] = ("Silver", "#B7B7B7"), ["PureWhite"] = ("White", "#FFFFFF"), ["Black"] = ("Steel blue", "#4973B7"),
        ["CarbonFiber_Corvan"] = ("Carbon", "#3A3A3C"), ["Grey"] = ("Grey", "#4D4D4D"), ["DarkGrey"] = ("Graphite", "#191919"),
    };

    /// <summary>The side panels' cards, which the car's framing keeps clear of while one is open.</summary>
    public static readonly string[] PanelCards = ["Paint Card", "Wheel Card", "Picker Card", "Livery Card"];

    public static DrivableCar Build(Scene scene, DrivableCarPlan plan)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var templates = scene.CreateObject("Templates");
        templates.SetActive(false);
        var environments = BuildEnvironments(scene, services, plan);
        var (carParent, z36, car01) = BuildCar(scene, services, plan.Car);
        var (mainCamera, _) = BuildCameras(scene, z36, plan.Car);

        var hud = Ui.Canvas(scene, "Drive Canvas", sortOrder: 1, minimumWidth: 1500);
        // Deep enough that the title and strapline read over lit windows as well as over the studio's white.
        var shade = Ui.Picture(hud, "Top shade", services.Picture("drive top shade", () => StudioArt.Shade("Drive Top Shade", 0.92f, 0f)));
        shade.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(4000, 300));
        // Beside "Go back", clear of the button row on every screen shape.
        var title = Ui.Label(hud, "Car title", plan.Title.ToUpperInvariant(), 40f, Theme.Ink, bold: true, TextAlignment.TopLeft);
        title.LetterSpacing = 6f;
        title.Wrap = false;
        title.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(420, 56), new Vector2(270, -38));
        var strap = Ui.Label(hud, "Car strapline", plan.Strapline, Theme.CaptionSize, Theme.MutedInk, alignment: TextAlignment.TopLeft);
        strap.Wrap = false;
        strap.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(420, 32), new Vector2(272, -92));

        var goBack = Ui.GoBack(hud);
        CarHud.Slide(goBack.SceneObject, "backtoChoose", new Vector2(0, 220));

        Button TopButton(int slot, string name, string caption, string art, HudArt.Field glyph, string clip, Vector2? away = null)
        {
            var face = services.Picture("hud " + art, () => HudArt.Button("HUD " + art, glyph));
            var b = CarHud.Round(hud, name, caption, face, Ui.TopRight, new Vector2(-48 - slot * 128, -44));
            CarHud.Slide(b.SceneObject, clip, away ?? new Vector2(0, 240));
            return b;
        }
        var changeColor = TopButton(5, "ChangeColor", "Paint", "paint", HudArt.Droplet, "changeColor");
        var changeAxel = TopButton(4, "ChangeAxel", plan.AxelCaption, "axel " + plan.AxelCaption, plan.AxelGlyph, "ChnageAxel");
        var environmentButton = TopButton(3, "Environment", "Scene", "scene", HudArt.Landscape, "environmentreflection");
        var flame = TopButton(2, "Flame", plan.FlameCaption, "flame " + plan.FlameCaption, plan.FlameGlyph, "flame");
        var driveToggle = TopButton(1, "Drive Controls", "Drive", "drive", HudArt.MiniWheel, "driveEnable");
        // The hide button only tucks into the corner: once the rest has gone it is the way to bring it all back.
        var hideUi = TopButton(0, "Hide UI", "Hide", "hide", HudArt.Eye, "hideUI", new Vector2(26, 20));

        var pedals = BuildPedals(hud, services);
        var (steering, driveButtons, left, right, handbrake) = BuildSteering(hud, services);

        var controller = z36.GetComponent<CarController>()!;
        controller.Gas = pedals.Gas.GetComponent<DriveButton>();
        controller.Back = pedals.Back.GetComponent<DriveButton>();
        controller.Left = left.GetComponent<DriveButton>();
        controller.Right = right.GetComponent<DriveButton>();
        controller.HandbrakeButton = handbrake.GetComponent<DriveButton>();
        controller.SteeringWheel = steering.GetComponent<SteeringWheelControl>();

        var director = scene.CreateObject("Drive Director");
        var ui = director.AddComponent<UIController>();
        ui.Z36 = z36;
        ui.Car01 = car01;
        ui.handbrakeButton = handbrake;
        ui.left = left;
        ui.right = right;
        var drive = director.AddComponent<EnableDriveControlls>();
        driveToggle.Bind(drive, nameof(EnableDriveControlls.Enable_Disable_Drive_Controlls));
        changeColor.Bind(ui, nameof(UIController.Enable3DUIColors));

        var swap = director.AddComponent<ChangeReflectionEnvironment>();
        swap.watches = environments;
        environmentButton.Bind(swap, nameof(ChangeReflectionEnvironment.WatchSwap));

        var paintPanel = plan.PaintPanel?.Invoke(scene, services) ?? BuildPaintPanel(scene, services);
        ui.colors3DUI = paintPanel;
        // Escape slides an open panel away, as its own button in the corner does.
        foreach (var card in PanelCards.Select(paintPanel.FindChild).OfType<SceneObject>()) Ui.Layer(card, changeColor);

        var hide = BuildHidePanel(scene);
        var hider = hide.GetComponent<HideUIinstructions>()!;
        hider.steeringWheel = steering;
        hider.gas = pedals.Gas;
        hider.back = pedals.Back;
        hider.enableDisableDrive = driveToggle.SceneObject;
        hider.hideUi = hideUi.SceneObject;
        hider.flame = flame.SceneObject;
        hider.backToChoose = goBack.SceneObject;
        hider.changeColor = changeColor.SceneObject;
        hider.changeAxel = changeAxel.SceneObject;
        hider.environmentreflection = environmentButton.SceneObject;
        hideUi.Bind(hider, nameof(HideUIinstructions.HideUIPressed));

        BuildTutorial(scene, mainCamera, plan);
        KeepBackOnTop(scene, goBack);
        return new DrivableCar(carParent, z36, car01, templates, hud, ui, paintPanel, goBack, changeAxel, flame, flame.SceneObject);
    }

    private static List<SceneObject> BuildEnvironments(Scene scene, ShowroomServices services, DrivableCarPlan plan)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<PlaneCollider>().Size = new Vector2(3000, 3000);
        var list = new List<SceneObject>();
        foreach (var name in plan.Environments) list.Add(Environment(scene, services, name));
        return list;
    }

    private static SceneObject Environment(Scene scene, ShowroomServices services, string name)
    {
        var root = scene.CreateObject(name + " Environment");
        var look = root.AddComponent<EnvironmentLook>();
        var (model, floor) = name switch
        {
            "Studio" => (services.Model("env studio", Scenery.Studio), "#23252B"),
            "City Night" => (services.Model("env city", Scenery.CityNight), "#17181B"),
            _ => (services.Model("env salt", Scenery.SaltFlat), "#E6E1D6"),
        };
        var scenery = scene.Instantiate(model, root);
        scenery.Name = name;
        Stage(scenery.AddComponent<StageArea>(), name);
        (look.Reflection, look.SkyTop, look.SkyBottom, look.Ambient) = name switch
        {
            "Studio" => (ReflectionPictures.Studio(scene), Color.FromHex("#3A3D47"), Color.FromHex("#0E0F13"), Color.FromHex("#6E727C")),
            "City Night" => (ReflectionPictures.CityNight(scene), Color.FromHex("#1B2038"), Color.FromHex("#05060C"), Color.FromHex("#302F35")),
            // The horizon's pale just under what blooms: a sky that bright glowed round the horizon as a halo.
            _ => (ReflectionPictures.SaltFlat(scene), Color.FromHex("#3F7FCB"), Color.FromHex("#C3D2E3"), Color.FromHex("#7C8591")),
        };
        if (name == "City Night") { look.FogColor = Color.FromHex("#0B0D16"); look.FogDistance = 140f; }
        // The crust and the far hills fade into the sky's own colour at the horizon.
        // Near enough that the crust melts into the haze before it meets the hills (no seam at the
        // horizon), far enough that the hills keep their shape against the sky.
        if (name == "Salt Flat") { look.FogColor = Color.FromHex("#C3D2E3"); look.FogDistance = 900f; }
        var ground = scene.CreateObject(name + " Floor", root);
        ground.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        // The shadows lie on what the wheels stand on: the salt crust, else the street or the studio's floor, over this one.
        look.ShadowGround = name == "Salt Flat" ? -0.01f : 0f;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = FloorMesh();
        renderer.CastShadows = false;
        renderer.Material = new Material(name + " Floor") { Color = Color.FromHex(floor), Roughness = 0.55f, Reflectivity = name == "Studio" ? 0.35f : 0.1f };
        return root;
    }

    /// <summary>Just past the walls' inner faces, so the walls stop the car first and the area catches what gets through.</summary>
    private static void Stage(StageArea area, string environment)
    {
        switch (environment)
        {
            case "Studio": area.Radius = Scenery.StudioFloorRadius + 0.3f; break;
            case "City Night": area.HalfSize = new Vector2(9.3f, Scenery.StreetHalfLength + 0.3f); break;
            // Nothing stands on the flat: its edge is this area alone, well inside the far hills.
            default: area.Radius = 300f; break;
        }
    }

    private static Mesh FloorMesh()
    {
        const float half = 600f;
        var mesh = new Mesh("Drive Floor");
        mesh.SetData([new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], [[0, 2, 1, 0, 3, 2]]);
        return mesh;
    }

    private static (SceneObject Parent, SceneObject Z36, SceneObject Car01) BuildCar(Scene scene, ShowroomServices services, DrivableCarModel model)
    {
        var parent = scene.CreateObject("Car Parent");
        var car = scene.Instantiate(services.Model(model.Key, model.Build), parent);
        car.Name = "Z36";
        car.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
        CarRig.Equip(car, model.Mass, model.BodyCentre, model.BodySize, model.WheelRadius);
        return (parent, car, car.FindChild("Car01")!);
    }

    private static (SceneObject Main, SceneObject Tutorial) BuildCameras(Scene scene, SceneObject car, DrivableCarModel model)
    {
        var tutorial = scene.CreateObject("Tutorial Camera");
        tutorial.Transform.Position = new Vector3(-4.6f, 1.6f, 5.4f);
        tutorial.Transform.LookAt(new Vector3(0.4f, 0.55f, 0));
        tutorial.AddComponent<Camera>().Far = 900f;
        tutorial.AddComponent<FitLens>().Vertical = 40f;
        // The overlay's cards sit over the view: the car only needs to fit the screen.
        var overview = tutorial.AddComponent<SubjectFraming>();
        overview.Subjects.Add(car);
        overview.AvoidsControls = false;
        overview.Margin = 0.12f;
        (overview.OutlineMin, overview.OutlineMax) = BodyOutline(model);

        var main = scene.CreateObject("Main Camera");
        var camera = main.AddComponent<Camera>();
        camera.Depth = 1;
        // Far enough for the salt flat's hills on the horizon.
        camera.Far = 900f;
        main.AddComponent<FitLens>().Vertical = 42f;
        var orbit = main.AddComponent<OrbitCamera>();
        orbit.TargetObject = car;
        orbit.TargetOffset = new Vector3(0, 0.6f, 0);
        orbit.Yaw = 140f;
        orbit.Pitch = 12f;
        orbit.Distance = model.CameraDistance;
        orbit.MinDistance = 3.5f;
        orbit.MaxDistance = model.CameraMaxDistance;
        // Walls and props stay behind the camera: it never looks at the car through one.
        orbit.ObstacleMask = Layers.Only(Scenery.PropLayer);
        orbit.KeepOutOf(car, Outline(car, model));
        (orbit.HasFloor, orbit.Floor) = (true, 0f);
        var chase = main.AddComponent<ChaseCamera>();
        (chase.Car, chase.Orbit) = (car.GetComponent<CarController>(), orbit);
        var framing = main.AddComponent<SubjectFraming>();
        framing.Subjects.Add(car);
        framing.Panels.AddRange(PanelCards);
        (framing.Fill, framing.UprightFill, framing.UprightPitch) = (CarFill, 1f, 20f);
        (framing.OutlineMin, framing.OutlineMax) = BodyOutline(model);
        main.SetActive(false);
        return (main, tutorial);
    }

    /// <summary>Share of the free width a framed car spans with its margins: about two thirds for the car itself.</summary>
    private const float CarFill = 0.74f;

    /// <summary>The rig's body from the ground up, in the car's axes: what the cameras frame before a body is loaded.</summary>
    private static (Vector3 Min, Vector3 Max) BodyOutline(DrivableCarModel model)
    {
        var half = model.BodySize * 0.5f;
        return (new Vector3(-half.X, 0, model.BodyCentre.Z - half.Z), model.BodyCentre + half);
    }

    /// <summary>The car's outline in its own frame: what it draws now and its body's box, for a body that arrives later.</summary>
    private static Bounds Outline(SceneObject car, DrivableCarModel model)
    {
        var body = new Bounds(model.BodyCentre - model.BodySize / 2, model.BodyCentre + model.BodySize / 2);
        return KeepOutBox.RendererBounds(car).Encapsulate(body);
    }

    /// <summary>For a car whose body a loader brings: the camera's keep-out box grows to the body once it is assembled.</summary>
    internal static void OutlineWhenLoaded(Scene scene, DrivableCar car, Behaviour loader)
    {
        var outline = scene.CreateObject("Loaded Body Outline").AddComponent<LoadedBodyOutline>();
        (outline.loader, outline.car) = (loader, car.Z36);
        outline.orbit = scene.FindIncludingInactive("Main Camera")!.GetComponent<OrbitCamera>();
    }

    private static (SceneObject Gas, SceneObject Back) BuildPedals(SceneObject hud, ShowroomServices services)
    {
        var gasFace = services.Picture("hud gas", () => HudArt.Pedal("HUD Gas", up: true));
        var backFace = services.Picture("hud back", () => HudArt.Pedal("HUD Back", up: false, height: 150));
        var gas = CarHud.Pedal(hud, "Gas", "GAS", gasFace, new Vector2(136, 204), new Vector2(-56, 56)).SceneObject;
        var back = CarHud.Pedal(hud, "Back", "BACK", backFace, new Vector2(136, 150), new Vector2(-216, 56)).SceneObject;
        gas.AddComponent<DriveButton>();
        back.AddComponent<DriveButton>();
        CarHud.Slide(gas, "gas", new Vector2(0, -320));
        CarHud.Slide(back, "back", new Vector2(0, -320));
        return (gas, back);
    }

    private static (SceneObject Wheel, SceneObject Panel, Button Left, Button Right, Button Handbrake) BuildSteering(SceneObject hud, ShowroomServices services)
    {
        var wheel = Ui.Box(hud, "Steering Wheel");
        wheel.Rect().Place(Ui.BottomLeft, new Vector2(280, 280), new Vector2(56, 56));
        var image = wheel.AddComponent<Image>();
        image.Texture = services.Picture("hud steering wheel", () => HudArt.SteeringWheel("HUD Steering Wheel"));
        image.Enabled = false;
        var marker = Ui.Box(wheel, "Steering Mark");
        marker.Rect().Place(Ui.Middle, new Vector2(26, 26));
        var mark = marker.AddComponent<Image>();
        mark.Color = Theme.Accent;
        mark.CornerRadius = 13f;
        mark.RaycastTarget = false;
        var control = wheel.AddComponent<SteeringWheelControl>();
        control.Marker = marker.Rect();
        CarHud.Slide(wheel, "steeringwheelanim", new Vector2(-420, 0), towardsHere: true);

        var panel = Ui.Box(hud, "DriveButtons");
        panel.Rect().Place(new Vector2(0.5f, 0), new Vector2(420, 120), new Vector2(0, 48));
        Button Arrow(string name, string caption, string art, HudArt.Field glyph, float x)
        {
            var face = services.Picture("hud " + art, () => HudArt.Button("HUD " + art, glyph));
            var b = CarHud.Round(panel, name, caption, face, new Vector2(0.5f, 0.5f), new Vector2(x, 14), 104);
            b.SceneObject.Rect().Pivot = new Vector2(0.5f, 0.5f);
            b.SceneObject.AddComponent<DriveButton>();
            return b;
        }
        var left = Arrow("Steer Left", "Left", "left", HudArt.ArrowLeft, -140);
        var handbrake = Arrow("Handbrake", "Handbrake", "handbrake", HudArt.ParkingP, 0);
        var right = Arrow("Steer Right", "Right", "right", HudArt.ArrowRight, 140);
        panel.Rect().AnchoredPosition += new Vector2(0, -300);
        CarHud.Slide(panel, "DriveControlls", new Vector2(0, 300));
        return (wheel, panel, left, right, handbrake);
    }

    private static SceneObject BuildPaintPanel(Scene scene, ShowroomServices services)
    {
        var canvas = Ui.Canvas(scene, "CarColor3DUI", sortOrder: 5, minimumWidth: 1500);
        var card = SidePanelCard(canvas, "Paint Card", new Vector2(430, 560), "PAINT", "Choose a finish");
        var paint = canvas.AddComponent<CarColorChange>();
        for (var i = 0; i < PaintNames.Length; i++)
        {
            var name = PaintNames[i];
            var (label, hex) = PaintLooks[name];
            var swatch = services.Picture("swatch " + name, () => Swatch(name, hex));
            var b = CarHud.Round(card, name, label, swatch, Ui.TopLeft, new Vector2(40 + (i % 3) * 124, -140 - (i / 3) * 136), 84);
            b.Bind(paint, name);
        }
        card.Rect().AnchoredPosition += new Vector2(520, 0);
        CarHud.Slide(canvas, "CarColor3DUI_anim", new Vector2(-520, 0), path: "Paint Card");
        return canvas;
    }

    /// <summary>A panel's card at the right edge of the screen, with a kicker and a headline at its top.</summary>
    internal static SceneObject SidePanelCard(SceneObject canvas, string name, Vector2 size, string kicker, string headline)
    {
        var card = Ui.Box(canvas, name);
        // A little over the middle: the top bar's buttons take less of the height than the pedals under the card.
        card.Rect().Place(new Vector2(1, 0.5f), size, new Vector2(-40, 40));
        var face = card.AddComponent<Image>();
        face.Color = Theme.Surface.WithAlpha(0.94f);
        face.CornerRadius = Theme.CardRadius + 4;
        face.BorderWidth = 2f;
        face.BorderColor = Theme.Rule;
        var heading = Ui.Label(card, "Heading", kicker, Theme.CaptionSize, Theme.Accent, bold: true);
        heading.LetterSpacing = 3f;
        heading.SceneObject.Rect().Stretch(left: 36, right: 36, top: 28, bottom: size.Y - 60);
        Ui.Label(card, "Headline", headline, 34f, Theme.Ink, bold: true).SceneObject.Rect().Stretch(left: 36, right: 36, top: 58, bottom: size.Y - 110);
        return card;
    }

    private static Texture Swatch(string name, string hex)
    {
        var colour = Color.FromHex(hex);
        return name == "CarbonFiber_Corvan"
            ? HudArt.Button("Swatch " + name, p => MathF.Max(p.Length() - 0.62f, -0.01f + 0.02f * MathF.Sign(MathF.Sin((p.X + p.Y) * 40f) * MathF.Sin((p.X - p.Y) * 40f))))
            : Painted(name, colour);
    }

    internal static Texture Painted(string name, Color colour)
    {
        var t = HudArt.Button("Swatch " + name, p => p.Length() - 0.62f);
        // The glyph area takes the paint's own colour.
        for (var i = 0; i < t.Rgba.Length; i += 4)
        {
            if (t.Rgba[i] < 200 || t.Rgba[i + 1] < 190) continue;
            var k = t.Rgba[i] / 243f;
            t.Rgba[i] = Texture.ToByte(colour.R * k);
            t.Rgba[i + 1] = Texture.ToByte(colour.G * k);
            t.Rgba[i + 2] = Texture.ToByte(colour.B * k);
        }
        return t;
    }

    private static SceneObject BuildHidePanel(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Hide UI Panel", sortOrder: 6);
        var card = Ui.Dialog(canvas, "Hide UI Card", new Vector2(860, 420), "Hide the buttons?",
            "Every control slides away for a clean picture. Press the eye in the corner to bring them back.");
        var hider = canvas.AddComponent<HideUIinstructions>();
        var row = card.FindChild("Buttons")!;
        var size = new Vector2(220, 76);
        var cancel = Ui.Pill(row, "Cancel", "Cancel", size).Bind(hider, nameof(HideUIinstructions.CancelPressed));
        var ok = Ui.Pill(row, "OK", "Hide", size, accent: true).Bind(hider, nameof(HideUIinstructions.OkPressed));
        Ui.Row(row, 24, cancel, ok);
        Ui.Layer(card, cancel, ok);
        card.Rect().AnchoredPosition += new Vector2(0, -900);
        CarHud.Slide(canvas, "HideUIinstruction", new Vector2(0, 900), path: "Hide UI Card");
        return canvas;
    }

    /// <summary>
    /// "Go back" moves to a canvas of its own above every other (the tutorial, a loading screen, the
    /// panels), in the same corner: leaving is always possible, even before "Got it".
    /// </summary>
    private static void KeepBackOnTop(Scene scene, Button goBack)
    {
        var canvas = Ui.Canvas(scene, "Back Canvas", sortOrder: 11, minimumWidth: 1500);
        goBack.SceneObject.SetParent(canvas);
    }

    private static void BuildTutorial(Scene scene, SceneObject mainCamera, DrivableCarPlan plan)
    {
        var canvas = Ui.Canvas(scene, "Tutorial", sortOrder: 10, minimumWidth: 1500);
        var done = canvas.AddComponent<TutorialDone>();
        done.mainCamera = mainCamera;
        done.blackBackground = Ui.DimOverlay(canvas, "Tutorial Backdrop", color: new Color(0.02f, 0.02f, 0.03f, 0.62f));
        var block = Ui.Fill(canvas, "Button Block", Color.Clear, catchesPointer: true);
        done.ButtonBlockImageTransparent = block.SceneObject;
        // The top hints start below the buttons' captions, so each label stays readable over its hint.
        var hints = new[]
        {
            CarHud.Callout(canvas, "Hint 1", "Gas and back", "Hold GAS to drive, BACK to brake and reverse. Arrows or WASD work too.", Ui.BottomRight, new Vector2(-400, 64)),
            CarHud.Callout(canvas, "Hint 2", "Drive controls", "DRIVE brings the steering wheel, the arrows and the handbrake (Space).", Ui.TopRight, new Vector2(-48, -340), 400),
            CarHud.Callout(canvas, "Hint 3", plan.PaintHint.Title, plan.PaintHint.Text, Ui.TopRight, new Vector2(-468, -196), 400),
            CarHud.Callout(canvas, "Hint 4", plan.AxelHint.Title, plan.AxelHint.Text, Ui.TopRight, new Vector2(-468, -340), 400),
            CarHud.Callout(canvas, "Hint 5", "Scene", "Studio, city at night or salt flat: the paint reflects each.", Ui.TopRight, new Vector2(-48, -484), 400),
            CarHud.Callout(canvas, "Hint 6", plan.FlameHint.Title, plan.FlameHint.Text, Ui.TopRight, new Vector2(-48, -196), 400),
            CarHud.Callout(canvas, "Hint 7", "Look around", "Drag the picture to walk round the car, scroll to zoom.", Ui.BottomLeft, new Vector2(48, 64), 440),
        };
        (done.h1, done.h2, done.h3, done.h4, done.h5, done.h6, done.h7) = (hints[0], hints[1], hints[2], hints[3], hints[4], hints[5], hints[6]);
        var ok = Ui.Pill(canvas, "Got it", "Got it", new Vector2(240, 80), accent: true);
        ok.SceneObject.Rect().Place(Ui.Middle, new Vector2(240, 80), new Vector2(-380, -20));
        ok.Bind(done, nameof(TutorialDone.TutorialFinished));
        Ui.Layer(ok.SceneObject, ok, ok);
        done.okayButton = ok.SceneObject;
        var intro = Ui.Label(ok.SceneObject, "Tutorial heading", "WELCOME TO THE DRIVER'S SEAT", Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.Center);
        intro.LetterSpacing = 4f;
        intro.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(520, 80), new Vector2(0, 100));
        intro.SceneObject.Rect().Pivot = new Vector2(0.5f, 1);
    }
}
