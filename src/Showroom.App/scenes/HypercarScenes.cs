using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Art.Kit;
using Showroom.Art.Models;
using Showroom.Art.Textures;
using Showroom.Engine.Input;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// "Corvan_Car" and "Dalisto_Car": the maker's two hypercars on the shared drive screen, placed in
/// the reader's room. The car waits hidden until the reader has found the floor and pressed
/// "Place"; then it can be driven, repainted, dragged over the floor while "Move" is on, and a tap
/// on it opens its four doors and its tailgate.
/// </summary>
public static class HypercarScenes
{
    public const string Corvan = "Corvan_Car";
    public const string Dalisto = "Dalisto_Car";

    public static void BuildCorvan(Scene scene) => Build(scene, "Corvan", Cars.Corvan, CarLayout.Corvan, 4.7f, Wheels.MarvessaCorvanDesign);

    public static void BuildDalisto(Scene scene) => Build(scene, "Dalisto", Cars.Dalisto, CarLayout.Dalisto, 4.6f, Wheels.MarvessaDalistoDesign);

    private static readonly string[] CoupeParts = ["Body", "Interior", "Door Left", "Door Right", "Exhaust"];

    private static void Build(Scene scene, string name, Func<SceneObject> model, CarLayout layout, float length, WheelDesign wheel)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var car = DrivableCarScene.Build(scene, new DrivableCarPlan(name, "Marvessa hypercar  \u00b7  in your room  \u00b7  issue three"));
        var hypercar = services.Model("hypercar " + name, model);
        Dress(scene, services, car, hypercar);
        Refit(car.Z36, layout, hypercar);
        ReflectionsOnly(scene);

        var controller = car.Z36.GetComponent<CarController>()!;
        // W/A/S/D walk the phone through the room; the arrows drive.
        controller.LetterKeysDrive = false;
        var camera = scene.FindIncludingInactive("Main Camera")!;
        camera.GetComponent<OrbitCamera>()!.Enabled = false;
        camera.GetComponent<ChaseCamera>()!.Enabled = false;
        var footprint = new Vector2(layout.Track + 0.3f, length);
        var outline = Outline(car.Z36);
        var room = RoomPlacement.Add(scene, car.Z36, footprint, camera);
        (room.Walker.KeepOutSubject, room.Walker.KeepOutMin, room.Walker.KeepOutMax) = outline;
        room.Room.AddComponent<StageArea>().HalfSize = new Vector2(Scenery.RoomSize.X, Scenery.RoomSize.Z) / 2;
        camera.GetComponent<SubjectFraming>()!.Enabled = false;
        var view = camera.AddComponent<PlacedView>();
        view.Placed = car.Z36;
        view.Panels.AddRange(DrivableCarScene.PanelCards);
        FollowWhileDriven(camera, controller, outline);
        InsideTheRoom(scene.FindIncludingInactive("Tutorial Camera")!);

        Doors(scene, car.Car01);
        WheelFinishes(scene, services, car, name, wheel);
        MoveButtons(scene, services, car);
        Hints(scene);
        car.GoBack.Bind(car.GoBack.SceneObject.AddComponent<GoBack>(), nameof(GoBack.GoBackToModelChooserIssue3));
    }

    /// <summary>The hypercar's body, cabin, doors, tailgate and exhausts in place of the coupe's, with paint of this scene's own.</summary>
    private static void Dress(Scene scene, ShowroomServices services, DrivableCar car, SceneObject hypercar)
    {
        foreach (var part in CoupeParts) car.Car01.FindChild(part)?.SetActive(false);
        SceneObject? body = null;
        foreach (var child in hypercar.Children)
        {
            if (child.Name == "Wheel Transforms") continue;
            var copy = scene.Instantiate(child, car.Car01);
            copy.Name = child.Name;
            if (child.Name == "Body") body = copy;
        }
        var paint = OwnPaint(body!, car.Car01);
        var colours = car.PaintPanel.GetComponent<CarColorChange>()!;
        colours.carMaterial = paint;
        colours.carbonTex = services.Picture("carbon weave", () => NautivaEvScene.Tiled(ProceduralTextures.CarbonWeave(), 6));
        colours.cfNormal = services.Picture("carbon normal", () => NautivaEvScene.Tiled(ProceduralTextures.CarbonNormal(), 6));
        car.Car01.FindChild("Exhaust Flames")!.AddComponent<FlameEnableDisable>();
    }

    /// <summary>The body, the doors and the tailgate share one paint: each copy of the scene repaints its own.</summary>
    private static Material OwnPaint(SceneObject body, SceneObject car01)
    {
        var shared = body.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Materials[0];
        var own = shared.Copy();
        foreach (var renderer in car01.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            for (var i = 0; i < renderer.Materials.Count; i++)
                if (ReferenceEquals(renderer.Materials[i], shared)) renderer.Materials[i] = own;
        return own;
    }

    /// <summary>The drive rig's wheels moved to the hypercar's axles and track, with its own wheels on the mounts.</summary>
    private static void Refit(SceneObject z36, CarLayout layout, SceneObject hypercar)
    {
        var scene = z36.Scene!;
        for (var i = 0; i < 4; i++)
        {
            var wheelName = GroundDustPlacement.WheelNames[i];
            var mount = z36.FindChild("Wheel Transforms/" + wheelName)!;
            mount.Transform.LocalPosition = layout.Mounts[i];
            foreach (var wheel in hypercar.FindChild("Wheel Transforms/" + wheelName)!.Children)
                scene.Instantiate(wheel, mount).Name = wheel.Name;
            Rehang(z36.FindChild("Wheel Transforms/" + CarRig.CarrierNames[i]), hypercar.FindChild("Wheel Transforms/" + CarRig.CarrierNames[i]), layout.Mounts[i]);
            var rigWheel = z36.FindChild("Wheels/" + wheelName)!;
            rigWheel.Transform.LocalPosition = layout.Mounts[i];
            rigWheel.GetComponent<VehicleWheel>()!.Radius = layout.WheelRadius;
        }
        // The collider spans the body nose to tail: the walls and the room's edge stop the body, not a shorter box inside it.
        var body = KeepOutBox.RendererBounds(hypercar.FindChild("Body")!);
        var box = z36.GetComponent<Engine.Physics.BoxCollider>()!;
        box.Center = new Vector3(0, 0.62f, 0);
        box.Size = new Vector3(2 * MathF.Max(body.Max.X, -body.Min.X), 0.62f, 2 * MathF.Max(body.Max.Z, -body.Min.Z));
    }

    /// <summary>The rig's hub carrier moved to the hypercar's axle, its brake drawn as the hypercar's.</summary>
    private static void Rehang(SceneObject? carrier, SceneObject? hypercarCarrier, Vector3 at)
    {
        if (carrier?.FindChild("Brake")?.GetComponent<MeshRenderer>() is not { } brake
            || hypercarCarrier?.FindChild("Brake")?.GetComponent<MeshRenderer>() is not { } theirs) return;
        carrier.Transform.LocalPosition = at;
        brake.Mesh = theirs.Mesh;
        brake.Materials = [.. theirs.Materials];
    }

    /// <summary>The placed car's outline in its own frame, which the phone never walks into.</summary>
    private static (SceneObject, Vector3, Vector3) Outline(SceneObject z36)
    {
        var outline = KeepOutBox.RendererBounds(z36);
        return (z36, outline.Min, outline.Max);
    }

    /// <summary>While the car drives, the orbit follows it from outside the hypercar's own outline, which is longer than the coupe's it was made for.</summary>
    private static void FollowWhileDriven(SceneObject camera, CarController controller, (SceneObject Car, Vector3 Min, Vector3 Max) outline)
    {
        camera.GetComponent<OrbitCamera>()!.KeepOutOf(outline.Car, new Engine.Rendering.Bounds(outline.Min, outline.Max));
        camera.AddComponent<RoomDriveCamera>().Car = controller;
    }

    /// <summary>The room stands in for the drive scenes' surroundings: the environments keep only their light, and reflect the room.</summary>
    private static void ReflectionsOnly(Scene scene)
    {
        var room = ReflectionPictures.Room(scene);
        foreach (var look in scene.FindComponents<EnvironmentLook>(includeInactive: true))
        {
            look.Reflection = room;
            foreach (var child in look.SceneObject.Children)
                child.SetActive(false);
        }
    }

    /// <summary>The tutorial's view: from a corner of the room, over the floor where the car will stand.</summary>
    private static void InsideTheRoom(SceneObject tutorialCamera)
    {
        tutorialCamera.Transform.Position = new Vector3(-5.2f, 1.7f, 4.4f);
        tutorialCamera.Transform.LookAt(new Vector3(0.5f, 0.4f, -1.2f));
    }

    private static void Doors(Scene scene, SceneObject car01)
    {
        var doors = scene.CreateObject("Car Doors").AddComponent<OpenCar>();
        doors.DoorFrontLeft = car01.FindChild("DoorFrontLeft");
        doors.DoorFrontRight = car01.FindChild("DoorFrontRight");
        doors.DoorRearLeft = car01.FindChild("DoorRearLeft");
        doors.DoorRearRight = car01.FindChild("DoorRearRight");
        doors.Tailgate = car01.FindChild("Tailgate");
    }

    /// <summary>The wheel button's panel: the car's own wheel in the six finishes, a set a card.</summary>
    private static void WheelFinishes(Scene scene, ShowroomServices services, DrivableCar car, string name, WheelDesign design)
    {
        SceneObject Wheel(int finish, int side) => services.Model($"{name} wheel {finish} {side}",
            () => Wheels.OnCar(design with { Finish = ArtMaterials.FinishNames[finish - 1] }, side));
        (string Position, int Side)[] mounts = [("FL", -1), ("FR", 1), ("RL", -1), ("RR", 1)];
        var sets = new List<SceneObject>[6];
        for (var n = 1; n <= 6; n++)
        {
            var finish = n;
            sets[n - 1] = [.. mounts.Select(m => Copy(scene, Wheel(finish, m.Side), car.Templates, $"{name} {ArtMaterials.FinishNames[finish - 1]} {m.Position}"))];
        }
        var pictures = NautivaEvScene.WheelPictures(services, name + " wheel finish", n => Wheel(n, -1));
        var panel = NautivaEvScene.WheelPanel(scene, car.Templates, sets, "The " + name + " wheel", ArtMaterials.FinishNames, pictures);
        car.Controller.wheels3DUITemplate = panel;
        car.ChangeAxel.Bind(car.Controller, nameof(UIController.Enable3DUIWheels));
        Ui.Layer(panel.FindChild("Wheel Card")!, car.ChangeAxel);
    }

    private static SceneObject Copy(Scene scene, SceneObject model, SceneObject parent, string name)
    {
        var copy = scene.Instantiate(model, parent);
        copy.Name = name;
        return copy;
    }

    /// <summary>
    /// "Move" and "Stop moving" under "Go back" at the left edge, clear of the car the camera frames
    /// below the top row, and sliding away with it when the reader hides the buttons (the ten slots
    /// of the hide panel are the drive screen's own).
    /// </summary>
    private static void MoveButtons(Scene scene, ShowroomServices services, DrivableCar car)
    {
        var face = services.Picture("hud move", () => HudArt.Button("HUD move", HudArt.MoveCross));
        var under = new Vector2(0.5f, 0);
        var move = CarHud.Round(car.GoBack.SceneObject, "Move", "Move", face, under, new Vector2(0, -90));
        var stop = CarHud.Round(car.GoBack.SceneObject, "Stop moving", "Stop", face, under, new Vector2(0, -90));
        foreach (var b in new[] { move, stop }) b.SceneObject.Rect().Pivot = new Vector2(0.5f, 0.5f);
        stop.TargetGraphic!.Color = Theme.Accent;
        RoomPlacement.BindMoveButtons(move, stop, car.Z36.AddComponent<MoveTest>());
        // "Go back", and so what hangs under it, stands above the tutorial: "Move" waits for "Got it" as the rest does.
        move.SceneObject.SetActive(false);
        scene.FindByPath("Tutorial/Got it")!.GetComponent<Button>()!.BindSetActive(move.SceneObject, true);
    }

    /// <summary>The tutorial's hints as they read in a room: walking, moving the car and its doors.</summary>
    private static void Hints(Scene scene)
    {
        Hint(scene, "Hint 1", "Hold GAS to drive, BACK to brake and reverse. The arrow keys work too.");
        Hint(scene, "Hint 4", "The wheel in six finishes. MOVE, under Back, drags the car.");
        Hint(scene, "Hint 6", "FLAMES lights the exhausts; the eye clears the screen.");
        Hint(scene, "Hint 7", "Right-drag to look, W/A/S/D or the wheel to walk. Tap the car: its doors open.");
        scene.FindIncludingInactive("Hint 4")!.FindChild("Title")!.GetComponent<Text>()!.Content = "WHEELS AND MOVE";
        // Above the room's scan prompt at the foot of the screen.
        foreach (var low in new[] { "Hint 1", "Hint 7" })
            scene.FindIncludingInactive(low)!.Rect().AnchoredPosition += new Vector2(0, 150);
    }

    private static void Hint(Scene scene, string name, string body) =>
        scene.FindIncludingInactive(name)!.FindChild("Body")!.GetComponent<Text>()!.Content = body;
}
