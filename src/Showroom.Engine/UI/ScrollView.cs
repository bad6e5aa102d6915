using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// A viewport that shows part of a taller content rectangle. The offset moves the content up (canvas
/// units); the wheel and a finger dragging over the view change it. The window clips to the viewport.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>How far the content is scrolled up, 0 at the top.</summary>
    public float Offset { get; private set; }

    public float MaxOffset
    {
        get
        {
            if (Viewport is null || Content is null) return 0f;
            return MathF.Max(0f, Content.SizeDelta.Y - Viewport.CanvasRect.Height);
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition => MaxOffset <= 0 ? 0 : Offset / MaxOffset;

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        if (Content is not null) Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Offset);
    }

    public void ScrollBy(float delta) => ScrollTo(Offset + delta);
}
