using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Tests;

/// <summary>Builds small UIs the way scene builders do: a canvas, panels, buttons.</summary>
internal static class UiKit
{
    public static SceneObject Canvas(Scene s, string name = "Canvas", int sortOrder = 0)
    {
        var o = s.CreateObject(name);
        o.AddComponent<RectTransform>();
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An image of a fixed size at an anchor point of its parent (pivot at the same point).</summary>
    public static Image Panel(Scene s, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var o = s.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, size, offset);
        return o.AddComponent<Image>();
    }

    /// <summary>An image filling its parent.</summary>
    public static Image Cover(Scene s, SceneObject parent, string name)
    {
        var o = s.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o.AddComponent<Image>();
    }

    public static Button Button(Scene s, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        Panel(s, parent, name, anchor, size, offset).SceneObject.AddComponent<Button>();
}
