using System.Numerics;
using Showroom.Art.Models;
using Showroom.Art.Textures;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

/// <summary>
/// The environments' ground and walls where the camera goes: in cells of a few metres (ten at most). A triangle
/// that runs tens of metres past the camera is cut by the near plane, and there its edges shared
/// with its neighbours let single pixels of what lies behind show through (a speckled floor, a
/// dotted seam down a corner).
/// </summary>
public class SceneryTests
{
    public static TheoryData<string, string> Surfaces() => new()
    {
        { "Studio", "Cyclorama" },
        { "Room", "Floor and Walls" },
        { "Room", "Near Walls" },
        { "City Night", "Street" },
        { "Salt Flat", "Salt" },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void No_triangle_near_the_middle_is_longer_than_a_few_metres(string model, string part)
    {
        var renderer = ArtCatalog.Build(model).FindDescendant(part)!.GetComponent<MeshRenderer>()!;
        var positions = renderer.Mesh!.Positions.ToArray();
        var longest = 0f;
        for (var s = 0; s < renderer.Mesh.SubMeshCount; s++)
        {
            var indices = renderer.Mesh.Indices(s).ToArray();
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                Vector3 a = positions[indices[t]], b = positions[indices[t + 1]], c = positions[indices[t + 2]];
                if (!Near(a, b, c)) continue;
                longest = MathF.Max(longest, MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a))));
            }
        }
        Assert.True(longest <= 10f, $"{model}/{part}: a triangle {longest:0.0} m long near the middle");
    }

    [Fact]
    public void The_salt_flat_runs_into_its_hills_without_a_line_at_the_horizon()
    {
        var flat = ArtCatalog.Build("Salt Flat");
        var crust = Mean(flat.FindDescendant("Salt")!.GetComponent<MeshRenderer>()!.Material!.MainTexture!, 0, 1f);
        // The hills' texture runs from their foot (its top row) up to their crests.
        var foot = Mean(flat.FindDescendant("Far Hills")!.GetComponent<MeshRenderer>()!.Material!.MainTexture!, 0, 0.05f);

        Assert.True(Vector3.Distance(crust, foot) < 0.08f, $"the crust {crust} meets hills of {foot} at the horizon");
    }

    [Fact]
    public void The_night_street_reflects_its_lamps_where_its_posts_stand()
    {
        var picture = Environments.CityNight();
        var middle = new Vector3(0, 0.5f, 0);

        foreach (var head in Scenery.StreetLampHeads().Where(h => MathF.Abs(h.Z) < 30f))
        {
            var light = Sample(picture, Vector3.Normalize(head - middle));
            Assert.True(light.X > 4f, $"the lamp at {head} shows as {light} in the street's picture");
        }
    }

    /// <summary>The mean colour (0 to 1) of the rows from <paramref name="top"/> over <paramref name="share"/> of a texture's height.</summary>
    private static Vector3 Mean(Texture texture, int top, float share)
    {
        var rows = Math.Max(1, (int)(texture.Height * share));
        var sum = Vector3.Zero;
        for (var y = top; y < top + rows; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                sum += new Vector3(texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2]) / 255f;
            }
        return sum / (rows * texture.Width);
    }

    private static Vector3 Sample(Texture picture, Vector3 d)
    {
        var u = MathF.Atan2(d.X, d.Z) / MathF.Tau + 0.5f;
        var v = MathF.Acos(d.Y) / MathF.PI;
        int x = Math.Min((int)(u * picture.Width), picture.Width - 1), y = Math.Min((int)(v * picture.Height), picture.Height - 1);
        return EnvironmentPicture.Decode(picture.Rgba.AsSpan((y * picture.Width + x) * 4, 4));
    }

    /// <summary>Whether a triangle reaches where the camera goes: within 30 m of the middle, up to a few metres over the ground.</summary>
    private static bool Near(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        return min.X < 30f && max.X > -30f && min.Z < 30f && max.Z > -30f && min.Y < 4f;
    }
}
