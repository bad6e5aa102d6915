using Showroom.Engine.Raylib.Input;
using Showroom.Engine.Raylib.UI;

namespace Showroom.Engine.Raylib;

/// <summary>
/// A window opened hidden before its runtime is ready (see <see cref="RaylibHost.TryOpenWindow(RaylibWindowOptions, out RaylibWindow?, out string)"/>):
/// the launch builds the runtime on another thread meanwhile, and <see cref="RaylibHost.TryAttach"/>
/// then shows it and draws the runtime here. Disposed without a host, it closes the window unseen.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _attached;

    internal RaylibWindow(RaylibWindowOptions options, FontSearch fonts, GlfwSymbolSearch glfw)
    {
        Options = options;
        Fonts = fonts;
        Glfw = glfw;
        VSync = options.VSync;
    }

    public RaylibWindowOptions Options { get; }

    /// <summary>Whether the window waits for the display's refresh once shown; may be set until then.</summary>
    public bool VSync { get; set; }

    internal FontSearch Fonts { get; }

    internal GlfwSymbolSearch Glfw { get; }

    /// <summary>A host draws in the window now and closes it when it goes.</summary>
    internal void Attached() => _attached = true;

    public void Dispose()
    {
        if (_attached || !Rl.IsWindowReady()) return;
        _attached = true;
        Rl.CloseWindow();
    }
}
