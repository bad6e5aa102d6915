using System.Numerics;
using Showroom.Engine.Input;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Writes the mouse and keyboard into the engine's input before a frame: the left button and its
/// modifiers become fingers (see <see cref="MouseFingers"/>), the right button the secondary press,
/// the wheel scrolls, and the mapped keys are held or not. Where GLFW's events can be tapped
/// (<see cref="GlfwEventTap"/>) every press and release since the last frame counts, one change
/// of a key or button a frame (<see cref="FrameEvents"/>); elsewhere the devices are read once a frame.
/// </summary>
internal sealed class DeviceInput : IDisposable
{
    private const int LeftButton = 0, RightButton = 1;

    private readonly MouseFingers _fingers = new();
    private readonly GlfwEventTap? _tap;
    private readonly List<DeviceEvent> _pending = [];
    private readonly List<DeviceEvent> _frame = [];
    private readonly HashSet<Key> _held = [];
    private bool _leftDown, _rightDown;
    private Vector2 _lastMouse;

    /// <summary>Taps the window open on this thread; F12 is kept from raylib, whose own screenshot it would trigger.</summary>
    public DeviceInput(GlfwSymbolSearch glfw, Action<string> log)
    {
        _tap = GlfwEventTap.TryOpen(glfw, [KeyboardKey.F12], out var problem);
        if (_tap is null) log($"window: keys and buttons read once a frame ({problem}); a press and release between two frames may be lost");
    }

    /// <summary>Feeds this frame's devices in; true when the person did something (moved the mouse, pressed or held a button or key, turned the wheel).</summary>
    public bool Feed(InputState input, int windowHeight)
    {
        var changed = _tap is null ? ReadOnce(input, out var point) : TakeEvents(_tap, input, out point);
        var mouse = new MouseSample(ScreenSpace.ToEngine(point, windowHeight), _leftDown,
            Ctrl: Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl),
            Shift: Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift));
        _fingers.Write(mouse, input);
        input.SetSecondary(_rightDown);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        var active = changed || mouse.Position != _lastMouse || _leftDown || _rightDown || mouse.Ctrl || mouse.Shift || wheel != 0 || _held.Count > 0;
        _lastMouse = mouse.Position;
        return active;
    }

    /// <summary>This frame's share of the queued events; the pointer where the last of them happened.</summary>
    private bool TakeEvents(GlfwEventTap tap, InputState input, out Vector2 point)
    {
        tap.DrainInto(_pending);
        FrameEvents.Take(_pending, _frame);
        foreach (var e in _frame) Apply(e, input);
        point = _frame.Count > 0 ? _frame[^1].At : tap.Pointer;
        return _frame.Count > 0 || _pending.Count > 0;
    }

    private void Apply(DeviceEvent e, InputState input)
    {
        if (!e.IsKey)
        {
            if (e.Code == LeftButton) _leftDown = e.Down;
            else if (e.Code == RightButton) _rightDown = e.Down;
            return;
        }
        var key = KeyMap.ToEngine((KeyboardKey)e.Code);
        if (key == Key.None) return;
        input.SetKey(key, e.Down);
        if (e.Down) _held.Add(key); else _held.Remove(key);
    }

    private bool ReadOnce(InputState input, out Vector2 point)
    {
        point = Rl.GetMousePosition();
        _leftDown = Rl.IsMouseButtonDown(MouseButton.Left);
        _rightDown = Rl.IsMouseButtonDown(MouseButton.Right);
        _held.Clear();
        var keys = KeyMap.All;
        // By index: a foreach over the interface would box its enumerator every frame.
        for (var i = 0; i < keys.Count; i++)
        {
            var down = Rl.IsKeyDown(keys[i].Device);
            input.SetKey(keys[i].Engine, down);
            if (down) _held.Add(keys[i].Engine);
        }
        return false;
    }

    public void Dispose() => _tap?.Dispose();
}
