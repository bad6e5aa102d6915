using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// The place of a UI object inside its parent's rectangle: anchors (fractions of the parent) and a
/// pivot, an anchored position (the pivot's offset from the anchors, canvas units) and a size delta
/// (added to the anchored size). The object's local scale scales the rectangle about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>A fixed size placed at one anchor point of the parent, with the pivot at the same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>The canvas this object draws on, or null outside any canvas.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in the canvas's units.</summary>
    public Rect CanvasRect => Layout().Rect;

    /// <summary>Rectangle and the scale that parents' local scales add up to (a panel that scales in takes its children along).</summary>
    private (Rect Rect, Vector2 Scale) Layout()
    {
        if (GetComponent<Canvas>() is { } own) return (own.CanvasRect, Vector2.One);
        return Resolve(SceneObject.Parent?.GetComponent<RectTransform>() is { } p ? p.Layout() : TopLevel(Canvas));
    }

    /// <summary>
    /// The same layout for a walk down the tree that has the parent's at hand: null when the parent
    /// has no rectangle, with the canvas this object draws on.
    /// </summary>
    internal (Rect Rect, Vector2 Scale) LayoutUnder((Rect Rect, Vector2 Scale)? parent, Canvas? canvas)
    {
        if (GetComponent<Canvas>() is { } own) return (own.CanvasRect, Vector2.One);
        return Resolve(parent ?? TopLevel(canvas));
    }

    private (Rect Rect, Vector2 Scale) TopLevel(Canvas? canvas) =>
        (canvas?.CanvasRect ?? new Rect(0, 0, Runtime.Screen.Width, Runtime.Screen.Height), Vector2.One);

    /// <summary>The rectangle in pixels from the bottom-left corner of the screen.</summary>
    public Rect ScreenRect => ToScreen(CanvasRect, Canvas?.ScaleFactor ?? 1f);

    internal static Rect ToScreen(Rect canvasRect, float scaleFactor) =>
        new(canvasRect.X * scaleFactor, canvasRect.Y * scaleFactor, canvasRect.Width * scaleFactor, canvasRect.Height * scaleFactor);

    private (Rect, Vector2) Resolve((Rect Rect, Vector2 Scale) parent)
    {
        var (rect, parentScale) = parent;
        var aMin = rect.Min + rect.Size * AnchorMin;
        var aMax = rect.Min + rect.Size * AnchorMax;
        var scale = parentScale * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var anchored = aMax - aMin;
        var size = anchored * new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y) + SizeDelta * scale;
        var pivotPos = Vector2.Lerp(aMin, aMax, Pivot) + AnchoredPosition * parentScale;
        return (Rect.FromMinMax(pivotPos - size * Pivot, pivotPos + size * (Vector2.One - Pivot)), scale);
    }
}
