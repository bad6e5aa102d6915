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

    public void Feed(InputState input, int windowHeight)
    {
        _fingers.Write(ReadMouse(windowHeight), input);
        input.SetSecondary(Rl.IsMouseButtonDown(MouseButton.Right));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        var keys = KeyMap.All;
        // By index: a foreach over the interface would box its enumerator every frame.
        for (var i = 0; i < keys.Count; i++) input.SetKey(keys[i].Engine, Rl.IsKeyDown(keys[i].Device));
    }

    private static MouseSample ReadMouse(int windowHeight) => new(
        ScreenSpace.ToEngine(Rl.GetMousePosition(), windowHeight),
        Rl.IsMouseButtonDown(MouseButton.Left),
        Ctrl: Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl),
        Shift: Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift));
}
