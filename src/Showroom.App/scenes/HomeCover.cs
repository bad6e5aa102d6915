using System.Numerics;
using Showroom.App.Platform;
using Showroom.App.Scenes.Kit;
using Showroom.App.Staging;
using Showroom.Art.Models;
using Showroom.Engine;
using Showroom.Engine.Animation;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes;

/// <summary>
/// Home's cover: the "Z36" turning slowly in a dark studio, on a glossy floor that mirrors it, seen
/// through a camera that draws inside the cover card; the masthead and cover lines lie over it on
/// shades that keep them legible. The card itself paints nothing opaque, so the 3D shows through.
/// </summary>
public static class HomeCover
{
    public const string TurnClip = "Cover turn";
    public const string CameraName = "Cover Camera";

    /// <summary>Seconds for one swing of the turntable and back.</summary>
    public const float TurnPeriod = 24f;

    /// <summary>Degrees across the cover: a long lens, as a studio photographer would use.</summary>
    private const float LensDegrees = 26f;

    private static readonly Vector3 LookAt = new(0, 0.72f, 0);
    private static readonly Vector3 CameraAt = new(0, 1.82f, -11.5f);

    /// <summary>The studio of the cover: lights, a turntable with the car, its reflection and the floor, and the camera that follows <paramref name="card"/>.</summary>
    public static SceneObject BuildStudio(Scene scene, ShowroomServices services, RectTransform card)
    {
        scene.Render.SkyTop = Color.FromHex("#3A3D47");
        scene.Render.SkyBottom = Color.FromHex("#0B0C10");
        scene.Render.Ambient = Color.FromHex("#6E727C");
        // The floor carries a softer shadow painted for the turntable.
        scene.Render.ContactShadows = false;
        // A cover card that turns at rest: the built-in studio reflection and no glow keep its frame
        // within the rest budget on a software driver (the studio picture and a bloom cost a third more).
        scene.Render.Bloom = false;

        var studio = scene.CreateObject("Cover Studio");
        Light(scene, studio, "Key Light", new Vector3(48, 35, 0), Color.FromHex("#FFF6EA"), 2.3f);
        Light(scene, studio, "Rim Light", new Vector3(30, 200, 0), Color.FromHex("#C9D8FF"), 1.3f);

        var turntable = scene.CreateObject("Turntable", studio);
        // A touch right of the axis: the nose, nearest the lens, looms larger than the tail.
        turntable.Transform.LocalPosition = new Vector3(0.12f, 0, 0);
        var car = services.Model("cover car", () => Cars.Z36());
        scene.Instantiate(car, turntable).Name = "Cover car";
        var reflection = scene.Instantiate(car, turntable);
        reflection.Name = "Cover reflection";
        reflection.Transform.LocalScale = new Vector3(1, -1, 1);
        MakeReflectionSolid(reflection);
        Floor(scene, turntable, services);
        Turn(turntable);

        var eye = scene.CreateObject(CameraName, studio);
        eye.Transform.Position = CameraAt;
        eye.Transform.LookAt(LookAt);
        var camera = eye.AddComponent<Camera>();
        camera.ClearColor = Theme.Page;
        camera.Near = 0.3f;
        camera.Far = 60f;
        var follow = eye.AddComponent<CardCamera>();
        follow.Card = card;
        follow.HorizontalFieldOfView = LensDegrees;
        return studio;
    }

    /// <summary>
    /// The cover's print over the 3D: a shade under the masthead and one under the cover lines, the
    /// masthead, the cover lines, and a frame with rounded corners.
    /// </summary>
    public static void BuildPage(SceneObject cover, Vector2 size, ShowroomServices services)
    {
        var top = Ui.Picture(cover, "Cover top shade", services.Picture("cover top shade", () => StudioArt.Shade("Cover top shade", 0.92f, 0f)));
        top.SceneObject.Rect().Stretch(bottom: size.Y * 0.5f);
        var bottom = Ui.Picture(cover, "Cover bottom shade", services.Picture("cover bottom shade", () => StudioArt.Shade("Cover bottom shade", 0f, 0.94f)));
        bottom.SceneObject.Rect().Stretch(top: size.Y * 0.62f);

        // The masthead runs as large as the cover's width lets it, up to its full size.
        var perUnit = TextMetrics.Width("SHOWROOM", 1f, bold: true) + 0.06f * 7;
        var titleSize = MathF.Min(88f, (size.X - 80f) / perUnit);
        var masthead = Ui.Masthead(cover, "Masthead", "THE CAR AND WHEEL MAGAZINE  \u00b7  DESKTOP EDITION", titleSize);
        masthead.Rect().Stretch(left: 40, right: 30, top: 40, bottom: size.Y - 40 - titleSize * 2.5f);
        var issueLine = Ui.Label(cover, "Cover issue line", "THREE ISSUES INSIDE", Theme.CaptionSize, Theme.Accent, bold: true);
        issueLine.LetterSpacing = 3f;
        issueLine.SceneObject.Rect().Stretch(left: 40, right: 40, top: size.Y - 208, bottom: 178);
        var lines = Ui.Label(cover, "Cover lines", "Record cars at full chat\nTwo hypercars, doors open\nNine wheels, every finish",
            Theme.HeadlineSize * 0.66f, Theme.Ink, bold: true, TextAlignment.TopLeft);
        lines.SceneObject.Rect().Stretch(left: 40, right: 40, top: size.Y - 172, bottom: 36);
        Frame(cover, services);
    }

    /// <summary>Rounds the 3D picture's corners with masks of the page colour and draws the cards' hairline round it.</summary>
    private static void Frame(SceneObject cover, ShowroomServices services)
    {
        const int radius = (int)Theme.CardRadius;
        foreach (var (name, corner) in new[] { ("top left", Vector2.Zero), ("top right", Vector2.UnitX), ("bottom left", Vector2.UnitY), ("bottom right", Vector2.One) })
        {
            var mask = Ui.Picture(cover, "Cover corner " + name, services.Picture("cover corner " + name, () => StudioArt.CornerMask(name, corner, radius * 2)));
            mask.SceneObject.Rect().Place(new Vector2(corner.X, 1f - corner.Y), new Vector2(radius, radius));
        }
        var frame = Ui.Fill(cover, "Cover frame", Color.Clear);
        frame.CornerRadius = Theme.CardRadius;
        frame.BorderWidth = 2f;
        frame.BorderColor = Theme.Rule;
    }

    private static void Light(Scene scene, SceneObject parent, string name, Vector3 euler, Color color, float intensity)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalRotation = Euler.ToQuaternion(euler);
        var light = o.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
    }

    /// <summary>
    /// The mirror image lies below the floor, which draws see-through and writes no depth: glass and
    /// glows in the image would be blended over the floor. Made opaque, the floor covers them as it
    /// covers the rest of the image. It casts no shadow.
    /// </summary>
    private static void MakeReflectionSolid(SceneObject reflection)
    {
        var solid = new Dictionary<Material, Material>();
        foreach (var renderer in reflection.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.CastShadows = false;
            for (var i = 0; i < renderer.Materials.Count; i++)
            {
                var m = renderer.Materials[i];
                if (!m.Transparent && m.Color.A >= 1f && m.Shader != "Additive") continue;
                if (!solid.TryGetValue(m, out var copy))
                {
                    copy = m.Copy(m.Name + " (reflected)");
                    copy.Transparent = false;
                    copy.Color = m.Color.WithAlpha(1f);
                    if (copy.Shader == "Additive") copy.Shader = "Unlit";
                    if (copy.HasColor(Material.TintColor)) copy.SetColor(Material.TintColor, copy.GetColor(Material.TintColor).WithAlpha(1f));
                    solid[m] = copy;
                }
                renderer.Materials[i] = copy;
            }
        }
    }

    /// <summary>A square of floor under the car, painted with a pool of light, the car's soft shadow and an edge that fades into the dark.</summary>
    private static void Floor(Scene scene, SceneObject turntable, ShowroomServices services)
    {
        const float half = StudioArt.FloorMetres * 0.5f;
        var mesh = new Mesh("Studio Floor");
        mesh.SetData(
            [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0, 1), new(1, 1), new(1, 0), new(0, 0)],
            [[0, 2, 1, 0, 3, 2]]);
        var floor = scene.CreateObject("Studio floor", turntable);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.CastShadows = false;
        renderer.Material = new Material("Studio Floor")
        {
            Shader = "Unlit",
            Transparent = true,
            DoubleSided = true,
            MainTexture = services.Picture("studio floor", () => StudioArt.StudioFloor("Studio Floor", 256)),
        };
    }

    /// <summary>The turntable swings the car from a front three-quarter view past its flank and back, easing at each end.</summary>
    private static void Turn(SceneObject turntable)
    {
        Keyframe Yaw(float time, float degrees) => new(time, ClipCurve.FromQuaternion(Euler.ToQuaternion(0, degrees, 0)));
        var clip = new AnimationClip(TurnClip,
            [new ClipCurve("", ClipProperty.LocalRotation, [Yaw(0, -135), Yaw(TurnPeriod * 0.5f, -90), Yaw(TurnPeriod, -135)], eased: true)])
        { Loop = true };
        var animator = turntable.AddComponent<Animator>();
        animator.AddClip(clip);
        animator.PlayAutomatically = true;
    }
}
