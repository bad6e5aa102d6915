/*
 * Builds a small scene that exercises the renderer: opaque, metallic and transparent materials,
 * two lights, fog and a user interface. Build sets the sky and fog, then calls one helper for each
 * part of the scene. Part, Card and Label create the objects that repeat, and their callers adjust
 * the returned object through its components. The car's measurements depend on each other, as do
 * the scroll panel's, so change them together.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.RenderBench;

/// <summary>A scene to look at the renderer with: a car made of simple shapes on a floor, and a canvas with a button, text and a scroll view.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Shared by the main button, the panel title and the story numbers.
    /// </summary>
    public static readonly Color Accent = Color.FromHex("#E8452C");

    public static void Build(Scene scene)
    {
        scene.Render.SkyTop = Color.FromHex("#2A2E36");
        scene.Render.SkyBottom = Color.FromHex("#0B0C0F");
        scene.Render.Ambient = Color.FromHex("#5A5F6A");
        // Fog takes the colour of the lower sky, so the distant floor fades into it; SkyBottom
        // must be set before this reads it.
        scene.Render.FogColor = scene.Render.SkyBottom;
        scene.Render.FogDistance = 28;
        AddCamera(scene);
        AddLights(scene);
        AddFloor(scene);
        AddCar(scene, new Vector3(0, 0, 0), Color.FromHex("#B3121B"));
        AddCanvas(scene);
    }

    private static void AddCamera(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.AddComponent<Camera>().FieldOfView = 38;
        cam.Transform.Position = new Vector3(-5.6f, 2.3f, -6.2f);
        // Turned after it is moved, because the direction depends on where the camera stands.
        cam.Transform.LookAt(new Vector3(0, 0.6f, 0));
    }

    private static void AddLights(Scene scene)
    {
        var key = scene.CreateObject("Key Light");
        var l = key.AddComponent<Light>();
        l.Intensity = 2.6f;
        l.Color = Color.FromHex("#FFF4E6");
        // The lights are never moved from where they are created, so this point acts as a
        // direction: down, and towards positive x and z. The fill light's point has x and z
        // negative, lighting from the other side.
        key.Transform.LookAt(new Vector3(0.5f, -1f, 0.7f));
        var fill = scene.CreateObject("Fill Light");
        var f = fill.AddComponent<Light>();
        f.Intensity = 0.7f;
        f.Color = Color.FromHex("#AFC6FF");
        fill.Transform.LookAt(new Vector3(-0.6f, -0.5f, -0.6f));
    }

    private static void AddFloor(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = Shapes.Plane("floor", 40);
        r.Material = new Material("Floor") { Color = Color.FromHex("#1A1C21"), Roughness = 0.55f, Reflectivity = 0.05f };
        // Nothing lies beneath the floor to receive a shadow from it.
        r.CastShadows = false;
    }

    /// <summary>
    /// Parts are children placed relative to the root, with the ground at height 0, so the position
    /// given moves the whole car. The materials are made anew on each call, so cars don't share
    /// paint.
    /// </summary>
    public static SceneObject AddCar(Scene scene, Vector3 at, Color paint)
    {
        var car = scene.CreateObject("Car");
        car.Transform.Position = at;
        var body = new Material("Paint") { Color = paint, Metallic = 0.2f, Roughness = 0.32f, Reflectivity = 0.9f };
        var glass = new Material("Glass") { Color = new Color(0.08f, 0.1f, 0.13f, 0.55f), Roughness = 0.05f, Reflectivity = 1f, Transparent = true };
        var tyre = new Material("Tyre") { Color = Color.FromHex("#141414"), Roughness = 0.85f };
        var rim = new Material("Rim") { Color = Color.FromHex("#C9CCD2"), Metallic = 1f, Roughness = 0.22f };
        // The body is 0.62 high and centred at 0.62, so it spans 0.31 to 0.93. The cabin, 0.5 high
        // and centred at 1.18, starts at 0.93, exactly on its roof; changing either height means
        // moving the cabin.
        Part(scene, car, "Body", Shapes.Box("body", new Vector3(1.8f, 0.62f, 4.3f)), body, new Vector3(0, 0.62f, 0));
        Part(scene, car, "Cabin", Shapes.Box("cabin", new Vector3(1.55f, 0.5f, 2.1f)), glass, new Vector3(0, 1.18f, -0.25f));
        foreach (var (x, z) in new[] { (-0.86f, 1.35f), (0.86f, 1.35f), (-0.86f, -1.35f), (0.86f, -1.35f) })
        {
            // Ring and tube add up to 0.25 + 0.13 = 0.38, the height of the centre, so the tyre
            // just touches the ground.
            Part(scene, car, "Tyre", Shapes.Torus("tyre", 0.25f, 0.13f, 16, 28), tyre, new Vector3(x, 0.38f, z));
            // Scaling x moves the rim outwards on both sides, from 0.86 to about 0.877 and from
            // -0.86 to about -0.877.
            Part(scene, car, "Rim", Shapes.Cylinder("rim", 0.24f, 0.2f, 28), rim, new Vector3(x * 1.02f, 0.38f, z));
        }
        return car;
    }

    private static void Part(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static void AddCanvas(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();

        var masthead = Label(scene, canvasObject, "Masthead", "SHOWROOM", 76, bold: true, TextAlignment.TopLeft);
        // Anchored to the top left corner with y pointing up, so a negative y offset moves the
        // text down.
        masthead.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(900, 100), new Vector2(150, -40));
        masthead.GetComponent<Text>()!.LetterSpacing = 6;
        var tagline = Label(scene, canvasObject, "Tagline", "The car & wheel magazine, in three dimensions", 30, bold: false, TextAlignment.TopLeft);
        tagline.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(1000, 50), new Vector2(154, -130));
        tagline.GetComponent<Text>()!.Color = new Color(1, 1, 1, 0.65f);

        var back = Card(scene, canvasObject, "Go back", new Vector2(0, 1), new Vector2(96, 96), new Vector2(36, -36), Color.FromHex("#1E2026"));
        // Half of the 96 size, which makes the square card a circle.
        back.GetComponent<Image>()!.CornerRadius = 48;
        back.GetComponent<Image>()!.BorderWidth = 2;
        back.GetComponent<Image>()!.BorderColor = new Color(1, 1, 1, 0.25f);
        // The label fills its card, so centring the text in the label centres it on the card.
        Label(scene, back, "Arrow", "←", 48, bold: true, TextAlignment.Center).GetComponent<RectTransform>()!.Stretch();

        // DemoRun looks the button up by this name to press it, so a rename must be made there
        // too.
        var cta = Card(scene, canvasObject, "Choose issue", new Vector2(0, 0), new Vector2(520, 120), new Vector2(150, 90), Accent);
        cta.GetComponent<Image>()!.CornerRadius = 20;
        Label(scene, cta, "Label", "Choose issue  →", 40, bold: true, TextAlignment.Center).GetComponent<RectTransform>()!.Stretch();

        AddScrollPanel(scene, canvasObject);
    }

    private static void AddScrollPanel(Scene scene, SceneObject canvas)
    {
        var panel = Card(scene, canvas, "Contents", new Vector2(1, 0.5f), new Vector2(560, 760), new Vector2(-60, -20), new Color(0.07f, 0.075f, 0.09f, 0.86f));
        // Card gives everything a button, but this panel is just a background for its contents.
        panel.RemoveButtonForDemo();
        var image = panel.GetComponent<Image>()!;
        image.CornerRadius = 24;
        image.BorderWidth = 1.5f;
        image.BorderColor = new Color(1, 1, 1, 0.12f);
        var title = Label(scene, panel, "Title", "IN THIS ISSUE", 30, bold: true, TextAlignment.TopLeft);
        title.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(480, 50), new Vector2(40, -32));
        title.GetComponent<Text>()!.Color = Accent;

        var scroller = scene.CreateObject("Scroller", panel);
        scroller.AddComponent<RectTransform>().Stretch();
        var viewport = scene.CreateObject("Viewport", scroller);
        // The 100 clears the title, whose box ends 32 + 50 = 82 below the panel's top edge.
        viewport.AddComponent<RectTransform>().Stretch(24, 24, 24, 100);
        var content = scene.CreateObject("Content", viewport);
        var contentRect = content.AddComponent<RectTransform>();
        // Both anchors sit on the viewport's top edge and span its width, so SizeDelta adds
        // nothing to the width and sets the height alone. The pivot at the top makes the content
        // extend downwards.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        // Nine stories at 150 each give 1350; this must grow with the list below, or the added
        // rows fall outside the content.
        contentRect.SizeDelta = new Vector2(0, 9 * 150);
        var scroll = scroller.AddComponent<ScrollView>();
        scroll.Viewport = viewport.GetComponent<RectTransform>();
        scroll.Content = contentRect;
        string[] stories = ["Nautiva: the grand tourer, taken apart", "Nautiva EV and its six wheel sets", "The 3D wheel: faces, caps and finishes", "Inside the engine bay", "Kelvar Strider on the salt flat", "StormJay's air brakes, explained", "Corvan: the hypercar in your room", "Dalisto: doors, tailgate and all", "Lumivue: nine wheels from Tessaro"];
        for (var i = 0; i < stories.Length; i++)
        {
            // Rows are 134 high and 150 apart, leaving a gap of 16. The third starts at -300, and
            // the ninth ends at -1200 - 134 = -1334, inside the content's 1350.
            var row = Card(scene, content, $"Story {i + 1}", new Vector2(0, 1), new Vector2(488, 134), new Vector2(0, -i * 150), new Color(1, 1, 1, 0.06f));
            // With the pivot in the row's top left corner, the offset is measured to that corner.
            row.GetComponent<RectTransform>()!.Pivot = new Vector2(0, 1);
            row.GetComponent<Image>()!.CornerRadius = 16;
            var number = Label(scene, row, "Number", $"{i + 1:00}", 44, bold: true, TextAlignment.Left);
            // Insets of 24 and 380 in a row 488 wide leave 84 for the number, which ends at 108,
            // before the headline's start at 120.
            number.GetComponent<RectTransform>()!.Stretch(24, 0, 380, 0);
            number.GetComponent<Text>()!.Color = Accent;
            var text = Label(scene, row, "Headline", stories[i], 28, bold: false, TextAlignment.Left);
            text.GetComponent<RectTransform>()!.Stretch(120, 10, 20, 10);
        }
        // Comes last, when the viewport, the content and its height are all in place.
        scroll.ScrollTo(70);
    }

    /// <summary>
    /// The result carries a RectTransform, an Image and a Button, which is what callers rely on
    /// when they fetch these without a null check.
    /// </summary>
    private static SceneObject Card(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, size, offset);
        o.AddComponent<Image>().Color = color;
        o.AddComponent<Button>();
        return o;
    }

    /// <summary>
    /// Switches the button off; the component itself stays on the object.
    /// </summary>
    private static void RemoveButtonForDemo(this SceneObject o) => o.GetComponent<Button>()!.Enabled = false;

    /// <summary>
    /// The rectangle is left unplaced, so each caller must follow with Place or Stretch. White is
    /// the starting colour, which callers override afterwards.
    /// </summary>
    private static SceneObject Label(Scene scene, SceneObject parent, string name, string content, float size, bool bold, TextAlignment alignment)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        var t = o.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Bold = bold;
        t.Alignment = alignment;
        t.Color = Color.White;
        return o;
    }
}
