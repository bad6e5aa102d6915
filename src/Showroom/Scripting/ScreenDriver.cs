using System.Numerics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Scripting;

/// <summary>
/// Plays a finger on the screen through a host's frames, as a reader would: down in one frame, up in
/// the next. Whatever lies on top at that point takes the press, through the real event system.
/// </summary>
public static class ScreenDriver
{
    /// <summary>The single active object of that name, or why there is none to press.</summary>
    public static SceneObject? FindPressable(Scene? scene, string name, out string? problem)
    {
        var matches = scene is null ? [] : scene.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy).ToList();
        problem = matches.Count switch
        {
            0 => $"no active object named {name}",
            > 1 => $"{matches.Count} active objects named {name}",
            _ => matches[0].GetComponent<RectTransform>() is null ? $"{name} has no rectangle on screen" : null,
        };
        return problem is null ? matches[0] : null;
    }

    /// <summary>The centre of a UI object's rectangle, in pixels from the bottom-left corner.</summary>
    public static Vector2 CentreOf(SceneObject uiObject) =>
        (uiObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{uiObject.Name}' is not a UI object.")).ScreenRect.Center;

    /// <summary>Presses and releases at the centre of the object's rectangle: two frames.</summary>
    public static void Press(IFrameHost host, SceneObject uiObject) => Tap(host, CentreOf(uiObject));

    /// <summary>One finger down at the point for a frame, then up for a frame.</summary>
    public static void Tap(IFrameHost host, Vector2 point)
    {
        var input = host.Runtime.Input;
        input.SetPointer(point, primaryDown: true);
        host.RunFrame(deviceInput: false);
        input.SetPointer(point, primaryDown: false);
        host.RunFrame(deviceInput: false);
    }

    /// <summary>Down at <paramref name="from"/> for a frame, moved to <paramref name="to"/> over <paramref name="frames"/> frames, then up.</summary>
    public static void Drag(IFrameHost host, Vector2 from, Vector2 to, int frames)
    {
        var input = host.Runtime.Input;
        input.SetPointer(from, primaryDown: true);
        host.RunFrame(deviceInput: false);
        for (var i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), primaryDown: true);
            host.RunFrame(deviceInput: false);
        }
        input.SetPointer(to, primaryDown: false);
        host.RunFrame(deviceInput: false);
    }
}
