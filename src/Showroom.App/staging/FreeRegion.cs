using System.Numerics;
using Showroom.Engine.Packages.Vehicles;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Staging;

/// <summary>
/// The part of the screen a 3D subject may fill without any control over it: the screen less the
/// bands that the buttons along each edge take, and, with a panel open, the largest free side of
/// the panel. Rectangles are in pixels from the bottom-left.
/// </summary>
public static class FreeRegion
{
    /// <summary>Pixels kept between a control and the subject.</summary>
    public const float Gap = 10f;

    /// <summary>
    /// The part of the screen, in pixels, where a subject with these corners may go: around the
    /// controls, and beside each of the named panels that is on screen, on the side where the
    /// subject comes out largest.
    /// </summary>
    public static Rect For(Scene scene, Camera camera, IEnumerable<string> panelNames, IReadOnlyList<Vector3> corners, float margin)
    {
        var (w, h) = (scene.Runtime.Screen.Width, scene.Runtime.Screen.Height);
        var panels = OpenPanels(scene, panelNames, w, h);
        var free = Around(Controls(scene, w, h, panels), w, h);
        foreach (var panel in panels)
            free = Roomiest(camera, Beside(free, panel.GetComponent<RectTransform>()!.ScreenRect), corners, margin);
        return free;
    }

    /// <summary>A part of the screen in pixels as a share of the camera's picture, less a margin on each side.</summary>
    public static Rect Viewport(Camera camera, Rect pixels, float margin)
    {
        var r = Rect.FromMinMax(camera.ScreenToViewportPoint(pixels.Min), camera.ScreenToViewportPoint(pixels.Max));
        var m = r.Size * margin;
        return new Rect(r.X + m.X, r.Y + m.Y, r.Width - 2 * m.X, r.Height - 2 * m.Y);
    }

    /// <summary>The named panels that are mostly on screen.</summary>
    public static List<SceneObject> OpenPanels(Scene scene, IEnumerable<string> names, int w, int h)
    {
        var screen = new Rect(0, 0, w, h);
        var open = new List<SceneObject>();
        foreach (var name in names)
        {
            if (scene.Find(name) is not { ActiveInHierarchy: true } card || card.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            var shown = r.Intersect(screen);
            if (shown.Width * shown.Height > 0.25f * r.Width * r.Height) open.Add(card);
        }
        return open;
    }

    /// <summary>Of the parts beside a panel, the one where the subject comes out largest for the camera's present turn.</summary>
    private static Rect Roomiest(Camera camera, IEnumerable<Rect> parts, IReadOnlyList<Vector3> corners, float margin)
    {
        var best = new Rect(0, 0, 1, 1);
        var bestDistance = float.PositiveInfinity;
        if (corners.Count == 0) return best;
        var middle = corners.Aggregate(Vector3.Zero, (sum, c) => sum + c) / corners.Count;
        foreach (var part in parts)
        {
            if (part.Width < 40 || part.Height < 40) continue;
            var d = ViewFit.Solve(corners, middle, camera.Transform.Rotation, camera.FieldOfView, camera.Aspect, Viewport(camera, part, margin)).Distance;
            if (d < bestDistance) (best, bestDistance) = (part, d);
        }
        return best;
    }

    /// <summary>The rectangles on screen of every control the reader can press, panels' contents aside.</summary>
    public static List<Rect> Controls(Scene scene, int width, int height, IReadOnlyCollection<SceneObject> panels)
    {
        var screen = new Rect(0, 0, width, height);
        var rects = new List<Rect>();
        foreach (var o in Pressables(scene))
        {
            if (panels.Any(p => Within(o, p))) continue;
            var r = o.GetComponent<RectTransform>()!.ScreenRect.Intersect(screen);
            if (r.Width > 1 && r.Height > 1) rects.Add(r);
        }
        return rects;
    }

    /// <summary>The screen less the bands the controls take along its edges, each control counted against the edge whose band takes least.</summary>
    public static Rect Around(IEnumerable<Rect> controls, int width, int height)
    {
        float left = 0, bottom = 0, right = width, top = height;
        foreach (var r in controls)
        {
            var edge = Cheapest(r, width, height);
            if (edge == 0) top = MathF.Min(top, r.Y - Gap);
            else if (edge == 1) bottom = MathF.Max(bottom, r.Y + r.Height + Gap);
            else if (edge == 2) left = MathF.Max(left, r.X + r.Width + Gap);
            else right = MathF.Min(right, r.X - Gap);
        }
        return new Rect(left, bottom, MathF.Max(1, right - left), MathF.Max(1, top - bottom));
    }

    /// <summary>The parts of <paramref name="free"/> beside an open panel: left of it, right of it, above and below it.</summary>
    public static IEnumerable<Rect> Beside(Rect free, Rect panel)
    {
        var (x0, y0, x1, y1) = (free.X, free.Y, free.X + free.Width, free.Y + free.Height);
        yield return Span(x0, y0, MathF.Min(x1, panel.X - Gap), y1);
        yield return Span(MathF.Max(x0, panel.X + panel.Width + Gap), y0, x1, y1);
        yield return Span(x0, MathF.Max(y0, panel.Y + panel.Height + Gap), x1, y1);
        yield return Span(x0, y0, x1, MathF.Min(y1, panel.Y - Gap));
    }

    private static Rect Span(float x0, float y0, float x1, float y1) => new(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));

    private static bool Within(SceneObject o, SceneObject ancestor)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (ReferenceEquals(at, ancestor)) return true;
        return false;
    }

    // 0 top, 1 bottom, 2 left, 3 right: the band along that edge that takes the least of the screen.
    private static int Cheapest(Rect r, int width, int height)
    {
        float[] shares = [(height - r.Y) / height, (r.Y + r.Height) / height, (r.X + r.Width) / width, (width - r.X) / width];
        var cheapest = 0;
        for (var i = 1; i < 4; i++)
            if (shares[i] < shares[cheapest]) cheapest = i;
        return cheapest;
    }

    private static IEnumerable<SceneObject> Pressables(Scene scene)
    {
        foreach (var b in scene.FindComponents<Button>())
            if (b.Enabled && b.SceneObject.GetComponent<RectTransform>() is not null) yield return b.SceneObject;
        foreach (var w in scene.FindComponents<SteeringWheelControl>())
            if (w.SceneObject.GetComponent<Image>() is { Enabled: true }) yield return w.SceneObject;
    }
}
