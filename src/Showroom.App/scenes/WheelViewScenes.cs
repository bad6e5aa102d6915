using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Art.Geometry;
using Showroom.Art.Kit;
using Showroom.Art.Models;
using Showroom.Engine;
using Showroom.Engine.Packages.Gestures;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// The viewer's eleven 3D views: one wheel large on a stand in the dark studio, selected from the
/// start. Drag or twist turns it, a pinch (or the mouse wheel) sizes it, the panels change its
/// finish, size and height; the maker's two wheels can show their car behind them.
/// Every view is built by <see cref="Build"/>, and the wheel stands on what <see cref="Stage"/> gives.
/// </summary>
public static class WheelViewScenes
{
    private static readonly Vector3 TessaroBase = new(0.001258f, 0.003513602f, 0.001258f);
    private static readonly Vector3 VelmoraBase = new(0.00334243f, 0.001193722f, 0.001193725f);

    public static readonly IReadOnlyList<WheelView> All =
    [
        // QA130's view carries the brand's name alone, and its model steps its height along z.
        Tessaro("Tessaro", "QA130", upAlongZ: true),
        .. new[] { "PT4", "QA110", "UV6", "LM402", "DK3T", "JY5E", "WO8", "HB2P" }.Select(code => Tessaro("Tessaro_" + code, code, upAlongZ: false)),
        Marvessa("Corvan", Wheels.MarvessaCorvanDesign),
        Marvessa("Dalisto", Wheels.MarvessaDalistoDesign),
    ];

    private static WheelView Tessaro(string scene, string code, bool upAlongZ)
    {
        var entry = WheelRange.Tessaro.First(w => w.Code == code);
        return new WheelView(scene, "LUMIVUE  \u00b7  TESSARO " + code, entry.Name.ToUpperInvariant(), Wheels.TessaroDesign(code),
            TessaroBase, "Size", upAlongZ, nameof(GoBack.GoBackToTessaroPage), null);
    }

    private static WheelView Marvessa(string car, WheelDesign design) =>
        new("Marvessa_" + car, "LUMIVUE  \u00b7  MARVESSA", "THE " + car.ToUpperInvariant() + "'S WHEEL", design,
            VelmoraBase, "Velmora_Size", false, nameof(GoBack.GoBackToMarvessaPage), car);

    /// <summary>Builds the view of <paramref name="view"/> into <paramref name="scene"/>.</summary>
    public static Action<Scene> For(WheelView view) => scene => Build(scene, view);

    public static void Build(Scene scene, WheelView view)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var stand = Stage(scene, services);
        var (template, marker) = Wheel(scene, services, stand, view);
        var customiser = CustomiserKit.Customiser(template, view.Design.FaceName, services.Model("wheel finishes", Wheels.FinishSwatches), view.BaseScale);
        CustomiserKit.Selection(scene, deselectOthers: true);
        var gestures = stand.AddComponent<PinchTwist>();
        gestures.Selection = marker;
        var aspect = scene.Runtime.Screen.Width / (float)scene.Runtime.Screen.Height;
        var portrait = aspect < 1f;
        var eye = Camera(scene, stand.Parent!.FindChild("Plinth")!, view.Design);

        var canvas = Ui.Canvas(scene, "View Canvas", minimumWidth: 1400);
        TitleBand.Add(canvas, view.Title, "Drag or twist to turn it, pinch or scroll to bring it closer; tap it to select or release it.");
        Kicker(canvas, view.Kicker);
        var back = scene.CreateObject("View Director").AddComponent<GoBack>();
        Ui.GoBack(canvas).Bind(back, view.BackOperation);
        Panels(canvas, customiser, view, portrait);
        var studio = stand.Parent!;
        SceneObject[] studioOnly = view.Car is { } car ? [eye, Car(scene, services, studio, canvas, car, portrait)] : [eye];
        WheelViewRoom.Add(scene, view, studio, stand, gestures, canvas, portrait, studioOnly);
    }

    /// <summary>
    /// Where the wheel stands: a plinth in the studio, and on it the turning, sizing stand whose
    /// origin is where the tyre touches. In the room, the reader's placement carries this stand.
    /// </summary>
    private static SceneObject Stage(Scene scene, ShowroomServices services)
    {
        var studio = WheelStage.Studio(scene, PlinthRadius);
        // The wheel's shadow lies on the plinth's top.
        studio.GetComponent<EnvironmentLook>()!.ShadowGround = PlinthHeight;
        var plinth = scene.Instantiate(services.Model("view plinth", Plinth), studio);
        plinth.Name = "Plinth";
        var stand = scene.CreateObject("Wheel Stand", studio);
        stand.Transform.LocalPosition = new Vector3(0, PlinthHeight, 0);
        return stand;
    }

    private const float PlinthHeight = 0.08f;
    private const float PlinthRadius = 0.47f;

    private static SceneObject Plinth()
    {
        var b = new MeshBuilder { CreaseAngle = 40 };
        Shapes.Lathe(b, 0, [new(PlinthRadius, 0), new(PlinthRadius, PlinthHeight - 0.02f), new(PlinthRadius - 0.03f, PlinthHeight), new(0.001f, PlinthHeight)], 96);
        // The wheel's ground: the wheel's shadow falls on its top, its own is in the floor's pool of light.
        // Satin, not metal: a metal rim drew the studio's thin strip lights as stripes round it.
        return Parts.Part("Plinth", b, ArtMaterials.Plastic("Plinth", "#1D1E22", 0.45f)).CastingNoShadow();
    }

    /// <summary>The template standing its wheel face-on to the camera on the stand, and the marker round it, selected from the start.</summary>
    private static (SceneObject Template, Selectable Marker) Wheel(Scene scene, ShowroomServices services, SceneObject stand, WheelView view)
    {
        var d = view.Design;
        var model = services.Model("view wheel " + d.Name, () => WheelBuilder.Build(d));
        var faceOn = Euler.LookRotation(Vector3.UnitX, Vector3.UnitY);
        // The template stands where the tyre touches, so a bigger size grows upwards from the plinth.
        var rotation = view.UpAlongZ ? Euler.LookRotation(Vector3.UnitY, -Vector3.UnitZ) : Quaternion.Identity;
        var template = CustomiserKit.Template(scene, stand, "FrontTemplate", model, view.BaseScale, rotation);
        var upright = template.FindDescendant("Wheel Upright")!;
        upright.Transform.LocalPosition = Vector3.Transform(new Vector3(0, d.TyreRadius, 0), Quaternion.Inverse(rotation));
        upright.Transform.LocalRotation *= faceOn;
        var ringX = d.Width / 2 + 0.02f;
        // Open where it would pass through the plinth, and so in front of the tyre's shadow on it.
        var rings = services.Model("view rings " + d.Name, () => Wheels.OpenSelectionRing("Wheel Highlight", d.TyreRadius * 1.15f, ringX, RingGap));
        var box = new Vector3(d.Width + 0.1f, d.TyreRadius * 2 + 0.1f, d.TyreRadius * 2 + 0.1f);
        var marker = CustomiserKit.Marker(scene, stand, "Front Wheel", rings, new Vector3(0, d.TyreRadius, 0), box, selectedAtStart: true);
        marker.Transform.LocalRotation = faceOn;
        return (template, marker);
    }

    /// <summary>Radians of the ring left open at the bottom: it ends just over the plinth (1.15 tyre radii round the axle).</summary>
    private static readonly float RingGap = 2 * MathF.Acos(1 / 1.15f) + 0.2f;

    /// <summary>
    /// A camera a little above the wheel, framed on the plinth and the wheel at its first size with
    /// its ring, in the middle of the screen the panels leave free; the sizes grow the wheel in that
    /// frame rather than the frame with the wheel.
    /// </summary>
    private static SceneObject Camera(Scene scene, SceneObject plinth, WheelDesign design)
    {
        var eye = scene.CreateObject(WheelStage.CameraName);
        eye.Transform.Position = new Vector3(0, 0.78f, -3.4f);
        eye.Transform.LookAt(new Vector3(0, 0.42f, 0));
        var camera = eye.AddComponent<Camera>();
        var lens = eye.AddComponent<FitLens>();
        lens.Vertical = 27f;
        lens.MinimumHorizontal = 26f;
        camera.ClearColor = Theme.Page;
        camera.Near = 0.1f;
        camera.Far = 40f;
        var framing = eye.AddComponent<SubjectFraming>();
        framing.Subjects.Add(plinth);
        var ring = design.TyreRadius * 1.15f;
        (framing.OutlineMin, framing.OutlineMax) = (new Vector3(-ring, 0, -design.Width / 2), new Vector3(ring, PlinthHeight + design.TyreRadius + ring, design.Width / 2));
        framing.KeepsOutline = true;
        framing.Panels.AddRange([TitleBand.BandName, "base1", "base2"]);
        return eye;
    }

    private static void Kicker(SceneObject canvas, string kicker)
    {
        var label = Ui.Label(canvas, "Scene kicker", kicker, Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.Center);
        label.LetterSpacing = 3f;
        label.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(900, 30), new Vector2(0, -14));
    }

    /// <summary>Finishes, then sizes and height, down the right edge; the view has no Customise toggle, so both stay shown.</summary>
    private static void Panels(SceneObject canvas, WheelCustomizer customiser, WheelView view, bool portrait)
    {
        var margin = Theme.Margin * 0.5f;
        var pill = new Vector2(152, 58);
        var (finishAt, finishOffset, sizesAt, sizesOffset, finishColumns, sizeColumns) = portrait
            ? (new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(0.5f, 0), new Vector2(0, margin), 3, 4)
            : (Ui.TopRight, new Vector2(-margin, -200), Ui.BottomRight, new Vector2(-margin, margin), 2, 2);
        CustomiserKit.Panel(canvas, "base1", "FINISH", finishAt, finishOffset, finishColumns, pill, CustomiserKit.FinishButtons(), customiser);
        var (up, down) = view.UpAlongZ
            ? (nameof(WheelCustomizer.MoveUp_QA130), nameof(WheelCustomizer.MoveDown_QA130))
            : (nameof(WheelCustomizer.MoveUp), nameof(WheelCustomizer.MoveDown));
        CustomiserKit.PanelButton[] sizes = [.. CustomiserKit.SizeButtons(view.SizePrefix), new("Up", "Up", up), new("Down", "Down", down)];
        CustomiserKit.Panel(canvas, "base2", "SIZE AND HEIGHT", sizesAt, sizesOffset, sizeColumns, pill, sizes, customiser);
    }

    /// <summary>
    /// The car the wheel rides on, side-on behind the stand, shown by its button; the car belongs to
    /// the studio, so the room shows the wheel alone. Returns the button.
    /// </summary>
    private static SceneObject Car(Scene scene, ShowroomServices services, SceneObject studio, SceneObject canvas, string car, bool portrait)
    {
        var body = scene.Instantiate(ViewerArt.Car(services, car), studio);
        body.Name = car;
        body.Transform.LocalPosition = new Vector3(1.4f, 0, 6.5f);
        body.Transform.LocalRotation = Euler.ToQuaternion(0, 110, 0);
        var enable = body.AddComponent<EnableCar>();
        body.SetActive(false);
        var size = new Vector2(260, 72);
        var show = Ui.Pill(canvas, "Show car", "Show the " + car, size, accent: true);
        show.Bind(enable, nameof(EnableCar.Enable_Car)).BindSetActive(show.SceneObject, false);
        // Upright, the sizes panel fills the foot of the screen: the button stands above it.
        show.SceneObject.Rect().Place(Ui.BottomLeft, size, new Vector2(Theme.Margin * 0.5f, Theme.Margin * 0.5f + (portrait ? 260 : 0) + 86));
        return show.SceneObject;
    }
}
