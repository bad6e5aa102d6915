/*
 * Builds the scene that document tests write and read. Build registers the shared assets in the
 * given table, then creates the rig with its camera and body, links the two turrets, and ends with
 * BuildUi, whose button needs a turret that already exists. Types supplies the matching registry,
 * in which the tests' own Turret stands beside the engine's components.
 */
using System.Numerics;
using Showroom.Engine.Animation;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests.Content.SceneDocuments;

/// <summary>
/// A scene with a bit of everything a document carries: a canvas with a hidden panel and a button
/// bound both ways, a placed rig with a camera, a drawn body with an animator, and two turrets that
/// refer to each other in a loop, to their own objects, to lists of objects and to assets.
/// </summary>
internal static class FixtureScene
{
    public static SceneTypeRegistry Types() => EngineComponents.AddTo(new SceneTypeRegistry()).Add<Turret>();

    public static void Build(Scene s, AssetTable assets)
    {
        // Add returns the asset it registers, so the instance used in the scene is the one the
        // table can name.
        var barrel = assets.Add("barrel", new Mesh("Barrel"));
        barrel.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [[0, 1, 2]]);
        var steel = assets.Add("steel", new Material("Steel") { Metallic = 1f });
        var glass = assets.Add("glass", new Material("Glass") { Transparent = true });
        var dot = assets.Add("dot", Texture.Solid("Dot", Color.White));
        s.Render.Ambient = new Color(0.1f, 0.2f, 0.3f);
        s.Render.Reflection = dot;
        s.Render.FogDistance = 40f;

        var rig = s.CreateObject("Rig");
        // Position, rotation and scale are all away from their defaults, and the axes of the first
        // two differ, so a lost or swapped value shows.
        rig.Transform.SetLocal(new Vector3(1, 2, 3), Euler.ToQuaternion(10, 20, 30), new Vector3(2, 2, 2));
        var camera = s.CreateObject("Eye", rig).AddComponent<Camera>();
        camera.Viewport = (0.1f, 0.2f, 0.5f, 0.6f);
        camera.FieldOfView = 35f;
        var body = s.CreateObject("Body", rig);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = barrel;
        renderer.Materials = [steel, glass];
        Spin(body);

        var turret = rig.AddComponent<Turret>();
        // Both turrets must exist before either can be set as the other's partner.
        var second = body.AddComponent<Turret>();
        turret.speed = 0.1f;
        // Quotes and a line break need escaping in a text document.
        turret.label = "main \"gun\"\nsecond line";
        turret.note = null;
        turret.rounds = 12;
        turret.lamp = LightKind.Spot;
        turret.aim = new Vector3(0, 1, 0.5f);
        turret.target = body;
        turret.eye = camera;
        turret.partner = second;
        // The list ends with the rig, the object this turret itself sits on.
        turret.stops = [camera.SceneObject, body, rig];
        // The reverse of the renderer's order, so a list that is sorted or rebuilt from the other
        // gives itself away.
        turret.paints = [glass, steel];
        turret.barrel = barrel;
        // Closes the loop: whichever turret is read first refers to one that has not been read
        // yet.
        second.partner = turret;
        // Only the component is switched off; its object stays active, unlike the panel in
        // BuildUi.
        second.Enabled = false;

        BuildUi(s, turret, dot);
    }

    private static void Spin(SceneObject body)
    {
        // Turns an angle about the vertical axis into a rotation key; the clip goes from 0 to 180
        // degrees between times 0 and 2.
        Keyframe Yaw(float t, float degrees) => new(t, ClipCurve.FromQuaternion(Euler.ToQuaternion(0, degrees, 0)));
        var animator = body.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Spin", [new ClipCurve("", ClipProperty.LocalRotation, [Yaw(0, 0), Yaw(2, 180)], eased: true)]) { Loop = true })
            .Speed = -0.5f;
        animator.PlayAutomatically = true;
    }

    private static void BuildUi(Scene s, Turret turret, Texture dot)
    {
        var ui = s.CreateObject("UI");
        ui.AddComponent<RectTransform>();
        ui.AddComponent<Canvas>().SortOrder = 3;
        var panel = s.CreateObject("Panel", ui);
        // Four different margins, so that two exchanged sides would be noticed.
        panel.AddComponent<RectTransform>().Stretch(10, 20, 30, 40);
        panel.AddComponent<Image>().Texture = dot;
        // Hidden from the start, which gives the button's second binding something to change.
        panel.SetActive(false);

        var fire = s.CreateObject("Fire", ui);
        fire.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(300, 120));
        var face = fire.AddComponent<Image>();
        face.Color = new Color(1f, 0.5f, 0.25f);
        var button = fire.AddComponent<Button>();
        button.TargetGraphic = face;
        // Two kinds of binding on one button: a method of the turret by its name, and a fixed
        // value for the panel's active state.
        button.Bind(turret, nameof(Turret.Fire)).BindSetActive(panel, true);
        var label = s.CreateObject("Label", fire);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        // The escape is a middle dot, a character outside ASCII that must survive the text
        // encoding.
        text.Content = "Fire \u00b7 now";
        text.Alignment = TextAlignment.TopLeft;
    }
}
