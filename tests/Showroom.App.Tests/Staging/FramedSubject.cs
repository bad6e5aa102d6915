using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.App.Staging;
using Showroom.Engine.UI;

namespace Showroom.App.Tests.Staging;

/// <summary>
/// What the reader sees of a 3D subject: the rectangle on screen round the corners of its shown
/// meshes, as the current camera projects them, against the screen and every control on it.
/// </summary>
internal static class FramedSubject
{
    /// <summary>Pixels a control may reach into the subject's rectangle, or the subject past the screen's edge.</summary>
    public const float Slack = 8f;

    /// <summary>What is wrong with the framing; empty when the subject fits the screen clear of the controls and of the named panels.</summary>
    public static List<string> Faults(AppDriver app, string subjectPath, params string[] panels)
    {
        var subject = app.Scene.Find(subjectPath) ?? throw new InvalidOperationException($"no '{subjectPath}' in {app.SceneName}");
        var camera = app.Runtime.Cameras.Current ?? throw new InvalidOperationException("no current camera");
        var (w, h) = (app.Runtime.Screen.Width, app.Runtime.Screen.Height);
        var faults = new List<string>();
        if (Projected(subject, camera) is not { } seen) return [$"{subjectPath} shows nothing, or reaches behind the camera"];
        if (seen.X < -Slack || seen.Y < -Slack || seen.Max.X > w + Slack || seen.Max.Y > h + Slack)
            faults.Add($"{subjectPath} at {seen} runs off the {w}x{h} screen");
        foreach (var (name, rect) in Controls(app.Scene, panels, w, h))
        {
            var overlap = rect.Intersect(seen);
            if (overlap.Width > Slack && overlap.Height > Slack) faults.Add($"'{name}' at {rect} lies over {subjectPath} at {seen}");
        }
        return faults;
    }

    /// <summary>Of the parts beside a panel, the largest that holds the subject; else the one that holds most of it.</summary>
    private static Rect Holding(List<Rect> parts, Rect seen)
    {
        var holding = parts.Where(p => Area(seen.Intersect(p)) > 0.95f * Area(seen)).ToList();
        return holding.Count > 0 ? holding.MaxBy(Area) : parts.MaxBy(p => Area(p.Intersect(seen)));
    }

    private static float Area(Rect r) => MathF.Max(0, r.Width) * MathF.Max(0, r.Height);

    /// <summary>Share of the free part's size by which the subject's middle may stand off the free part's middle.</summary>
    public const float OffCentre = 0.15f;

    /// <summary>
    /// What is wrong with the composition: empty when the subject spans at least
    /// <paramref name="width"/> of the free part's width, or <paramref name="height"/> of its height
    /// (a subject the height limits), with its middle near the free part's middle.
    /// </summary>
    public static List<string> Composition(AppDriver app, string subjectPath, float width, float height, params string[] panels)
    {
        var (free, seen) = Measure(app, subjectPath, panels);
        var faults = new List<string>();
        var share = seen.Size / free.Size;
        if (share.X < width && share.Y < height)
            faults.Add($"{subjectPath} spans {share.X:P0} of the free width and {share.Y:P0} of its height ({seen} in {free})");
        var off = Vector2.Abs(seen.Center - free.Center) / free.Size;
        if (off.X > OffCentre || off.Y > OffCentre)
            faults.Add($"{subjectPath}'s middle stands {off.X:P0} across and {off.Y:P0} up from the free part's ({seen} in {free})");
        return faults;
    }

    /// <summary>
    /// The free part of the screen (the screen less the bands its controls take along the edges, and
    /// beside the named open panels) and the subject's rectangle on screen.
    /// </summary>
    public static (Rect Free, Rect Seen) Measure(AppDriver app, string subjectPath, params string[] panels)
    {
        var subject = app.Scene.Find(subjectPath) ?? throw new InvalidOperationException($"no '{subjectPath}' in {app.SceneName}");
        var camera = app.Runtime.Cameras.Current ?? throw new InvalidOperationException("no current camera");
        var (w, h) = (app.Runtime.Screen.Width, app.Runtime.Screen.Height);
        var seen = Projected(subject, camera) ?? throw new InvalidOperationException($"{subjectPath} shows nothing");
        var open = panels.Select(n => app.Scene.Find(n)).OfType<SceneObject>().Where(p => p.ActiveInHierarchy).ToList();
        var free = FreeRegion.Around(FreeRegion.Controls(app.Scene, w, h, open), w, h);
        foreach (var panel in open)
            if (OnScreen(panel, new Rect(0, 0, w, h)) is { } r)
                free = Holding(FreeRegion.Beside(free, r).ToList(), seen);
        return (free, seen);
    }

    /// <summary>
    /// The rectangle round every vertex of every solid mesh under the subject (what is drawn, so a
    /// spinning wheel's outline stays round; its dust, its flames and its flat decals aside); null
    /// when one is behind the camera.
    /// </summary>
    public static Rect? Projected(SceneObject subject, Camera camera)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var r in SubjectOutline.Solid(subject))
        {
            var mesh = r.Mesh!;
            var toWorld = r.Transform.LocalToWorld;
            foreach (var vertex in mesh.Positions)
            {
                var p = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                if (p.Z <= camera.Near) return null;
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return float.IsInfinity(min.X) ? null : Rect.FromMinMax(min, max);
    }

    /// <summary>Every button on screen (those on an open panel stand for their panel) and the open panels themselves.</summary>
    private static IEnumerable<(string Name, Rect Rect)> Controls(Scene scene, string[] panels, int w, int h)
    {
        var screen = new Rect(0, 0, w, h);
        var open = panels.Select(n => scene.Find(n)).OfType<SceneObject>().Where(p => p.ActiveInHierarchy).ToList();
        foreach (var p in open)
            if (OnScreen(p, screen) is { } r) yield return (p.Name, r);
        foreach (var button in scene.FindComponents<Button>())
        {
            if (!button.Enabled || open.Any(p => Under(button.SceneObject, p))) continue;
            if (OnScreen(button.SceneObject, screen) is { } r) yield return (button.SceneObject.Name, r);
        }
    }

    private static Rect? OnScreen(SceneObject o, Rect screen)
    {
        if (o.GetComponent<RectTransform>() is not { } rect) return null;
        var r = rect.ScreenRect.Intersect(screen);
        return r.Width > 1 && r.Height > 1 ? r : null;
    }

    private static bool Under(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (ReferenceEquals(at, ancestor)) return true;
        return false;
    }
}
