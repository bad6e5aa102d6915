/*
 * Writes scene trees to binary glTF, reads them back and compares the two, then feeds the reader
 * damaged files. The round trip walks both trees in step and hands each pair of objects to
 * CompareRenderers and CompareAnimators. BadFiles starts from one valid file and derives most of
 * its cases through WithUInt, EditJson, EditColors and EditImage, which each return a new array. A
 * damaged file must end in a GltfFormatException and in no other exception.
 */
using Showroom.Engine.Rendering.Png;
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Showroom.Engine.Animation;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Rendering;
using Showroom.Engine.Scenes;

namespace Showroom.Art.Tests;

public class GltfRoundTripTests
{
    [Theory]
    [InlineData("Corvan")]
    [InlineData("StormJay")]
    [InlineData("Tessaro LM402")]
    [InlineData("Room")]
    public void A_model_reads_back_with_its_names_placement_meshes_materials_and_clips(string name)
    {
        var original = ArtCatalog.Build(name);
        var copy = GltfReader.Read(GltfWriter.Write(original));

        var a = original.SelfAndDescendants().ToList();
        var b = copy.SelfAndDescendants().ToList();
        // Equal path lists also mean equal counts and equal order, which lets the loop below pair
        // a[i] with b[i].
        Assert.Equal(a.Select(o => o.Path), b.Select(o => o.Path));
        for (var i = 0; i < a.Count; i++)
        {
            Assert.True(Vector3.Distance(a[i].Transform.LocalPosition, b[i].Transform.LocalPosition) < 1e-4f, a[i].Path);
            // q and -q are the same rotation, so the sign of the dot product is dropped. A value
            // of 0.9999 allows a turn of about 1.6 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(a[i].Transform.LocalRotation, b[i].Transform.LocalRotation)) > 0.9999f, a[i].Path);
            // The tolerance grows with the scale: for (100, 100, 100) the length is about 173,
            // which allows about 0.017. The small constant keeps it above zero for a tiny scale.
            Assert.True(Vector3.Distance(a[i].Transform.LocalScale, b[i].Transform.LocalScale) < 1e-4f * a[i].Transform.LocalScale.Length() + 1e-6f, a[i].Path);
            CompareRenderers(a[i].GetComponent<MeshRenderer>(), b[i].GetComponent<MeshRenderer>());
            CompareAnimators(a[i].GetComponent<Animator>(), b[i].GetComponent<Animator>());
            // Lights are compared for presence only, not for their settings.
            Assert.Equal(a[i].GetComponent<Light>() is null, b[i].GetComponent<Light>() is null);
        }
    }

    private static void CompareRenderers(MeshRenderer? a, MeshRenderer? b)
    {
        Assert.Equal(a is null, b is null);
        // The assertion above leaves both null or both set, so this return skips objects that have
        // no renderer on either side.
        if (a is null || b is null) return;
        Assert.Equal(a.Materials.Select(m => m.Name), b.Materials.Select(m => m.Name));
        for (var i = 0; i < a.Materials.Count; i++)
        {
            Material x = a.Materials[i], y = b.Materials[i];
            Assert.Equal(x.Color, y.Color);
            Assert.Equal((x.Metallic, x.Roughness, x.Reflectivity, x.Transparent, x.Shader), (y.Metallic, y.Roughness, y.Reflectivity, y.Transparent, y.Shader));
            // Two missing textures count as equal; a texture missing on one side only fails.
            Assert.Equal(x.MainTexture?.Rgba, y.MainTexture?.Rgba);
            Assert.Equal(x.NormalMap?.Rgba, y.NormalMap?.Rgba);
            // Sorted by key because the order in which the colours are listed is not part of what
            // must survive.
            Assert.Equal(x.Colors.OrderBy(c => c.Key), y.Colors.OrderBy(c => c.Key));
        }
        Mesh m = a.Mesh!, n = b.Mesh!;
        Assert.Equal(m.SubMeshCount, n.SubMeshCount);
        Assert.Equal(m.VertexCount, n.VertexCount);
        // Indices are compared exactly and in order, so a reader that reorders or welds vertices
        // fails even if the shape looks the same.
        for (var s = 0; s < m.SubMeshCount; s++) Assert.Equal(m.Indices(s).ToArray(), n.Indices(s).ToArray());
        for (var v = 0; v < m.VertexCount; v++)
        {
            Assert.True(Vector3.Distance(m.Positions[v], n.Positions[v]) < 1e-6f);
            Assert.True(Vector3.Dot(m.Normals[v], n.Normals[v]) > 0.999f);
        }
        // Presence is compared first; the loop condition then skips meshes without occlusion. For
        // example 0.5 becomes 127.5 in bytes, and rounding to 128 gives 0.50196, which is half a
        // step off.
        Assert.Equal(m.Occlusion is null, n.Occlusion is null);
        // Occlusion travels as bytes: within half a step of 1/255.
        for (var v = 0; m.Occlusion is not null && v < m.VertexCount; v++)
            Assert.True(MathF.Abs(m.Occlusion[v] - n.Occlusion![v]) <= 0.5f / 255f + 1e-6f, $"{m.Name} vertex {v}");
    }

    private static void CompareAnimators(Animator? a, Animator? b)
    {
        Assert.Equal(a is null, b is null);
        if (a is null || b is null) return;
        Assert.Equal(a.DefaultClip, b.DefaultClip);
        Assert.Equal(a.States.Select(s => (s.Name, s.Length)), b.States.Select(s => (s.Name, s.Length)));
        foreach (var state in a.States)
        {
            // States are looked up by name, which the comparison of names and lengths above has
            // shown to exist in the copy.
            var other = b[state.Name]!.Clip;
            Assert.Equal(state.Clip.Curves.Select(c => (c.Path, c.Property, c.Eased, c.Keys.Count)), other.Curves.Select(c => (c.Path, c.Property, c.Eased, c.Keys.Count)));
            // Keys are compared by count only, so sampling the first curve at the end of the state
            // is what checks actual values.
            var end = state.Clip.Curves[0].Evaluate(state.Length);
            var endCopy = other.Curves[0].Evaluate(state.Length);
            // Dropping the sign suits rotation curves, where q and -q are equal. The 0.9999 limit
            // reads as closeness only for values of unit length.
            Assert.True(MathF.Abs(Vector4.Dot(end, endCopy)) > 0.9999f);
        }
    }

    [Fact]
    public void Inactive_objects_and_scale_and_textures_settings_survive()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Hidden");
        child.SetParent(root);
        child.SetActive(false);
        var renderer = child.AddComponent<MeshRenderer>();
        var b = new Geometry.MeshBuilder();
        Geometry.Shapes.Box(b, 0, Vector3.Zero, Vector3.One);
        renderer.Mesh = b.Build("Box");
        var texture = Kit.ArtMaterials.Carbon().NormalMap!;
        // Two pixels of four bytes, all different, so a swapped channel or pixel would show in the
        // comparison below.
        var m = new Material("M") { MainTexture = new Texture("Clamped", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8]) { Repeat = false } };
        m.SetTexture(Material.BumpMap, texture);
        m.EnableKeyword(Material.NormalMapKeyword);
        renderer.Material = m;
        var copy = GltfReader.Read(GltfWriter.Write(root)).FindChild("Hidden")!;
        // ActiveSelf is the object's own flag; the root is left active, so the flag must have
        // travelled with the child itself.
        Assert.False(copy.ActiveSelf);
        var read = copy.GetComponent<MeshRenderer>()!.Material!;
        Assert.False(read.MainTexture!.Repeat);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, read.MainTexture.Rgba);
        Assert.True(read.NormalMap!.IsLinear);
        // Checks that the map is also filed under the BumpMap key and not only reachable through
        // NormalMap.
        Assert.NotNull(read.Textures.GetValueOrDefault(Material.BumpMap));
    }

    /// <summary>
    /// Pairs a label for the failure message with the damaged bytes. The offsets given to WithUInt
    /// follow the GLB layout: 4 is the version, 8 the total length and 12 the length of the JSON
    /// chunk.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        // The chosen model must have accessors, buffer views, at least two nodes, an image and
        // vertex colours, because the edits below reach into them.
        var good = GltfWriter.Write(ArtCatalog.Build("Tessaro PT4"));
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", Encoding.ASCII.GetBytes("this is not a model at all, just some text") },
            { "png", Kit.ArtMaterials.Carbon().MainTexture is { } t ? PngEncoder.Encode(t) : [] },
            { "truncated", good[..(good.Length / 2)] },
            { "header only", good[..20] },
            { "version 1", WithUInt(good, 4, 1) },
            { "declared length past the end", WithUInt(good, 8, (uint)good.Length + 100) },
            { "huge declared length", WithUInt(good, 8, uint.MaxValue) },
            { "chunk past the end", WithUInt(good, 12, (uint)good.Length) },
            { "accessor past its buffer", EditJson(good, json => json["accessors"]![0]!["count"] = 100_000_000) },
            { "buffer view past the buffer", EditJson(good, json => json["bufferViews"]![0]!["byteLength"] = int.MaxValue) },
            { "outside buffer uri", EditJson(good, json => json["buffers"]![0]!["uri"] = "../../etc/passwd") },
            { "node loop", EditJson(good, json => json["nodes"]![1]!["children"] = new JsonArray(0)) },
            { "bad json", EditJson(good, null) },
            { "image not png", EditImage(good) },
            { "fewer vertex colours than vertices", EditColors(good, (json, colors) => colors["count"] = 3) },
            { "vertex colours of two components", EditColors(good, (json, colors) => colors["type"] = "VEC2") },
            { "vertex colours of one component", EditColors(good, (json, colors) => colors["type"] = "SCALAR") },
            { "vertex colours as bytes not normalised", EditColors(good, (json, colors) => colors["normalized"] = false) },
            { "vertex colours as signed bytes", EditColors(good, (json, colors) => colors["componentType"] = 5120) },
            { "vertex colours as whole numbers", EditColors(good, (json, colors) => colors["componentType"] = 5125) },
            { "vertex colours past their buffer view", EditColors(good, (json, colors) => colors["byteOffset"] = 1_000_000) },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_input_is_refused_with_a_format_error(string why, byte[] bytes)
    {
        // Record.Exception catches whatever is thrown, so the message can name a wrong exception
        // type; a file that is read without complaint gives null and fails as well.
        var e = Record.Exception(() => GltfReader.Read(bytes));
        Assert.True(e is GltfFormatException, $"{why}: {e?.GetType().Name ?? "no exception"} {e?.Message}");
    }

    private static byte[] WithUInt(byte[] glb, int offset, uint value)
    {
        // Works on a copy because the same valid bytes feed the other cases.
        var copy = (byte[])glb.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>Rebuilds the container around an edited JSON chunk (null: broken JSON).</summary>
    private static byte[] EditJson(byte[] glb, Action<JsonNode>? edit)
    {
        // The JSON chunk comes first in a GLB: its length is at byte 12, its type at 16 and its
        // text starts at 20.
        var jsonLength = (int)BinaryPrimitives.ReadUInt32LittleEndian(glb.AsSpan(12));
        var json = Encoding.UTF8.GetString(glb, 20, jsonLength);
        string text;
        if (edit is null) text = json[..(json.Length / 2)];
        else
        {
            var node = JsonNode.Parse(json)!;
            edit(node);
            // The padding below brings the chunk to a multiple of four, as GLB requires, using
            // spaces that JSON ignores. It counts characters, which equal bytes here because
            // ToJsonString escapes non-ASCII text by default.
            text = node.ToJsonString();
        }
        while (text.Length % 4 != 0) text += " ";
        var newJson = Encoding.UTF8.GetBytes(text);
        // Takes the binary chunk together with its own header and copies it unchanged, so offsets
        // into the buffer still hold after the JSON grows or shrinks.
        var bin = glb[(20 + jsonLength)..];
        var result = new byte[12 + 8 + newJson.Length + bin.Length];
        glb.AsSpan(0, 12).CopyTo(result);
        // The total and chunk lengths are rewritten to match the new text; otherwise the reader
        // could refuse the file for its lengths and never reach the edited value.
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(8), (uint)result.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(12), (uint)newJson.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(result.AsSpan(16), 0x4E4F534A);
        newJson.CopyTo(result, 20);
        bin.CopyTo(result, 20 + newJson.Length);
        return result;
    }

    /// <summary>Edits the accessor of the first primitive's vertex colours.</summary>
    private static byte[] EditColors(byte[] glb, Action<JsonNode, JsonNode> edit) => EditJson(glb, json =>
    {
        // Follows the first primitive to its COLOR_0 accessor, so the edit hits the colours
        // wherever the writer placed that accessor.
        var index = json["meshes"]![0]!["primitives"]![0]!["attributes"]!["COLOR_0"]!.GetValue<int>();
        edit(json, json["accessors"]![index]!);
    });

    /// <summary>Overwrites the first image's PNG signature in the binary chunk.</summary>
    private static byte[] EditImage(byte[] glb)
    {
        var copy = (byte[])glb.Clone();
        var signature = PngEncoderSignature();
        // Changes one byte and no length, so only the image is broken. Without a match the copy
        // equals the input, and the test would fail because nothing is refused.
        for (var i = 0; i + 8 < copy.Length; i++)
            if (copy.AsSpan(i, 8).SequenceEqual(signature)) { copy[i + 1] = (byte)'X'; break; }
        return copy;
    }

    private static byte[] PngEncoderSignature() => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
}
