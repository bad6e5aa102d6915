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
        var canvases = scene.FindComponents<Canvas>();
        canvases.RemoveAll(c => !c.IsActiveAndEnabled || c.SceneObject.Parent?.GetComponentInParent<Canvas>() is not null);
        var ordered = canvases.Select((c, i) => (c, i)).OrderBy(t => t.c.SortOrder).ThenBy(t => t.i).Select(t => t.c);
        foreach (var canvas in ordered) Walk(canvas.SceneObject, canvas, null, items);
    }

    private static void Walk(SceneObject o, Canvas canvas, Rect? clip, List<UiDrawItem> items)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is Graphic { Enabled: true } g && o.GetComponent<RectTransform>() is { } rt)
                items.Add(new UiDrawItem(g, canvas, rt.ScreenRect, clip, items.Count));
        if (o.GetComponent<ScrollView>() is { Enabled: true, Viewport: { } viewport })
        {
            var r = viewport.ScreenRect;
            clip = clip is { } outer ? outer.Intersect(r) : r;
        }
        foreach (var child in o.Children) Walk(child, canvas, clip, items);
    }
}
