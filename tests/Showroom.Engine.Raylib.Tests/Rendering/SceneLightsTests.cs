/*
 * Checks which lights SceneLights.Collect picks for the shader and in what order. Add gives a
 * light an id through its range, and Chosen collects from a scene and reads those ids back from
 * the colour rows. Collect writes into two arrays supplied by the caller and returns how many rows
 * it filled.
 */
using System.Numerics;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class SceneLightsTests
{
    /// <summary>A light whose range is its id, so the shader's colour row tells which one was chosen.</summary>
    private static void Add(Scene scene, int id, LightKind kind, float intensity, bool active = true, bool enabled = true)
    {
        var o = scene.CreateObject($"Light {id}");
        var light = o.AddComponent<Light>();
        light.Range = id;
        light.Kind = kind;
        light.Intensity = intensity;
        light.Enabled = enabled;
        // Activity belongs to the object and Enabled to the component, two separate ways to switch
        // a light off.
        o.SetActive(active);
    }

    /// <summary>The ids of the lights chosen, in the shader's order.</summary>
    private static int[] Chosen(Action<Scene> build)
    {
        using var t = new TestScene(build);
        var (vectors, colors) = (new Vector4[SceneLights.Max], new Vector4[SceneLights.Max]);
        var count = new SceneLights().Collect(t.Scene, vectors, colors);
        // The range comes back in W. Rows past the count hold no chosen light, so they are cut off
        // before reading.
        return colors.Take(count).Select(c => (int)c.W).ToArray();
    }

    [Fact]
    public void Directional_lights_come_first_then_the_brightest_and_only_two()
    {
        // Light 2 leads at intensity 0.5 because it is directional; the place left goes to the
        // point light of 3, not that of 1.
        Assert.Equal([2, 1], Chosen(s =>
        {
            Add(s, 1, LightKind.Point, 3f);
            Add(s, 2, LightKind.Directional, 0.5f);
            Add(s, 3, LightKind.Point, 1f);
        }));
        // Two directional lights fill both places, the brighter first, so even a point light of 9
        // is left out.
        Assert.Equal([3, 2], Chosen(s =>
        {
            Add(s, 1, LightKind.Point, 9f);
            Add(s, 2, LightKind.Directional, 1f);
            Add(s, 3, LightKind.Directional, 2f);
            Add(s, 4, LightKind.Point, 8f);
        }));
    }

    [Fact]
    public void Inactive_disabled_and_dark_lights_are_skipped_and_ties_keep_scene_order()
    {
        var chosen = Chosen(s =>
        {
            // Lights 1 to 3 are directional and would come first if they counted, so one wrongly
            // kept shows in the result.
            Add(s, 1, LightKind.Directional, 5f, active: false);
            Add(s, 2, LightKind.Directional, 4f, enabled: false);
            Add(s, 3, LightKind.Directional, 0f);
            Add(s, 4, LightKind.Point, 1f);
            Add(s, 5, LightKind.Point, 1f);
            Add(s, 6, LightKind.Point, 1f);
        });
        // Three equal lights compete for two places, and the two created first win.
        Assert.Equal([4, 5], chosen);
    }

    [Fact]
    public void A_scene_without_lights_gets_the_default_key_light()
    {
        using var t = new TestScene(_ => { });
        var (vectors, colors) = (new Vector4[SceneLights.Max], new Vector4[SceneLights.Max]);
        Assert.Equal(1, new SceneLights().Collect(t.Scene, vectors, colors));
        // W is 0 for a directional light, and a negative Y points it downwards.
        Assert.True(vectors[0].Y < 0 && vectors[0].W == 0, "a directional light from above");
    }
}
