/*
 * Gives the glTF reader files whose JSON asks for far more than their size suggests, and expects
 * its own format error. Bombs pairs descriptions with builders, which write the JSON by hand and
 * wrap it with Glb. Two further tests guard the other side: a shared image and a chain just inside
 * the depth limit must still read, so a check made too strict fails here.
 */
using System.Buffers.Binary;
using System.Text;
using Showroom.Engine.Content.Gltf;
using Showroom.Engine.Rendering;
using Showroom.Engine.Rendering.Png;

namespace Showroom.Engine.Tests.Content.Gltf;

/// <summary>
/// Small glTF files that claim enormous decoded sizes or pathological node graphs: each is refused
/// with the format error, at once, before the library decodes or validates it.
/// </summary>
public class HostileGltfTests
{
    /// <summary>
    /// The values are functions, so costly files, such as the one with the encoded image, are built
    /// only when their case runs. The small cases are inline: in the loop, for instance, node 0
    /// lists node 1 as a child and node 1 lists node 0.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Bombs => new()
    {
        { "a sparse accessor with no buffer shared by many meshes", SparseBomb },
        { "one large image shared by many images", () => ImageBomb(images: 20) },
        { "one index list shared by many meshes", IndexBomb },
        { "a chain of thousands of nested nodes", () => Chain(5000) },
        { "nodes in a loop", () => Glb("""{"asset":{"version":"2.0"},"scenes":[{"nodes":[]}],"nodes":[{"children":[1]},{"children":[0]}]}""") },
        { "a node with two parents", () => Glb("""{"asset":{"version":"2.0"},"scenes":[{"nodes":[0,1]}],"nodes":[{"children":[2]},{"children":[2]},{}]}""") },
        { "a child that is not a node", () => Glb("""{"asset":{"version":"2.0"},"nodes":[{"children":["x"]}]}""") },
        { "a buffer outside the file", () => Glb("""{"asset":{"version":"2.0"},"buffers":[{"uri":"/etc/passwd","byteLength":10}]}""") },
        { "an image embedded as a data URI", () => Glb("""{"asset":{"version":"2.0"},"images":[{"uri":"data:image/png;base64,AAAA"}]}""") },
    };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void A_file_that_would_cost_far_more_than_its_size_is_refused_before_the_work(string why, Func<byte[]> make)
    {
        // Unchecked, these files decode to gigabytes or recurse without end: the refusal must come before that work.
        var glb = make();
        // Building the file stays outside the recorded call, so a failing builder is not taken for
        // a refusal. With nothing thrown the result is null, which fails the type check and is
        // reported as "no exception".
        var e = Record.Exception(() => GltfReader.Read(glb));
        Assert.True(e is GltfFormatException, $"{why}: {e?.GetType().Name ?? "no exception"} {e?.Message}");
        // That wording belongs to the library's validation, which would mean that the refusal came
        // too late.
        Assert.DoesNotContain("is not valid", e!.Message);
    }

    [Fact]
    public void An_image_shared_by_many_textures_is_decoded_once_and_its_pixels_shared()
    {
        // With one image, i % 1 is 0 for each of the 40 textures, so they all point at image 0.
        var glb = ImageBomb(images: 1, textures: 40);
        var root = GltfReader.Read(glb);

        var materials = root.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Materials).ToList();
        Assert.Equal(40, materials.Count);
        // Arrays are compared by reference: 40 equal copies would count as 40. One copy is 4 MiB,
        // forty would be 160 MiB.
        var pixels = materials.Select(m => m.MainTexture!.Rgba).Distinct(ReferenceEqualityComparer.Instance).ToList();
        Assert.Single(pixels);
    }

    [Fact]
    public void A_chain_within_the_depth_budget_reads()
    {
        // Chain(d) makes d + 1 nodes, so this file has exactly MaxDepth of them. The loop counts
        // steps from parent to child, one fewer than the nodes: a limit of 4 would give n0, n1, n2
        // and the leaf, 3 steps.
        var root = GltfReader.Read(Chain(GltfBudget.Default.MaxDepth - 1));
        var depth = 0;
        for (var o = root; o.Children.Count > 0; o = o.Children[0]) depth++;
        Assert.Equal(GltfBudget.Default.MaxDepth - 1, depth);
    }

    /// <summary>
    /// The accessor has no buffer view, so nothing in the file backs its count: 50,000,000 vectors
    /// of 12 bytes claim 600 MB. Decoded anew for each of the 200 meshes that name it, that would
    /// be 120 GB.
    /// </summary>
    private static byte[] SparseBomb()
    {
        var meshes = string.Join(",", Enumerable.Range(0, 200).Select(_ => """{"primitives":[{"attributes":{"POSITION":0}}]}"""));
        var nodes = string.Join(",", Enumerable.Range(0, 200).Select(i => $$"""{"mesh":{{i}}}"""));
        return Glb($$"""{"asset":{"version":"2.0"},"scenes":[{"nodes":[{{string.Join(",", Enumerable.Range(0, 200))}}]}],"nodes":[{{nodes}}],"meshes":[{{meshes}}],"accessors":[{"componentType":5126,"type":"VEC3","count":50000000,"max":[0,0,0],"min":[0,0,0],"sparse":{"count":0} }]}""");
    }

    /// <summary>
    /// A thousand meshes name the same two accessors over 48 bytes, 36 of positions and 12 of
    /// indices. No scene or node is listed, so the refusal has to come from the meshes alone.
    /// </summary>
    private static byte[] IndexBomb()
    {
        var meshes = string.Join(",", Enumerable.Range(0, 1000).Select(_ => """{"primitives":[{"attributes":{"POSITION":0},"indices":1}]}"""));
        return Glb($$"""{"asset":{"version":"2.0"},"meshes":[{{meshes}}],"bufferViews":[{"buffer":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":12}],"buffers":[{"byteLength":48}],"accessors":[{"bufferView":0,"componentType":5126,"type":"VEC3","count":3,"max":[1,1,0],"min":[0,0,0]},{"bufferView":1,"componentType":5125,"type":"SCALAR","count":3}]}""", new byte[48]);
    }

    /// <summary>
    /// Each of the first depth nodes has the next one as its only child, and the last is a leaf:
    /// Chain(2) is n0, n1, leaf.
    /// </summary>
    private static byte[] Chain(int depth)
    {
        var nodes = string.Join(",", Enumerable.Range(0, depth + 1).Select(i => i < depth ? $$"""{"name":"n{{i}}","children":[{{i + 1}}]}""" : """{"name":"leaf"}"""));
        return Glb($$"""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{{nodes}}]}""");
    }

    /// <summary>A 1024-square PNG; <paramref name="images"/> images all pointing at it, <paramref name="textures"/> textures and materials on one mesh.</summary>
    private static byte[] ImageBomb(int images, int textures = 1)
    {
        // Four MiB of zeros compress to a small PNG; twenty images decoded from it separately
        // would take 80 MiB.
        var png = PngEncoder.Encode(1024, 1024, new byte[1024 * 1024 * 4]);
        // The outer % 4 keeps a length that is already a multiple of four: 10 becomes 12, and 12
        // stays 12 instead of growing to 16.
        var padded = png.Length + (4 - png.Length % 4) % 4;
        var bin = new byte[36 + padded];
        // Byte 12 is the x of the second vertex and byte 28 the y of the third, giving (0,0,0),
        // (1,0,0), (0,1,0), which agrees with the accessor's bounds.
        BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(12), 1f);
        BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(28), 1f);
        png.CopyTo(bin, 36);
        var imageList = string.Join(",", Enumerable.Range(0, images).Select(_ => """{"bufferView":1,"mimeType":"image/png"}"""));
        var textureList = string.Join(",", Enumerable.Range(0, textures).Select(i => $$"""{"source":{{i % images}}}"""));
        // The spaces keep the closing braces apart; run together after the hole they would not
        // compile in a $$ string.
        var materials = string.Join(",", Enumerable.Range(0, textures).Select(i => $$"""{"pbrMetallicRoughness":{"baseColorTexture":{"index":{{i}} } } }"""));
        var primitives = string.Join(",", Enumerable.Range(0, textures).Select(i => $$"""{"attributes":{"POSITION":0},"material":{{i}}}"""));
        return Glb($$"""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"mesh":0}],"meshes":[{"primitives":[{{primitives}}]}],"materials":[{{materials}}],"textures":[{{textureList}}],"images":[{{imageList}}],"bufferViews":[{"buffer":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":{{png.Length}}}],"buffers":[{"byteLength":{{bin.Length}}}],"accessors":[{"bufferView":0,"componentType":5126,"type":"VEC3","count":3,"max":[1,1,0],"min":[0,0,0]}]}""", bin);
    }

    /// <summary>A glTF binary of this JSON and, when given, a binary chunk.</summary>
    internal static byte[] Glb(string json, byte[]? bin = null)
    {
        var text = Encoding.UTF8.GetBytes(json);
        // Rounds up to a multiple of four, the chunk alignment: 45 becomes 48, 44 stays 44.
        var jsonLength = (text.Length + 3) / 4 * 4;
        // A 12-byte file header, then 8 bytes of header for each chunk: 45 bytes of JSON with 48
        // of binary make 12 + 8 + 48 + 8 + 48 = 124.
        var total = 12 + 8 + jsonLength + (bin is null ? 0 : 8 + bin.Length);
        var glb = new byte[total];
        BinaryPrimitives.WriteUInt32LittleEndian(glb, 0x46546C67);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(8), (uint)total);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(12), (uint)jsonLength);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(16), 0x4E4F534A);
        // Padding must be whitespace to remain valid JSON, and the fill has to come before the
        // copy or it would wipe the text.
        glb.AsSpan(20, jsonLength).Fill((byte)' ');
        text.CopyTo(glb, 20);
        // The binary chunk is not padded here, so callers pass a length that is a multiple of
        // four.
        if (bin is not null)
        {
            var at = 20 + jsonLength;
            BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(at), (uint)bin.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(at + 4), 0x004E4942);
            bin.CopyTo(glb, at + 8);
        }
        return glb;
    }
}
