using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Staging;
using Showroom.Art.Kit;
using Showroom.Art.Models;
using Showroom.Engine;
using Showroom.Engine.Packages.Ar;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Puts a model into the room for placing: the furnished room, the AR origin with its tracker and
/// ray cast on the phone camera the reader walks and turns, the scan and place prompts, the
/// placement indicator, the place button and <c>ARTapToPlaceObject</c> with the model (hidden until
/// placed) as its object to place. One call per scene; the scene adds its own buttons.
/// </summary>
public static class RoomPlacement
{
    public const string OriginName = "AR Session Origin";
    public const string IndicatorName = "Placement Indicator";
    public const string PlaceName = "Place";
    public const string ScanPromptName = "Scan prompt";
    public const string PlacePromptName = "Place prompt";

    /// <summary>Where the phone starts: at eye height near a corner, looking down at the floor a few metres ahead.</summary>
    public static readonly Vector3 CameraStart = new(-4.9f, 1.5f, 4.3f);
    public const float CameraYaw = 129f;
    public const float CameraPitch = 14.5f;

    /// <param name="footprint">Metres of the model's outline along x and z, which the indicator draws.</param>
    /// <param name="camera">The scene's camera to carry the phone's view; a new "Main Camera" when null.</param>
    /// <param name="what">How the prompts name the model ("the car", "the wheel").</param>
    public static RoomStage Add(Scene scene, SceneObject objectToPlace, Vector2 footprint, SceneObject? camera = null, string what = "the car")
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var room = scene.Instantiate(services.Model("room", Scenery.Room));
        room.Name = "Room";
        camera ??= PhoneCamera(scene);
        var walker = camera.AddComponent<RoomWalker>();
        (walker.Yaw, walker.Pitch) = (CameraYaw, CameraPitch);
        var wall = new Vector2(Scenery.RoomSize.X, Scenery.RoomSize.Z) / 2 - new Vector2(0.45f);
        (walker.AreaMin, walker.AreaMax) = (-wall, wall);
        camera.Transform.Position = CameraStart;
        camera.Transform.Rotation = Euler.ToQuaternion(CameraPitch, CameraYaw, 0);

        var (origin, planes) = Origin(scene, services, camera, objectToPlace);
        var indicator = scene.Instantiate(services.Model("placement indicator " + footprint, () => Scenery.PlacementIndicator(footprint)));
        indicator.Name = IndicatorName;
        indicator.SetActive(false);

        var canvas = Ui.Canvas(scene, "Placement Canvas", sortOrder: 2, minimumWidth: 1500);
        var scan = Prompt(canvas, ScanPromptName, "Scanning the room",
            $"Look at the floor where {what} should stand. Right-drag to look around; W/A/S/D or the wheel to walk.");
        var placePrompt = Prompt(canvas, PlacePromptName, "Floor found",
            $"Turn to aim the outline; it shows where {what} will stand and which way it faces. Then press Place.");
        var place = Ui.Pill(canvas, PlaceName, "Place", new Vector2(260, 84), accent: true);
        place.SceneObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(260, 84), new Vector2(0, 196));
        place.SceneObject.SetActive(false);

        objectToPlace.SetActive(false);
        var placer = scene.CreateObject("AR Placement").AddComponent<ARTapToPlaceObject>();
        (placer.scanText, placer.placeText, placer.objectToPlace, placer.placementIndicator, placer.placeButton) =
            (scan, placePrompt, objectToPlace, indicator, place.SceneObject);
        place.Bind(placer, nameof(ARTapToPlaceObject.PlaceObject));
        return new RoomStage(room, origin, camera, walker, planes, canvas, placer, indicator, place);
    }

    /// <summary>A camera framed as the phone's; a scene with a camera of its own already names it apart.</summary>
    public static SceneObject PhoneCamera(Scene scene, string name = "Main Camera")
    {
        var o = scene.CreateObject(name);
        o.AddComponent<Camera>().Far = 60f;
        o.AddComponent<FitLens>().Vertical = 46f;
        return o;
    }

    private static (SceneObject Origin, ArPlaneManager Planes) Origin(Scene scene, ShowroomServices services, SceneObject camera, SceneObject placed)
    {
        var origin = scene.CreateObject(OriginName);
        origin.AddComponent<ArSessionOrigin>().Camera = camera.GetComponent<Camera>();
        var planes = origin.AddComponent<ArPlaneManager>();
        planes.OverlayMaterial = OverlayMaterial(services);
        planes.HideOverlayOnceActive = placed;
        origin.AddComponent<ArRaycastManager>();
        return (origin, planes);
    }

    /// <summary>The scanned floor's dots: a grid of soft accent points, five a metre, over a faint wash.</summary>
    private static Material OverlayMaterial(ShowroomServices services)
    {
        var material = ArtMaterials.Glow("AR Plane Overlay", Theme.Accent with { A = 0.55f });
        material.MainTexture = services.Picture("ar plane dots", DotGrid);
        return material;
    }

    private static Texture DotGrid()
    {
        const int size = 160, step = size / 5;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = (x % step) - step / 2f + 0.5f, dy = (y % step) - step / 2f + 0.5f;
                var dot = Math.Clamp(4.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                var v = Texture.ToByte(MathF.Max(dot, 0.12f));
                var i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (v, v, v, 255);
            }
        return new Texture("AR Plane Dots", size, size, rgba);
    }

    private static SceneObject Prompt(SceneObject canvas, string name, string title, string body) =>
        CarHud.Callout(canvas, name, title, body, new Vector2(0.5f, 0), new Vector2(0, 48), 620);

    /// <summary>
    /// Wires the pair of buttons that switch dragging the placed model: <paramref name="move"/> ("Move")
    /// calls <c>Selected</c> and gives way to <paramref name="stop"/> ("Stop moving"), which calls
    /// <c>Unselected</c> and gives way back. Each scene draws the pair in its own look.
    /// </summary>
    public static void BindMoveButtons(Button move, Button stop, MoveTest mover)
    {
        move.Bind(mover, nameof(MoveTest.Selected)).BindSetActive(stop.SceneObject, true).BindSetActive(move.SceneObject, false);
        stop.Bind(mover, nameof(MoveTest.Unselected)).BindSetActive(move.SceneObject, true).BindSetActive(stop.SceneObject, false);
        stop.SceneObject.SetActive(false);
    }
}
