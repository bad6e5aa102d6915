using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>The (at most two) lights the lit shader uses: directional lights first, then the brightest.</summary>
internal static class SceneLights
{
    public const int Max = 2;

    /// <summary>A soft key light from above, front and left, for a scene that has no light of its own.</summary>
    private static readonly (Vector4 Vector, Vector4 Color) DefaultKey =
        (new Vector4(Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f)), 0), new Vector4(1f, 0.97f, 0.92f, 0));

    public static int Collect(Scene scene, Vector4[] vectors, Vector4[] colors)
    {
        var lights = scene.FindComponents<Light>()
            .Where(l => l.IsActiveAndEnabled && l.Intensity > 0)
            .OrderBy(l => l.Kind == LightKind.Directional ? 0 : 1)
            .ThenByDescending(l => l.Intensity)
            .Take(Max)
            .ToList();
        if (lights.Count == 0)
        {
            (vectors[0], colors[0]) = DefaultKey;
            return 1;
        }
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            vectors[i] = l.Kind == LightKind.Directional
                ? new Vector4(l.Transform.Forward, 0)
                : new Vector4(l.Transform.Position, 1);
            // Linear light for the shader: the colour is a display colour, the intensity a plain factor.
            colors[i] = new Vector4(Linear(l.Color.R) * l.Intensity, Linear(l.Color.G) * l.Intensity, Linear(l.Color.B) * l.Intensity, l.Range);
        }
        return lights.Count;
    }

    private static float Linear(float c) => MathF.Pow(MathF.Max(c, 0f), 2.2f);
}
