using System.Numerics;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Input;

/// <summary>
/// Raylib counts pixels from the top-left corner, y down; the engine from the bottom-left, y up.
/// Both use the same pixel size, so a conversion only flips y within the window's height.
/// </summary>
public static class ScreenSpace
{
    /// <summary>A window point (raylib, y down) as an engine screen point (y up).</summary>
    public static Vector2 ToEngine(Vector2 window, int windowHeight) => new(window.X, windowHeight - window.Y);

    /// <summary>An engine rectangle (bottom-left origin) as raylib's (top-left corner, y down).</summary>
    public static RlRectangle ToWindow(Rect rect, int windowHeight) =>
        new(rect.X, windowHeight - (rect.Y + rect.Height), rect.Width, rect.Height);

    /// <summary>A scissor box in whole pixels covering an engine rectangle, clamped to the window.</summary>
    public static (int X, int Y, int Width, int Height) ScissorBox(Rect rect, int windowWidth, int windowHeight)
    {
        var r = ToWindow(rect, windowHeight);
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, windowWidth);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, windowHeight);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.X + r.Width), 0, windowWidth);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.Y + r.Height), 0, windowHeight);
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
