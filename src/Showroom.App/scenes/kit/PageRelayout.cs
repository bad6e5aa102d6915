using Showroom.Engine.Scenes;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// Lays a page out again for a new screen: a page's layout is worked out for the screen it was built
/// on (a portrait screen stacks what a landscape one spreads), so once the screen has kept a new size
/// for <see cref="SettleSeconds"/> the scene is built again in the background and swapped in. While a
/// window is being dragged to size the canvas only rescales the layout it has.
/// </summary>
public sealed class PageRelayout : Behaviour
{
    /// <summary>How long a new size must hold before the page is built again, seconds.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>The screen size, in pixels, that the page was laid out for (editor-set).</summary>
    public int builtForWidth, builtForHeight;

    private (int Width, int Height) _seen;
    private float _steadyFor;

    private (int Width, int Height) BuiltFor => (builtForWidth, builtForHeight);

    protected override void Start() => _seen = BuiltFor;

    protected override void Update()
    {
        var screen = (Runtime.Screen.Width, Runtime.Screen.Height);
        if (screen != _seen)
        {
            _seen = screen;
            _steadyFor = 0f;
            return;
        }
        if (screen == BuiltFor || Runtime.Scenes.Pending is not null) return;
        _steadyFor += Runtime.Clock.DeltaTime;
        if (_steadyFor < SettleSeconds) return;
        (builtForWidth, builtForHeight) = screen;
        Runtime.Scenes.LoadInBackground(SceneObject.Scene!.Name);
    }
}
