/*
 * Checks the PNG encoder and decoder against each other, and the decoder alone against PNG files
 * assembled here byte by byte. Build writes the signature and chunks through Chunk, which seals
 * each one with Crc, so the colour types and defects tested do not depend on what PngEncoder can
 * write. Kinds supplies readable images with their expected RGBA, and BadImages supplies inputs
 * that must end in a PngFormatException.
 */
using Showroom.Engine.Rendering.Png;
using System.Buffers.Binary;
using System.IO.Compression;
using Showroom.Engine.Content.Gltf;

namespace Showroom.Art.Tests;

public class PngTests
{
    [Fact]
    public void Rgba_round_trips_exactly()
    {
        // 37 is odd, so i * 37 % 256 does not repeat within the 140 bytes, and a swapped or
        // shifted byte changes the result.
        var rgba = Enumerable.Range(0, 7 * 5 * 4).Select(i => (byte)(i * 37 % 256)).ToArray();
        var image = PngDecoder.Decode(PngEncoder.Encode(7, 5, rgba));
        Assert.Equal((7, 5), (image.Width, image.Height));
        Assert.Equal(rgba, image.Rgba);
    }

    /// <summary>
    /// In the 4-bit case 0x10 holds index 1 in its high half, then index 0. A one-byte tRNS covers
    /// palette entry 0 only, so entry 1 keeps alpha 255. The 16-bit samples are big-endian and keep
    /// their high byte: 1, 0 becomes 1.
    /// </summary>
    public static TheoryData<string, byte, byte, byte[], byte[]?, byte[]?, byte[]> Kinds() => new()
    {
        // name, colour type, depth, raw row bytes (one row, filter 0 added), palette, tRNS, expected RGBA
        { "grey", 0, 8, [10, 200], null, null, [10, 10, 10, 255, 200, 200, 200, 255] },
        { "grey alpha", 4, 8, [10, 20, 200, 40], null, null, [10, 10, 10, 20, 200, 200, 200, 40] },
        { "rgb", 2, 8, [1, 2, 3, 4, 5, 6], null, null, [1, 2, 3, 255, 4, 5, 6, 255] },
        { "palette", 3, 8, [1, 0], [9, 8, 7, 50, 60, 70], [128], [50, 60, 70, 255, 9, 8, 7, 128] },
        { "palette 4-bit", 3, 4, [0x10], [9, 8, 7, 50, 60, 70], null, [50, 60, 70, 255, 9, 8, 7, 255] },
        { "rgb 16-bit", 2, 16, [1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0], null, null, [1, 2, 3, 255, 4, 5, 6, 255] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_common_colour_types_decode_to_rgba(string name, byte colorType, byte depth, byte[] row, byte[]? palette, byte[]? alpha, byte[] expected)
    {
        var png = Build(2, 1, colorType, depth, 0, [0, .. row], palette, alpha);
        Assert.True(expected.SequenceEqual(PngDecoder.Decode(png).Rgba), name);
    }

    /// <summary>
    /// Raw data for a 2 by 1 RGBA image is 1 filter byte plus 8, hence byte[9]. The same 9 bytes
    /// fall short for 4 by 4, which needs 4 * 17 = 68. Filter 9 lies outside PNG's 0 to 4, and
    /// index 5 points past a one-entry palette.
    /// </summary>
    public static TheoryData<string, byte[]> BadImages() => new()
    {
        { "no signature", [1, 2, 3] },
        { "interlaced", Build(2, 1, 6, 8, 1, new byte[9], null, null) },
        { "too large", Build(100_000, 100_000, 6, 8, 0, new byte[9], null, null) },
        { "short data", Build(4, 4, 6, 8, 0, new byte[9], null, null) },
        { "bad filter", Build(1, 1, 6, 8, 0, [9, 1, 2, 3, 4], null, null) },
        { "palette index out of range", Build(1, 1, 3, 8, 0, [0, 5], [1, 2, 3], null) },
        { "bad checksum", Corrupt(Build(1, 1, 6, 8, 0, [0, 1, 2, 3, 4], null, null)) },
    };

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_images_are_refused(string why, byte[] bytes) =>
        Assert.True(Record.Exception(() => PngDecoder.Decode(bytes)) is PngFormatException, why);

    private static byte[] Corrupt(byte[] png)
    {
        // IEND takes the last 12 bytes and IDAT's CRC the 4 before, so ^20 is the first byte of
        // the zlib checksum that ends IDAT's data. The array is changed in place.
        png[^20] ^= 0xFF;
        return png;
    }

    private static byte[] Build(int width, int height, byte colorType, byte depth, byte interlace, byte[] raw, byte[]? palette, byte[]? alpha)
    {
        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth; header[9] = colorType; header[12] = interlace;
        Chunk(output, "IHDR", header);
        if (palette is not null) Chunk(output, "PLTE", palette);
        if (alpha is not null) Chunk(output, "tRNS", alpha);
        using var z = new MemoryStream();
        // Disposing the ZLibStream writes its last block and checksum, so this must finish before
        // z.ToArray().
        using (var zlib = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(raw);
        Chunk(output, "IDAT", z.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        // The CRC covers the type and data but not the length. The word buffer can be reused
        // because the length is already written.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(t, data));
        s.Write(word);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
