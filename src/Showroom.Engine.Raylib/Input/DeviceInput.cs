using Showroom.Engine.Input;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Writes this frame's mouse and keyboard into the engine's input: the left button is one finger
/// (pointer from the bottom-left), the right button the secondary press, the wheel scrolls, and the
/// mapped keys are held or not.
/// </summary>
internal static class DeviceInput
{
    public static void Feed(InputState input, int windowHeight)
    {
        var pointer = ScreenSpace.ToEngine(Rl.GetMousePosition(), windowHeight);
        input.SetPointer(pointer, Rl.IsMouseButtonDown(MouseButton.Left));
        input.SetSecondary(Rl.IsMouseButtonDown(MouseButton.Right));
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        foreach (var (device, key) in KeyMap.All) input.SetKey(key, Rl.IsKeyDown(device));
    }
}
