using System.Numerics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>
/// Every shown graphic of a scene's canvases in draw order: canvases by sort order (scene order for
/// ties), then depth-first. Later items are on top. The window draws this list and the pointer ray
/// cast walks it backwards, so what is seen on top is what is hit.
/// </summary>
public static class UiDrawList
{
    public static void Collect(Scene scene, List<UiDrawItem> items)
    {
        items.Clear();
        var canvases = scene.ComponentsInOrder<Canvas>();
        // Canvases are few: pick them in (sort order, scene order) one by one rather than sort a copy.
        for (var next = NextCanvas(canvases, (int.MinValue, -1)); next.Index >= 0; next = NextCanvas(canvases, next))
        {
            var canvas = canvases[next.Index];
            Walk(canvas.SceneObject, canvas, canvas, canvas.ScaleFactor, null, null, items);
        }
    }

    /// <summary>The drawn root canvas that comes right after <paramref name="last"/> in draw order; index -1 when none does.</summary>
    private static (int Order, int Index) NextCanvas(Canvas[] canvases, (int Order, int Index) last)
    {
        var best = (Order: 0, Index: -1);
        for (var i = 0; i < canvases.Length; i++)
        {
            var c = canvases[i];
            var key = (Order: c.SortOrder, Index: i);
            if (!Before(last, key) || (best.Index >= 0 && !Before(key, best))) continue;
            if (!c.IsActiveAndEnabled || IsNested(c)) continue;
            best = key;
        }
        return best;
    }

    private static bool Before((int Order, int Index) a, (int Order, int Index) b) =>
        a.Order < b.Order || (a.Order == b.Order && a.Index < b.Index);

    /// <summary>A canvas inside another canvas draws as part of the outer one.</summary>
    private static bool IsNested(Canvas c) => c.SceneObject.Parent?.GetComponentInParent<Canvas>() is not null;

    /// <summary>
    /// Depth-first from a root canvas, laying out each rectangle from its parent's on the way down.
    /// <paramref name="nearest"/> is the innermost canvas around the object (a nested one has its own scale).
    /// </summary>
    private static void Walk(SceneObject o, Canvas canvas, Canvas nearest, float scaleFactor,
        (Rect Rect, Vector2 Scale)? parentLayout, Rect? clip, List<UiDrawItem> items)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (o != nearest.SceneObject && o.GetComponent<Canvas>() is { } inner)
        {
            nearest = inner;
            scaleFactor = inner.ScaleFactor;
        }
        var layout = o.GetComponent<RectTransform>()?.LayoutUnder(parentLayout, nearest);
        if (layout is { } placed) AddGraphics(o, canvas, RectTransform.ToScreen(placed.Rect, scaleFactor), clip, items);
        if (o.GetComponent<ScrollView>() is { Enabled: true, Viewport: { } viewport })
        {
            var r = viewport.ScreenRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], canvas, nearest, scaleFactor, layout, clip, items);
    }

    private static void AddGraphics(SceneObject o, Canvas canvas, Rect screenRect, Rect? clip, List<UiDrawItem> items)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true } g)
                items.Add(new UiDrawItem(g, canvas, screenRect, clip, items.Count));
    }
}
