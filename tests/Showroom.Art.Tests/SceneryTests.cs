using System.Numerics;
using Showroom.Art.Models;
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

    /// <summary>Whether a triangle reaches where the camera goes: within 30 m of the middle, up to a few metres over the ground.</summary>
    private static bool Near(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        return min.X < 30f && max.X > -30f && min.Z < 30f && max.Z > -30f && min.Y < 4f;
    }
}
