using System.Numerics;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Rendering;

/// <summary>The (at most two) lights the lit shader uses: directional lights first, then the brightest, scene order breaking ties.</summary>
internal sealed class SceneLights
{
    public const int Max = 2;

    private readonly Light?[] _chosen = new Light?[Max];

    /// <summary>A soft key light from above, front and left, for a scene that has no light of its own.</summary>
    private static readonly (Vector4 Vector, Vector4 Color) DefaultKey =
        (new Vector4(Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f)), 0), new Vector4(1f, 0.97f, 0.92f, 0));

    /// <summary>Writes the chosen lights' vectors and colours for the shader; gives how many there are.</summary>
    public int Collect(Scene scene, Vector4[] vectors, Vector4[] colors)
    {
        var count = Choose(scene.ActiveComponents<Light>(), _chosen);
        if (count == 0)
        {
            (vectors[0], colors[0]) = DefaultKey;
            return 1;
        }
        for (var i = 0; i < count; i++)
        {
            var l = _chosen[i]!;
            vectors[i] = l.Kind == LightKind.Directional
                ? new Vector4(l.Transform.Forward, 0)
                : new Vector4(l.Transform.Position, 1);
            // Linear light for the shader: the colour is a display colour, the intensity a plain factor.
            colors[i] = new Vector4(Linear(l.Color.R) * l.Intensity, Linear(l.Color.G) * l.Intensity, Linear(l.Color.B) * l.Intensity, l.Range);
        }
        // Holds no light past the frame: a replaced scene is not kept alive by it.
        Array.Clear(_chosen);
        return count;
    }

    /// <summary>Keeps the best lights in rank order in <paramref name="chosen"/> (an insertion into a short list, no sorting of copies).</summary>
    private static int Choose(ReadOnlySpan<Light> lights, Span<Light?> chosen)
    {
        var count = 0;
        foreach (var light in lights)
        {
            if (!light.Enabled || light.Intensity <= 0) continue;
            var at = count;
            while (at > 0 && Outranks(light, chosen[at - 1]!)) at--;
            if (at >= chosen.Length) continue;
            for (var i = Math.Min(count, chosen.Length - 1); i > at; i--) chosen[i] = chosen[i - 1];
            chosen[at] = light;
            count = Math.Min(count + 1, chosen.Length);
        }
        return count;
    }

    private static bool Outranks(Light a, Light b)
    {
        var aDirectional = a.Kind == LightKind.Directional;
        if (aDirectional != (b.Kind == LightKind.Directional)) return aDirectional;
        return a.Intensity > b.Intensity;
    }

    private static float Linear(float c) => MathF.Pow(MathF.Max(c, 0f), 2.2f);
}
