using System.Numerics;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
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

    /// <summary>
    /// The rectangle round every vertex of every shown mesh under the subject (what is drawn, so a
    /// spinning wheel's outline stays round); null when one is behind the camera.
    /// </summary>
    public static Rect? Projected(SceneObject subject, Camera camera)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var r in subject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is not { VertexCount: > 0 } mesh) continue;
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
