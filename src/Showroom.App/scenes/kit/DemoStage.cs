using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Staging;
using Showroom.Art.Models;
using Showroom.Art.Textures;
using Showroom.Engine;
using Showroom.Engine.Input;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The set of a small 3D scene: the white studio (its floor, soft boxes and lights) under a dark
/// sky, a camera the reader orbits and zooms, and a title band with a caption over the top.
/// </summary>
public static class DemoStage
{
    public const string CameraName = "Main Camera";

    /// <summary>The white studio with its floor, soft boxes and lights, and its reflection on the metal.</summary>
    public static SceneObject Studio(Scene scene, ShowroomServices services)
    {
        var studio = scene.Instantiate(services.Model("env studio", Scenery.Studio), null);
        studio.Name = "Studio";
        var look = studio.AddComponent<EnvironmentLook>();
        look.Reflection = ReflectionPictures.Studio(scene);
        (look.SkyTop, look.SkyBottom, look.Ambient) = (SkyTop, SkyBottom, Ambient);
        return studio;
    }

    private static readonly Color SkyTop = Color.FromHex("#3A3D47");
    private static readonly Color SkyBottom = Color.FromHex("#0B0C10");
    private static readonly Color Ambient = Color.FromHex("#6E727C");

    /// <summary>The studio's sky and ambient, for a studio that comes in by other means (a bundle).</summary>
    public static void Light(Scene scene)
    {
        scene.Render.SkyTop = SkyTop;
        scene.Render.SkyBottom = SkyBottom;
        scene.Render.Ambient = Ambient;
    }

    /// <summary>
    /// A camera that orbits <paramref name="target"/> (drag) and comes closer or goes back (wheel),
    /// framed on whichever of <paramref name="subjects"/> shows, clear of the controls and of the
    /// named <paramref name="panels"/>.
    /// </summary>
    public static OrbitCamera Camera(Scene scene, SceneObject? target, Vector3 offset, float distance, float yaw, float pitch,
        float minimumHorizontal = 52f, SceneObject[]? subjects = null, string[]? panels = null)
    {
        var eye = scene.CreateObject(CameraName);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.ClearColor = Theme.Page;
        // A phone held upright widens the lens rather than cutting the model's sides.
        var lens = eye.AddComponent<FitLens>();
        lens.Vertical = 38f;
        lens.MinimumHorizontal = minimumHorizontal;
        var orbit = eye.AddComponent<OrbitCamera>();
        orbit.TargetObject = target;
        orbit.TargetOffset = offset;
        orbit.Distance = distance;
        orbit.Yaw = yaw;
        orbit.Pitch = pitch;
        orbit.MinDistance = distance * 0.45f;
        orbit.MaxDistance = distance * 2.5f;
        (orbit.HasFloor, orbit.Floor) = (true, 0f);
        if (target is not null && KeepOutBox.RendererBounds(target) is { Size.X: > 0 } outline) orbit.KeepOutOf(target, outline);
        if (subjects is { Length: > 0 })
        {
            var framing = eye.AddComponent<SubjectFraming>();
            framing.Subjects.AddRange(subjects);
            framing.Panels.AddRange([TitleBand.BandName, .. panels ?? []]);
            // Upright, a plinth or a wing as wide as the screen reads as running off its edges.
            framing.UprightFill = 0.88f;
        }
        return orbit;
    }

    /// <summary>The title and its caption, on a band of the page colour that keeps the type legible over the bright studio.</summary>
    public static SceneObject Title(SceneObject canvas, string name, string title, string caption)
    {
        var words = Ui.Box(canvas, name);
        TitleBand.Add(words, title, caption);
        return words;
    }

    /// <summary>A card of buttons down the right edge, under a heading in the accent colour.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string heading, int rows)
    {
        var size = new Vector2(250, 110 + rows * 78);
        var panel = Ui.Box(canvas, name);
        panel.Rect().Place(Ui.BottomRight, size, new Vector2(-Theme.Margin * 0.5f, Theme.Margin * 0.5f));
        var face = panel.AddComponent<Image>();
        face.Color = Theme.Surface.WithAlpha(0.92f);
        face.CornerRadius = Theme.CardRadius;
        var label = Ui.Label(panel, "Panel heading", heading, Theme.CaptionSize, Theme.Accent, bold: true, TextAlignment.Center);
        label.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(size.X, 40), new Vector2(0, -32));
        return panel;
    }

    /// <summary>A button in row <paramref name="row"/> of a <see cref="Panel"/>.</summary>
    public static Button PanelButton(SceneObject panel, string name, string label, int row)
    {
        var button = Ui.Pill(panel, name, label, new Vector2(210, 62));
        button.SceneObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(210, 62), new Vector2(0, -96 - row * 78));
        return button;
    }
}
