using Showroom.Engine.Scenes;

namespace Showroom.Engine.Rendering;

/// <summary>
/// The look of the surroundings it sits in: while its object is active it is the scene's sky,
/// ambient light, fog and reflected environment, so switching between environment objects
/// switches what the paint reflects.
/// </summary>
public sealed class EnvironmentLook : Behaviour
{
    public Texture? Reflection { get; set; }
    public Color SkyTop { get; set; } = new(0.10f, 0.11f, 0.14f);
    public Color SkyBottom { get; set; } = new(0.03f, 0.03f, 0.04f);
    public Color Ambient { get; set; } = new(0.32f, 0.33f, 0.36f);
    public Color FogColor { get; set; } = new(0.05f, 0.05f, 0.06f);
    public float FogDistance { get; set; }

    /// <summary>Height of these surroundings' ground, for the shadows; null for the lowest point of the casters.</summary>
    public float? ShadowGround { get; set; }

    protected internal override void Start() => Apply();

    protected internal override void Update() => Apply();

    /// <summary>Writes this look into the scene's render settings.</summary>
    public void Apply()
    {
        if (SceneObject.Scene is not { } scene) return;
        var render = scene.Render;
        render.Reflection = Reflection;
        render.SkyTop = SkyTop;
        render.SkyBottom = SkyBottom;
        render.Ambient = Ambient;
        render.FogColor = FogColor;
        render.FogDistance = FogDistance;
        render.ShadowGround = ShadowGround;
    }
}
