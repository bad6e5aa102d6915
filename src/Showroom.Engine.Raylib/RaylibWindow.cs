using Showroom.Engine.Raylib.UI;

namespace Showroom.Engine.Raylib;

/// <summary>
/// A window opened before its runtime is ready (see <see cref="RaylibHost.TryOpenWindow"/>): the
/// launch builds the runtime on another thread meanwhile, and <see cref="RaylibHost.TryAttach"/>
/// then draws it here. Disposed without a host, it closes the window.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _attached;

    internal RaylibWindow(RaylibWindowOptions options, FontSearch fonts)
    {
        Options = options;
        Fonts = fonts;
    }

    public RaylibWindowOptions Options { get; }

    internal FontSearch Fonts { get; }

    /// <summary>A host draws in the window now and closes it when it goes.</summary>
    internal void Attached() => _attached = true;

    public void Dispose()
    {
        if (_attached || !Rl.IsWindowReady()) return;
        _attached = true;
        Rl.CloseWindow();
    }
}
