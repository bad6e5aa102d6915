using System.Numerics;
using System.Runtime.InteropServices;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Records every key and mouse button press and release as GLFW delivers it, before raylib's own
/// callbacks fold them into one state per poll (where a press and release sent together, as a
/// touchpad's tap does, cancel out). raylib's callbacks still run after ours, except for the keys
/// kept from it: F12 would make raylib write a screenshot of its own. GLFW calls back on the frame
/// thread, inside raylib's poll at the end of a frame.
/// </summary>
internal sealed unsafe class GlfwEventTap : IDisposable
{
    private const int Release = 0, Press = 1;

    /// <summary>The GLFW functions the tap calls, for <see cref="GlfwSymbolSearch"/>.</summary>
    public static readonly string[] Functions =
    [
        "glfwGetCurrentContext", "glfwGetX11Window",
        "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCursorPosCallback",
    ];

    private readonly nint _window;
    private readonly HashSet<int> _keptFromRaylib;
    private readonly List<DeviceEvent> _events = [];
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _setButton, _setKey, _setCursor;
    private readonly ButtonCallback _button;
    private readonly KeyCallback _key;
    private readonly CursorCallback _cursor;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibButton;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKey;
    private readonly delegate* unmanaged[Cdecl]<nint, double, double, void> _raylibCursor;
    private Vector2 _at;
    private bool _disposed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void KeyCallback(nint window, int key, int scancode, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CursorCallback(nint window, double x, double y);

    private GlfwEventTap(RaylibSymbols glfw, nint window, IEnumerable<KeyboardKey> keptFromRaylib)
    {
        _window = window;
        _keptFromRaylib = [.. keptFromRaylib.Select(k => (int)k)];
        _at = Rl.GetMousePosition();
        _setButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)glfw.Address("glfwSetMouseButtonCallback");
        _setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)glfw.Address("glfwSetKeyCallback");
        _setCursor = (delegate* unmanaged[Cdecl]<nint, nint, nint>)glfw.Address("glfwSetCursorPosCallback");
        _button = OnButton;
        _key = OnKey;
        _cursor = OnCursor;
        _raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_setButton(window, Marshal.GetFunctionPointerForDelegate(_button));
        _raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)_setKey(window, Marshal.GetFunctionPointerForDelegate(_key));
        _raylibCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)_setCursor(window, Marshal.GetFunctionPointerForDelegate(_cursor));
    }

    /// <summary>
    /// Taps the window current on this thread, or null with the reason. The window GLFW names must
    /// be the one raylib shows, or nothing is touched.
    /// </summary>
    public static GlfwEventTap? TryOpen(GlfwSymbolSearch search, IEnumerable<KeyboardKey> keptFromRaylib, out string problem)
    {
        if (search.Result(out problem) is not { } glfw) return null;
        var window = ((delegate* unmanaged[Cdecl]<nint>)glfw.Address("glfwGetCurrentContext"))();
        // raylib's handle is GLFW's window on Linux; some builds give the X window instead.
        var handle = (nint)Rl.GetWindowHandle();
        if (window != 0 && (handle == window || handle == ((delegate* unmanaged[Cdecl]<nint, nint>)glfw.Address("glfwGetX11Window"))(window)))
            return new GlfwEventTap(glfw, window, keptFromRaylib);
        problem = "GLFW's current window is not raylib's";
        return null;
    }

    /// <summary>The pointer now (window pixels, y down), as GLFW last reported it.</summary>
    public Vector2 Pointer => _at;

    /// <summary>Moves the events recorded since the last call onto the end of <paramref name="into"/>.</summary>
    public void DrainInto(List<DeviceEvent> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (action is Press or Release) _events.Add(new DeviceEvent(IsKey: false, button, action == Press, _at));
        if (_raylibButton != null) _raylibButton(window, button, action, mods);
    }

    private void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (action is Press or Release) _events.Add(new DeviceEvent(IsKey: true, key, action == Press, _at));
        if (_raylibKey != null && !_keptFromRaylib.Contains(key)) _raylibKey(window, key, scancode, action, mods);
    }

    private void OnCursor(nint window, double x, double y)
    {
        _at = new Vector2((float)x, (float)y);
        if (_raylibCursor != null) _raylibCursor(window, x, y);
    }

    /// <summary>Gives raylib its callbacks back; call it before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _setButton(_window, (nint)_raylibButton);
        _setKey(_window, (nint)_raylibKey);
        _setCursor(_window, (nint)_raylibCursor);
    }
}
