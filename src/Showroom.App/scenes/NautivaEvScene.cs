using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.Art.Models;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// "NautivaEV": the concept body on the drivable "Z36" (whose own body is hidden), one of its six
/// wheel sets on all four mounts (the "Wheels 3D UI" panel changes it), the EV's cooling fans and underbody glow
/// (the "Flame" button switches the glow: the EV has no exhaust), on the shared drive screen.
/// </summary>
public static class NautivaEvScene
{
    public const string Name = "NautivaEV";
    public const string WheelsPanel = "Wheels 3D UI";

    public static void Build(Scene scene)
    {
        var services = ShowroomServices.Of(scene.Runtime);
        var car = DrivableCarScene.Build(scene, new DrivableCarPlan("Nautiva EV", "Concept coupe  \u00b7  electric  \u00b7  issue one")
        {
            FlameCaption = "Glow",
            FlameGlyph = HudArt.Spark,
        });

        foreach (var part in new[] { "Body", "Door Left", "Door Right", "Exhaust" })
            car.Car01.FindChild(part)?.SetActive(false);
        var bodyTemplate = Copy(scene, services.Model("nautiva body", Cars.NautivaBody), car.Templates);
        var body = Copy(scene, bodyTemplate, car.Car01.FindChild("Nautiva")!);
        var paint = OwnPaint(body);

        var sets = WheelSets(scene, services, car.Templates);
        var mounts = car.Z36.FindChild("Wheel Transforms")!;
        for (var i = 0; i < 4; i++) scene.Instantiate(sets[0][i], mounts.Children[i]);

        var panel = WheelPanel(scene, car.Templates, sets, "Six sets for the EV", WheelDesignCards.Titles, WheelPictures(services));
        car.Controller.wheels3DUITemplate = panel;
        car.ChangeAxel.Bind(car.Controller, nameof(UIController.Enable3DUIWheels));
        Ui.Layer(panel.FindChild("Wheel Card")!, car.ChangeAxel);

        var colours = car.PaintPanel.GetComponent<CarColorChange>()!;
        colours.carMaterial = paint;
        colours.carbonTex = services.Picture("carbon weave", () => Tiled(ProceduralTextures.CarbonWeave(), 6));
        colours.cfNormal = services.Picture("carbon normal", () => Tiled(ProceduralTextures.CarbonNormal(), 6));

        var parts = services.Model("nautiva ev parts", Cars.NautivaEvParts);
        foreach (var child in parts.Children) Copy(scene, child, car.Car01);
        Glow(car.Car01.FindChild("Underbody Glow")!);
        Cover(scene, services, car.Car01, "EV Cover Left", -1).AddComponent<EVLeftSpin>();
        Cover(scene, services, car.Car01, "EV Cover Right", 1).AddComponent<EVRightSpin>();
        foreach (var fan in new[] { "Front Fan", "Rear Fan" }) car.Car01.FindChild(fan)!.AddComponent<Spinning>();

        var selection = car.Controller.SceneObject.AddComponent<ModelSelection>();
        selection.flamesButton = car.FlameButtonObject;
        selection.nautivaBodyTemplate = bodyTemplate;
        selection.Car01 = car.Car01;

        BindBack(car.GoBack);
    }

    /// <summary>"Go back" leads to issue one's model chooser.</summary>
    private static void BindBack(Button goBack) =>
        goBack.Bind(goBack.SceneObject.AddComponent<GoBack>(), nameof(GoBack.GoBackToModelChooser));

    private static SceneObject Copy(Scene scene, SceneObject model, SceneObject parent)
    {
        var copy = scene.Instantiate(model, parent);
        copy.Name = model.Name;
        return copy;
    }

    /// <summary>The body's paint is this scene's own: a repaint lasts until the scene is left.</summary>
    private static Material OwnPaint(SceneObject body)
    {
        var renderer = body.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var paint = renderer.Materials[0].Copy();
        renderer.Materials[0] = paint;
        return paint;
    }

    private static List<SceneObject>[] WheelSets(Scene scene, ShowroomServices services, SceneObject templates)
    {
        var sets = new List<SceneObject>[6];
        for (var n = 1; n <= 6; n++)
        {
            sets[n - 1] = [];
            foreach (var prefix in Wheels.PositionPrefixes)
            {
                var (p, design) = (prefix, n);
                sets[n - 1].Add(Copy(scene, services.Model("nautiva road " + p + design, () => Wheels.NautivaRoad(p, design)), templates));
            }
        }
        return sets;
    }

    /// <summary>The weave repeated <paramref name="times"/> each way: at the body's scale a tow is a few millimetres, not a hand's width.</summary>
    internal static Texture Tiled(Texture tile, int times)
    {
        int w = tile.Width, h = tile.Height;
        var rgba = new byte[w * times * h * times * 4];
        for (var y = 0; y < h * times; y++)
            Array.Copy(tile.Rgba, (y % h) * w * 4, rgba, y * w * times * 4, w * 4);
        for (var y = 0; y < h * times; y++)
            for (var k = 1; k < times; k++)
                Array.Copy(rgba, y * w * times * 4, rgba, (y * w * times + k * w) * 4, w * 4);
        return new Texture(tile.Name, w * times, h * times, rgba) { IsLinear = tile.IsLinear };
    }

    /// <summary>The wheel-design panel's template: a card of six wheel sets that slides in from the right.</summary>
    internal static SceneObject WheelPanel(Scene scene, SceneObject templates, List<SceneObject>[] sets, string headline, string[] titles, Texture[] pictures)
    {
        var canvas = Ui.Canvas(scene, WheelsPanel, sortOrder: 5, minimumWidth: 1500);
        canvas.SetParent(templates);
        var picker = canvas.AddComponent<AxelColorChange>();
        (picker.W1, picker.W2, picker.W3, picker.W4, picker.W5, picker.W6) = (sets[0], sets[1], sets[2], sets[3], sets[4], sets[5]);
        var card = DrivableCarScene.SidePanelCard(canvas, "Wheel Card", new Vector2(470, WheelDesignCards.CardHeight), "WHEELS", headline);
        var buttons = WheelDesignCards.Build(card, pictures, titles);
        for (var i = 0; i < 6; i++) buttons[i].Bind(picker, "Wheel" + (i + 1));
        card.Rect().AnchoredPosition += new Vector2(560, 0);
        CarHud.Slide(canvas, "AxelColor3DUI_anim", new Vector2(-560, 0), path: "Wheel Card");
        return canvas;
    }

    // Nearly face-on from outside the car, so that the spokes tell the designs apart, with the key
    // light over the viewer's shoulder and a bright studio in the metal: on the panel's dark card
    // every face must read.
    internal static readonly PictureOptions ThumbnailView = new(new PictureView(-78, 6, Fill: 0.92f), PictureFloor.None,
        PictureLight.Softbox with
        {
            Lamps =
            [
                PictureLamp.Towards(-0.85f, 0.55f, 0.35f, new Vector3(1.0f, 0.97f, 0.92f) * 1.15f),
                PictureLamp.Towards(-0.3f, 0.4f, -0.85f, new Vector3(0.7f, 0.76f, 0.9f) * 0.5f),
            ],
            AmbientAbove = new Vector3(0.58f, 0.59f, 0.63f),
            MirrorHorizon = new Vector3(0.78f, 0.8f, 0.85f),
        });

    /// <summary>
    /// Each set's own left front wheel, painted once per launch and shelved; the six paint side by
    /// side so opening the car costs one picture's time, not six.
    /// </summary>
    public static Texture[] WheelPictures(ShowroomServices services) =>
        WheelPictures(services, "nautiva wheel set", n => services.Model("nautiva road WFL" + n, () => Wheels.NautivaRoad("WFL", n)));

    /// <summary>The pictures of six wheels (<paramref name="wheel"/> of 1 to 6), shelved under <paramref name="key"/>.</summary>
    internal static Texture[] WheelPictures(ShowroomServices services, string key, Func<int, SceneObject> wheel)
    {
        var pictures = new Texture[6];
        Parallel.For(0, pictures.Length, i =>
        {
            var n = i + 1;
            pictures[i] = services.Picture($"{key} {n} {ThumbnailWidth}x{ThumbnailHeight}", () => ModelPicture.Render(
                "Wheel set " + n, wheel(n), ThumbnailView, ThumbnailWidth, ThumbnailHeight));
        });
        return pictures;
    }

    // Twice the on-screen size: the panel's canvas scales up on large windows.
    private const int ThumbnailWidth = 240;
    private const int ThumbnailHeight = 180;

    /// <summary>
    /// A clear aero cover over a rear wheel's face, turning about the axle with the car's speed.
    /// Always turning, it casts no shadow: casting, it would redraw the shadow every frame.
    /// </summary>
    private static SceneObject Cover(Scene scene, ShowroomServices services, SceneObject car01, string name, int side)
    {
        var cover = scene.CreateObject(name, car01);
        cover.Transform.LocalPosition = new Vector3(side * RearTrack, RearWheelHeight, RearAxle);
        Copy(scene, services.Model("ev cover " + side, () => Wheels.EvCover(side)), cover).Name = name + " Disc";
        return cover;
    }

    private const float RearTrack = 0.8f;
    private const float RearWheelHeight = 0.33f;
    private const float RearAxle = -1.25f;

    /// <summary>
    /// The underbody glow: its first layer shows while the car stands or backs up, brighter the
    /// faster it goes; the tint's alpha is a hundredth of the speed, so the glow's own colour is
    /// bright enough for that to show. Its second layer is steady, so the pool of light reads on the
    /// floor at a walking pace too, whenever the glow is switched on.
    /// </summary>
    private static void Glow(SceneObject glow)
    {
        glow.AddComponent<FlameEnableDisable>();
        glow.AddComponent<ChangeAlpha>();
        var renderer = glow.GetComponent<MeshRenderer>()!;
        var own = renderer.Materials[0].Copy();
        own.Color = new Color(GlowStrength, GlowStrength, GlowStrength);
        renderer.Materials[0] = own;
    }

    private const float GlowStrength = 12f;
}
