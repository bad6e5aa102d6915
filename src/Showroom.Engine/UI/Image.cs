using Showroom.Engine.Rendering;

namespace Showroom.Engine.UI;

/// <summary>A filled rectangle: a colour, optionally a texture tinted by it, rounded corners, a border.</summary>
public sealed class Image : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    public float BorderWidth { get; set; }

    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Fit the texture inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get; set; }
}
