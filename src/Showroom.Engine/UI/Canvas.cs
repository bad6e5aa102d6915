using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// The root of a UI tree. It covers the screen and scales its contents from a reference resolution,
/// matching width and height in the given blend, so a layout keeps its proportions on any screen.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in ascending order; a higher order is on top.</summary>
    public int SortOrder { get; set; }

    public float ReferenceWidth { get; set; } = 1920f;
    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0 matches the width, 1 the height; between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Never narrower or shorter than the reference: the scale is the smaller of the two matches, so a
    /// layout made for the reference size fits whole on any screen shape (on top of the blended match).
    /// </summary>
    public bool KeepReferenceInside { get; set; }

    /// <summary>
    /// The camera whose picture the canvas belongs to. The canvas is laid out over the whole screen and
    /// drawn over that picture either way; a scene that swaps cameras keeps the pairing here.
    /// </summary>
    public Rendering.Camera? RenderCamera { get; set; }

    /// <summary>Canvas units to pixels on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = Runtime.Screen;
            var w = MathF.Log2(s.Width / ReferenceWidth);
            var h = MathF.Log2(s.Height / ReferenceHeight);
            var blended = w + (h - w) * MatchWidthOrHeight;
            return MathF.Pow(2f, KeepReferenceInside ? MathF.Min(blended, MathF.Min(w, h)) : blended);
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Rect CanvasRect
    {
        get
        {
            var f = ScaleFactor;
            return new Rect(0, 0, Runtime.Screen.Width / f, Runtime.Screen.Height / f);
        }
    }
}
