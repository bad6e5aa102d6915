/*
 * Checks how per-vertex occlusion passes through glTF. The first test sends two meshes built by
 * Triangle through the writer and the reader; the second lays out a file by hand and gives it to
 * the reader alone, so it does not depend on what the writer produces.
 */
using System.Buffers.Binary;
using System.Numerics;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Content.Gltf;

/// <summary>A mesh's occlusion travels as COLOR_0; other writers' colours read by their red channel.</summary>
public class GltfOcclusionTests
{
    [Fact]
    public void Occlusion_written_reads_back_and_a_mesh_without_it_stays_without()
    {
        var root = new SceneObject("Root");
        Triangle(root, "Shaded", [0f, 0.5f, 1f]);
        Triangle(root, "Plain", null);
        var copy = GltfReader.Read(GltfWriter.Write(root));

        var shaded = copy.FindChild("Shaded")!.GetComponent<MeshRenderer>()!.Mesh!;
        // The middle value comes back as a step of 1/255: 0.5 * 255 = 127.5, rounded up to 128,
        // about 0.502. The ends, 0 and 1, return exactly.
        Assert.Equal([0f, 128f / 255f, 1f], shaded.Occlusion!);
        Assert.Null(copy.FindChild("Plain")!.GetComponent<MeshRenderer>()!.Mesh!.Occlusion);
    }

    [Fact]
    public void Float_colours_of_three_components_read_as_occlusion_by_their_red()
    {
        // One triangle, its colours (0.25, 0.9, 0.9), (0.5, 0, 0), (1, 1, 1) as floats.
        var bin = new byte[36 + 36];
        // Nine floats of positions fill bytes 0 to 35 and nine of colours follow from byte 36,
        // where the second buffer view starts.
        float[] values = [0, 0, 0, 1, 0, 0, 0, 1, 0, 0.25f, 0.9f, 0.9f, 0.5f, 0, 0, 1, 1, 1];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(i * 4), values[i]);
        var json = """
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"name":"T","mesh":0}],
             "meshes":[{"primitives":[{"attributes":{"POSITION":0,"COLOR_0":1}}]}],
             "buffers":[{"byteLength":72}],
             "bufferViews":[{"buffer":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":36}],
             "accessors":[{"bufferView":0,"componentType":5126,"type":"VEC3","count":3,"min":[0,0,0],"max":[1,1,0]},
                          {"bufferView":1,"componentType":5126,"type":"VEC3","count":3}]}
            """;
        var mesh = GltfReader.Read(HostileGltfTests.Glb(json, bin)).GetComponent<MeshRenderer>()!.Mesh!;
        // Red differs from the other channels in the first two colours, so averaging would show:
        // the first would give 0.683, not 0.25.
        Assert.Equal([0.25f, 0.5f, 1f], mesh.Occlusion!);
    }

    /// <summary>
    /// Hangs a one-triangle object under root. Occlusion holds one value for each of the three
    /// vertices, or is null for a mesh without it.
    /// </summary>
    private static void Triangle(SceneObject root, string name, float[]? occlusion)
    {
        var obj = new SceneObject(name);
        obj.SetParent(root);
        var mesh = new Mesh(name);
        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY],
            [[0, 1, 2]], occlusion: occlusion);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material("M");
    }
}
