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
    /// <summary>Canvases whose draw keys are sorted on the stack; more (a scene built in code) take an array.</summary>
    private const int StackedCanvases = 256;

    public static void Collect(Scene scene, List<UiDrawItem> items)
    {
        items.Clear();
        var canvases = scene.ComponentsInOrder<Canvas>();
        // Sorted once by (sort order, scene order) as keys on the stack: no garbage a frame, and no
        // pass over every canvas for each one drawn.
        var roots = canvases.Length <= StackedCanvases ? stackalloc long[canvases.Length] : new long[canvases.Length];
        var count = 0;
        for (var i = 0; i < canvases.Length; i++)
            if (canvases[i] is { IsActiveAndEnabled: true } c && !IsNested(c)) roots[count++] = DrawKey(c.SortOrder, i);
        roots = roots[..count];
        roots.Sort();
        foreach (var key in roots)
        {
            var canvas = canvases[(int)(key & uint.MaxValue)];
            Walk(canvas.SceneObject, canvas, canvas, canvas.ScaleFactor, null, null, items);
        }
    }

    /// <summary>Sort order above, scene order below: the keys sort as draw order.</summary>
    private static long DrawKey(int sortOrder, int index) => ((long)sortOrder << 32) | (uint)index;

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
