using System.Numerics;
using Showroom.Engine.Hosting;
using Showroom.Engine.Input;
using Showroom.Engine.Physics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Testing;

/// <summary>
/// Plays fingers on the screen through a host's frames, as a reader would, for tests and scripts:
/// whatever lies on top at a point takes the press, through the real event system. Taps, drags and
/// presses run their own frames; putting fingers down, moving and lifting them only writes the
/// input, which the next frame reads.
/// </summary>
public sealed class ScreenDriver(IFrameHost host)
{
    public IFrameHost Host { get; } = host;

    private InputState Input => Host.Runtime.Input;

    /// <summary>
    /// The single active object of that name that can be pressed (a UI object with a rectangle, or a
    /// 3D object with a collider in front of the current camera), or why there is none.
    /// </summary>
    public SceneObject? FindPressable(string name, out string? problem)
    {
        var scene = Host.Runtime.ActiveScene;
        var matches = scene is null ? [] : scene.AllObjects().Where(o => o.Name == name && o.ActiveInHierarchy).ToList();
        problem = matches.Count switch
        {
            0 => $"no active object named {name}",
            > 1 => $"{matches.Count} active objects named {name}",
            _ => WhyNotPressable(matches[0]),
        };
        return problem is null ? matches[0] : null;
    }

    private string? WhyNotPressable(SceneObject o)
    {
        if (o.GetComponent<RectTransform>() is not null) return null;
        if (ColliderBounds(o) is null) return $"{o.Name} has no rectangle on screen and no collider";
        return PointOf(o) is null ? $"{o.Name} is not in front of the camera" : null;
    }

    /// <summary>The centre of a UI object's rectangle, in pixels from the bottom-left corner.</summary>
    public static Vector2 CentreOf(SceneObject uiObject) =>
        (uiObject.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{uiObject.Name}' is not a UI object.")).ScreenRect.Center;

    /// <summary>Where a press on the object lands: its rectangle's centre, or the screen point of its colliders' bounds centre.</summary>
    public Vector2? PointOf(SceneObject o)
    {
        if (o.GetComponent<RectTransform>() is not null) return CentreOf(o);
        if (ColliderBounds(o) is not { } bounds || Host.Runtime.Cameras.Current is not { } camera) return null;
        var screen = camera.WorldToScreenPoint(bounds.Center);
        return screen.Z > camera.Near ? new Vector2(screen.X, screen.Y) : null;
    }

    private static Bounds? ColliderBounds(SceneObject o)
    {
        Bounds? all = null;
        foreach (var c in o.GetComponents<Collider>())
            if (c.Enabled) all = all is { } b ? b.Encapsulate(c.WorldBounds) : c.WorldBounds;
        return all;
    }

    /// <summary>Presses the single active pressable object of that name; throws with the reason when there is none or more than one.</summary>
    public void Press(string name) =>
        Press(FindPressable(name, out var problem) ?? throw new InvalidOperationException($"Cannot press {name}: {problem}."));

    /// <summary>Presses and releases where a press on the object lands: two frames.</summary>
    public void Press(SceneObject target) =>
        Tap(PointOf(target) ?? throw new ArgumentException($"'{target.Name}' cannot be pressed on screen."));

    /// <summary>Finger 0 down at the point for a frame, then up for a frame.</summary>
    public void Tap(Vector2 point)
    {
        Input.SetFinger(0, point, down: true);
        Step();
        Input.SetFinger(0, point, down: false);
        Step();
    }

    /// <summary>Finger 0 down at <paramref name="from"/> for a frame, moved to <paramref name="to"/> over <paramref name="frames"/> frames, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Input.SetFinger(0, from, down: true);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.MoveFinger(0, Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.LiftFinger(0);
        Step();
    }

    /// <summary>Puts a finger down at a point; it stays held through later frames until <see cref="Up"/>.</summary>
    public void Down(int fingerId, Vector2 point) => Input.SetFinger(fingerId, point, down: true);

    /// <summary>Moves a finger; one that is not down only moves where it will next go down (finger 0: the hover point).</summary>
    public void Move(int fingerId, Vector2 point) => Input.MoveFinger(fingerId, point);

    /// <summary>Lifts a finger where it is; lifting one that is not down does nothing.</summary>
    public void Up(int fingerId) => Input.LiftFinger(fingerId);

    /// <summary>Runs frames with the input written so far.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame(deviceInput: false);
    }
}
