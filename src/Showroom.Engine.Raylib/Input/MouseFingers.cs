using System.Numerics;
using Showroom.Engine.Input;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// The fingers a mouse stands for. The left button is finger 0 at the mouse. Dragging with Ctrl
/// adds finger 1 mirrored about the press point (a pinch); dragging with Shift holds two fingers
/// <see cref="TwistRadius"/> either side of the press point, on the line from it to the mouse, so
/// circling the mouse turns the pair (a twist). Shift wins when both are held. Pure: it reads no
/// device, so tests give it samples.
/// </summary>
public sealed class MouseFingers
{
    /// <summary>How far each twisting finger stands from the press point, in pixels.</summary>
    public const float TwistRadius = 100;

    private Vector2 _pressPoint;
    private bool _pressing;
    private bool _twoFingers;

    /// <summary>Writes fingers 0 and 1 for this frame's mouse.</summary>
    public void Write(MouseSample mouse, InputState input)
    {
        if (!mouse.LeftDown)
        {
            Release(mouse, input);
            return;
        }
        if (!_pressing) _pressPoint = mouse.Position;
        _pressing = true;
        var (first, second) = Place(mouse);
        input.SetFinger(0, first, down: true);
        if (second is { } point) input.SetFinger(1, point, down: true);
        else input.LiftFinger(1);
        _twoFingers = second is not null;
    }

    private (Vector2 First, Vector2? Second) Place(MouseSample mouse)
    {
        if (mouse.Shift) return Twist(mouse.Position);
        if (mouse.Ctrl) return (mouse.Position, _pressPoint - (mouse.Position - _pressPoint));
        return (mouse.Position, null);
    }

    private (Vector2, Vector2?) Twist(Vector2 mouse)
    {
        var arm = mouse - _pressPoint;
        // At the press point itself the line has no direction yet: start level.
        var direction = arm == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(arm);
        return (_pressPoint + direction * TwistRadius, _pressPoint - direction * TwistRadius);
    }

    private void Release(MouseSample mouse, InputState input)
    {
        // Two fingers lift where they were; a lone finger is the mouse itself, up or hovering.
        if (_pressing && _twoFingers) input.LiftFinger(0);
        else input.SetFinger(0, mouse.Position, down: false);
        input.LiftFinger(1);
        _pressing = false;
        _twoFingers = false;
    }
}
