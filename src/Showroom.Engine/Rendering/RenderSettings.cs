namespace Showroom.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, the sky behind everything, the reflected environment.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.32f, 0.33f, 0.36f);
    public Color SkyTop { get; set; } = new(0.10f, 0.11f, 0.14f);
    public Color SkyBottom { get; set; } = new(0.03f, 0.03f, 0.04f);

    /// <summary>The environment reflected by paint (studio, city at night, salt flat).</summary>
    public Texture? Reflection { get; set; }

    /// <summary>Draw a soft contact shadow under renderers that cast shadows.</summary>
    public bool ContactShadows { get; set; } = true;

    /// <summary>A glow round what is brighter than white; off where a scene has nothing that bright to spend it on.</summary>
    public bool Bloom { get; set; } = true;

    /// <summary>Height of the ground the shadows fall on; null for the lowest point of the casters.</summary>
    public float? ShadowGround { get; set; }

    public Color FogColor { get; set; } = new(0.05f, 0.05f, 0.06f);

    /// <summary>Distance at which fog is full; 0 for none.</summary>
    public float FogDistance { get; set; }
}
