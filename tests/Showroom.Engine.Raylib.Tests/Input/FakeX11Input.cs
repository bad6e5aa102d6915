using System.Runtime.InteropServices;

namespace Showroom.Engine.Raylib.Tests.Input;

/// <summary>
/// Moves the X server's own pointer and presses its mouse button and keys (the XTest extension, as a person's hand
/// would), so a window test reads them through the window's real device path. Everything pressed
/// is released on dispose, so a failing test leaves no key held for the next one.
/// </summary>
internal sealed class FakeX11Input : IDisposable
{
    private const ulong ControlLeftKeysym = 0xffe3;
    private const uint LeftButton = 1;

    private readonly IntPtr _display;
    private readonly uint _ctrlKeycode;
    private bool _ctrlDown;
    private bool _buttonDown;

    private FakeX11Input(IntPtr display)
    {
        _display = display;
        _ctrlKeycode = XKeysymToKeycode(display, ControlLeftKeysym);
    }

    /// <summary>The X display named by DISPLAY, or null with the reason (no display, no XTest library).</summary>
    public static FakeX11Input? Open(out string problem)
    {
        problem = "";
        try
        {
            var display = XOpenDisplay(null);
            if (display != IntPtr.Zero) return new FakeX11Input(display);
            problem = "the X display named by DISPLAY did not open";
        }
        catch (DllNotFoundException e)
        {
            problem = $"libX11 or libXtst is missing (apt-get install libxtst6): {e.Message}";
        }
        return null;
    }

    /// <summary>Moves the pointer to a point of the whole screen (pixels from its top-left corner).</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    public void Ctrl(bool down)
    {
        XTestFakeKeyEvent(_display, _ctrlKeycode, down ? 1 : 0, 0);
        _ctrlDown = down;
        XSync(_display, 0);
    }

    public void LeftButtonDown(bool down)
    {
        XTestFakeButtonEvent(_display, LeftButton, down ? 1 : 0, 0);
        _buttonDown = down;
        XSync(_display, 0);
    }

    /// <summary>Presses and releases the left button in one go, as a touchpad's tap does: the window gets both in one poll.</summary>
    public void ClickAtOnce()
    {
        XTestFakeButtonEvent(_display, LeftButton, 1, 0);
        XTestFakeButtonEvent(_display, LeftButton, 0, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and releases a key (an X keysym) in one go, a tap shorter than a frame.</summary>
    public void TapAtOnce(ulong keysym)
    {
        var keycode = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, keycode, 1, 0);
        XTestFakeKeyEvent(_display, keycode, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose()
    {
        if (_buttonDown) LeftButtonDown(false);
        if (_ctrlDown) Ctrl(false);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
