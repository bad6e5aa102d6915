using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Tests.Content.Gltf;

namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>Small bundles crafted to cost far more to open than their size: each one of a way a reader was made to spend gigabytes.</summary>
internal static class HostileBundles
{
    public const string Name = "hostile";

    private static readonly Lazy<byte[]> Large = new(() => Blank(4096));

    /// <summary>64 images whose first chunk reads as a 1x1 header while the real 4096-square header follows it.</summary>
    public static byte[] HiddenImageHeaders() => Single("Hidden headers.prefab", Images(64, HiddenHeader(Large.Value)));

    /// <summary>64 images with a 1x1 header first and a 4096-square one after it.</summary>
    public static byte[] SecondImageHeaders() => Single("Second headers.prefab", Images(64, SecondHeader(Large.Value)));

    /// <summary>One mesh of 1,000 primitives drawn by 19,000 nodes, in an asset whose name holds bidi and line-separator characters.</summary>
    public static byte[] InstancedMesh()
    {
        var primitives = string.Join(",", Enumerable.Repeat("""{"attributes":{"POSITION":0},"indices":1}""", 1000));
        var nodes = string.Join(",", Enumerable.Repeat("""{"mesh":0}""", 19_000));
        var json = $$"""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[{{string.Join(",", Enumerable.Range(0, 19_000))}}]}],"nodes":[{{nodes}}],"meshes":[{"primitives":[{{primitives}}]}],"bufferViews":[{"buffer":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":12}],"buffers":[{"byteLength":48}],"accessors":[{"bufferView":0,"componentType":5126,"type":"VEC3","count":3,"max":[1,1,0],"min":[0,0,0]},{"bufferView":1,"componentType":5125,"type":"SCALAR","count":3}]}""";
        return Single("wheel\u202Egnp.prefab\u2028forged", HostileGltfTests.Glb(json, Triangle()));
    }

    /// <summary>A 60 MB glTF whose scene extras hold one huge array.</summary>
    public static byte[] HugeExtras()
    {
        var json = new StringBuilder("""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"name":"n"}],"extras":{"list":[0""");
        while (json.Length < 60_000_000) json.Append(",0");
        return Single("Extras.prefab", HostileGltfTests.Glb(json.Append("]}}").ToString()));
    }

    /// <summary>31 assets, each well within the budget of one file: a 2048-square image with some incompressible data beside it.</summary>
    public static byte[] ManyAssetsAtTheFileBudget()
    {
        var random = new Random(31);
        var image = Blank(2048);
        var writer = new BundleWriter(Name);
        for (var i = 0; i < 31; i++) writer.AddAsset($"Asset {i}", Images(1, image, padding: RandomBytes(random, 64 * 1024)));
        return writer.ToBytes();
    }

    /// <summary>A 2048-square image in a bundle of a few kilobytes: within every memory bound, but more work than its size pays for.</summary>
    public static byte[] LargeImageInASmallBundle() => Single("Blank.prefab", Images(1, Blank(2048)));

    /// <summary>One asset of one of the glTF bombs.</summary>
    public static byte[] Single(string asset, byte[] glb) => new BundleWriter(Name).AddAsset(asset, glb).ToBytes();

    /// <summary>A glTF of one triangle drawn with <paramref name="count"/> materials, each with a texture of its own image; all images share <paramref name="png"/>.</summary>
    private static byte[] Images(int count, byte[] png, byte[]? padding = null)
    {
        var pngAt = 48 + (padding?.Length ?? 0);
        var bin = new byte[pngAt + (png.Length + 3) / 4 * 4];
        Triangle().CopyTo(bin, 0);
        padding?.CopyTo(bin, 48);
        png.CopyTo(bin, pngAt);
        var images = string.Join(",", Enumerable.Repeat("""{"bufferView":2,"mimeType":"image/png"}""", count));
        var textures = string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"source":{{i}}}"""));
        var materials = string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"pbrMetallicRoughness":{"baseColorTexture":{"index":{{i}} } } }"""));
        var primitives = string.Join(",", Enumerable.Range(0, count).Select(i => $$"""{"attributes":{"POSITION":0},"indices":1,"material":{{i}}}"""));
        var json = $$"""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"mesh":0}],"meshes":[{"primitives":[{{primitives}}]}],"materials":[{{materials}}],"textures":[{{textures}}],"images":[{{images}}],"bufferViews":[{"buffer":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":12},{"buffer":0,"byteOffset":{{pngAt}},"byteLength":{{png.Length}}}],"buffers":[{"byteLength":{{bin.Length}}}],"accessors":[{"bufferView":0,"componentType":5126,"type":"VEC3","count":3,"max":[1,1,0],"min":[0,0,0]},{"bufferView":1,"componentType":5125,"type":"SCALAR","count":3}]}""";
        return HostileGltfTests.Glb(json, bin);
    }

    /// <summary>Three positions and the indices of one triangle: 48 bytes.</summary>
    private static byte[] Triangle()
    {
        var bin = new byte[48];
        BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(12), 1f);
        BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(28), 1f);
        BinaryPrimitives.WriteUInt32LittleEndian(bin.AsSpan(40), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bin.AsSpan(44), 2);
        return bin;
    }

    /// <summary>A transparent square RGBA image, its rows deflated straight from zeros (the encoder's filtering takes seconds at 4096).</summary>
    private static byte[] Blank(int side)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, side);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), side);
        header[8] = 8;
        header[9] = 6;
        using var data = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(new byte[side * (1 + side * 4)]);
        return [.. PngSignature, .. Chunk("IHDR", header), .. Chunk("IDAT", data.ToArray()), .. Chunk("IEND", [])];
    }

    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private const int SignatureBytes = 8;
    private const int HeaderChunkBytes = 12 + 13;

    private static byte[] HiddenHeader(byte[] real)
    {
        var small = Blank(1).AsSpan(SignatureBytes + 8, 13).ToArray();
        return [.. real[..SignatureBytes], .. Chunk("tEXt", small), .. real[SignatureBytes..]];
    }

    private static byte[] SecondHeader(byte[] real) =>
        [.. real[..SignatureBytes], .. Blank(1).AsSpan(SignatureBytes, HeaderChunkBytes), .. real[SignatureBytes..]];

    internal static byte[] Chunk(string type, byte[] body)
    {
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        body.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + body.Length), Crc32.HashToUInt32(chunk.AsSpan(4, 4 + body.Length)));
        return chunk;
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
