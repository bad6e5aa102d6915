using Showroom.Engine.Scenes;

namespace Showroom.Engine.Rendering;

/// <summary>A light; a directional light shines along its object's forward (+z).</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public bool CastsShadows { get; set; }
}
