using Showroom.Engine.Input;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Writes this frame's mouse and keyboard into the engine's input: the left button and its
/// modifiers become fingers (see <see cref="MouseFingers"/>), the right button the secondary press,
/// the wheel scrolls, and the mapped keys are held or not.
/// </summary>
internal sealed class DeviceInput
{
    private readonly MouseFingers _fingers = new();
    private System.Numerics.Vector2 _lastMouse;

    /// <summary>Feeds this frame's devices in; true when the person did something (moved the mouse, held a button or key, turned the wheel).</summary>
    public bool Feed(InputState input, int windowHeight)
    {
        var mouse = ReadMouse(windowHeight);
        _fingers.Write(mouse, input);
        var secondary = Rl.IsMouseButtonDown(MouseButton.Right);
        input.SetSecondary(secondary);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        var active = mouse.Position != _lastMouse || mouse.LeftDown || mouse.Ctrl || mouse.Shift || secondary || wheel != 0;
        _lastMouse = mouse.Position;
        var keys = KeyMap.All;
        // By index: a foreach over the interface would box its enumerator every frame.
        for (var i = 0; i < keys.Count; i++)
        {
            var down = Rl.IsKeyDown(keys[i].Device);
            input.SetKey(keys[i].Engine, down);
            active |= down;
        }
        return active;
    }

    private static MouseSample ReadMouse(int windowHeight) => new(
        ScreenSpace.ToEngine(Rl.GetMousePosition(), windowHeight),
        Rl.IsMouseButtonDown(MouseButton.Left),
        Ctrl: Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl),
        Shift: Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift));
}
