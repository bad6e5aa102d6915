using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Showroom.App.Tests.Content;

/// <summary>
/// Mutations of a glTF binary aimed where a size is claimed: an embedded PNG image's header (its
/// size rewritten, or hidden behind another chunk, each with a checksum that holds), and the
/// free-form extras (nested deep, or grown large), the container rebuilt around the new JSON.
/// </summary>
internal static class GltfMutations
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Mutate(byte[] glb, Random random) => random.Next(4) switch
    {
        0 => ImageSize(glb, random),
        1 => HiddenImageHeader(glb, random),
        2 => Extras(glb, Deep(1 + random.Next(64))),
        _ => Extras(glb, Long(random.Next(1, 200_000))),
    };

    /// <summary>An image's width and height set to a random claim, its checksum made to hold.</summary>
    private static byte[] ImageSize(byte[] glb, Random random)
    {
        var bytes = (byte[])glb.Clone();
        if (PickImage(bytes, random) is not { } at) return bytes;
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 16), Claim(random));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 20), Claim(random));
        FixChecksum(bytes, at + 8);
        return bytes;
    }

    /// <summary>An image's first chunk renamed, so that its real header is not where a size is first read.</summary>
    private static byte[] HiddenImageHeader(byte[] glb, Random random)
    {
        var bytes = (byte[])glb.Clone();
        if (PickImage(bytes, random) is not { } at) return bytes;
        Encoding.ASCII.GetBytes(random.Next(2) == 0 ? "tEXt" : "IDAT").CopyTo(bytes, at + 12);
        FixChecksum(bytes, at + 8);
        return bytes;
    }

    private static int Claim(Random random) => random.Next(4) switch
    {
        0 => random.Next(1, 64),
        1 => random.Next(1, 20_000),
        2 => int.MaxValue - random.Next(16),
        _ => -random.Next(1, 100),
    };

    private static int? PickImage(byte[] bytes, Random random)
    {
        var found = new List<int>();
        for (var at = bytes.AsSpan().IndexOf(PngSignature); at >= 0;)
        {
            found.Add(at);
            var next = bytes.AsSpan(at + 1).IndexOf(PngSignature);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return found.Count == 0 || found[^1] + 33 > bytes.Length ? null : found[random.Next(found.Count)];
    }

    /// <summary>Recomputes the checksum of the PNG chunk that starts at <paramref name="chunk"/> (its length word).</summary>
    private static void FixChecksum(byte[] bytes, int chunk)
    {
        var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(chunk));
        if (length < 0 || chunk + 12 + length > bytes.Length) return;
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(chunk + 8 + length), Crc32.HashToUInt32(bytes.AsSpan(chunk + 4, 4 + length)));
    }

    /// <summary>One triangle's mesh of 1,000 primitives drawn by 19,000 nodes: 342 KB that once built gigabytes.</summary>
    public static byte[] DrawnByThousandsOfNodes()
    {
        var primitives = string.Join(",", Enumerable.Repeat("""{"attributes":{"POSITION":0},"indices":1}""", 1000));
        var nodes = string.Join(",", Enumerable.Repeat("""{"mesh":0}""", 19_000));
        var json = $$"""{"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[{{string.Join(",", Enumerable.Range(0, 19_000))}}]}],"nodes":[{{nodes}}],"meshes":[{"primitives":[{{primitives}}]}],"bufferViews":[{"buffer":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":12}],"buffers":[{"byteLength":48}],"accessors":[{"bufferView":0,"componentType":5126,"type":"VEC3","count":3,"max":[1,1,0],"min":[0,0,0]},{"bufferView":1,"componentType":5125,"type":"SCALAR","count":3}]}""";
        var bin = new byte[8 + 48];
        BinaryPrimitives.WriteUInt32LittleEndian(bin, 48);
        BinaryPrimitives.WriteUInt32LittleEndian(bin.AsSpan(4), 0x004E4942);
        BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(8 + 12), 1f);
        BinaryPrimitives.WriteSingleLittleEndian(bin.AsSpan(8 + 28), 1f);
        BinaryPrimitives.WriteUInt32LittleEndian(bin.AsSpan(8 + 40), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bin.AsSpan(8 + 44), 2);
        return Repack(Encoding.UTF8.GetBytes(json), bin);
    }

    private static string Deep(int depth) => new string('[', depth) + new string(']', depth);

    private static string Long(int count) => "[" + string.Join(",", Enumerable.Repeat("0", count)) + "]";

    /// <summary>The glTF with <paramref name="value"/> as its first extras (the old value kept under another key), or as the root's when it has none.</summary>
    private static byte[] Extras(byte[] glb, string value)
    {
        var jsonLength = (int)BinaryPrimitives.ReadUInt32LittleEndian(glb.AsSpan(12));
        var json = Encoding.UTF8.GetString(glb, 20, jsonLength).TrimEnd(' ', '\0');
        var at = json.IndexOf("\"extras\":", StringComparison.Ordinal);
        json = at < 0
            ? "{\"extras\":" + value + "," + json[1..]
            : json[..at] + "\"extras\":" + value + ",\"extras was\":" + json[(at + 9)..];
        return Repack(Encoding.UTF8.GetBytes(json), glb.AsSpan(20 + jsonLength));
    }

    /// <summary>A glTF binary of this JSON followed by <paramref name="rest"/> (the binary chunk, header and all, or nothing).</summary>
    internal static byte[] Repack(byte[] json, ReadOnlySpan<byte> rest)
    {
        var padded = (json.Length + 3) / 4 * 4;
        var glb = new byte[20 + padded + rest.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(glb, 0x46546C67);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(4), 2);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(8), (uint)glb.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(12), (uint)padded);
        BinaryPrimitives.WriteUInt32LittleEndian(glb.AsSpan(16), 0x4E4F534A);
        glb.AsSpan(20, padded).Fill((byte)' ');
        json.CopyTo(glb, 20);
        rest.CopyTo(glb.AsSpan(20 + padded));
        return glb;
    }
}
