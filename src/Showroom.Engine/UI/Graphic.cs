using Showroom.Engine.Scenes;

namespace Showroom.Engine.UI;

/// <summary>Something drawn on a canvas inside its object's rectangle. Disabled, it is hidden.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes part in the pointer ray cast (catches presses, blocks what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => GetComponent<RectTransform>();
}
