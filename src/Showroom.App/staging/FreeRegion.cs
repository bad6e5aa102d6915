using Showroom.Engine.Packages.Vehicles;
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

    /// <summary>The screen less the bands the controls take along its edges, each control counted against its nearest edge.</summary>
    public static Rect Around(IEnumerable<Rect> controls, int width, int height)
    {
        float left = 0, bottom = 0, right = width, top = height;
        foreach (var r in controls)
        {
            var edge = Nearest(r, width, height);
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

    // 0 top, 1 bottom, 2 left, 3 right.
    private static int Nearest(Rect r, int width, int height)
    {
        float[] distances = [height - (r.Y + r.Height), r.Y, r.X, width - (r.X + r.Width)];
        var nearest = 0;
        for (var i = 1; i < 4; i++)
            if (distances[i] < distances[nearest]) nearest = i;
        return nearest;
    }

    private static IEnumerable<SceneObject> Pressables(Scene scene)
    {
        foreach (var b in scene.FindComponents<Button>())
            if (b.Enabled && b.SceneObject.GetComponent<RectTransform>() is not null) yield return b.SceneObject;
        foreach (var w in scene.FindComponents<SteeringWheelControl>())
            if (w.SceneObject.GetComponent<Image>() is { Enabled: true }) yield return w.SceneObject;
    }
}
