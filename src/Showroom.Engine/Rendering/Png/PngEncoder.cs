/*
 * Turns RGBA pixels into a complete PNG held in memory. Encode checks the buffer size, then writes
 * the signature and the header, image data and end chunks in the order PNG requires. The pixels
 * pass through Filter, which tries five predictors on each row with ApplyFilter, and then through
 * Compress. WriteChunk frames each part with its length and checksum. No state is kept between
 * calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Showroom.Engine.Rendering;

namespace Showroom.Engine.Rendering.Png;

/// <summary>Writes RGBA textures as 8-bit RGBA PNG files (non-interlaced, one filter chosen per row).</summary>
public static class PngEncoder
{
    internal static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Texture texture) => Encode(texture.Width, texture.Height, texture.Rgba);

    /// <summary>Encodes width x height RGBA pixels, rows from the top.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {rgba.Length}.");
        using var output = new MemoryStream();
        output.Write(Signature);
        WriteChunk(output, "IHDR", Header(width, height));
        WriteChunk(output, "IDAT", Compress(Filter(width, height, rgba)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        return header;  // compression, filter and interlace methods stay 0
    }

    /// <summary>Each row takes the filter whose output has the smallest sum of absolute values.</summary>
    private static byte[] Filter(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var stride = width * 4;
        // Each row gets one extra leading byte for its filter type: a 2x3 image has stride 8 and
        // takes 3 * 9 = 27 bytes.
        var filtered = new byte[height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = rgba.Slice(y * stride, stride);
            var previous = y > 0 ? rgba.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                var score = ApplyFilter(type, row, previous, candidate);
                // The strict comparison keeps the lowest type on a tie. Type 0 beats the starting
                // score, so best is refilled for every row; the copy is needed because the next
                // type overwrites candidate.
                if (score < bestScore) { bestScore = score; bestType = type; candidate.CopyTo(best, 0); }
            }
            filtered[y * (stride + 1)] = bestType;
            best.CopyTo(filtered, y * (stride + 1) + 1);
        }
        return filtered;
    }

    private static long ApplyFilter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> previous, Span<byte> output)
    {
        long score = 0;
        for (var i = 0; i < row.Length; i++)
        {
            // Neighbours are read from the unfiltered pixels, four bytes back for the same
            // channel; those outside the image count as 0.
            int a = i >= 4 ? row[i - 4] : 0;
            int b = previous.IsEmpty ? 0 : previous[i];
            int c = i >= 4 && !previous.IsEmpty ? previous[i - 4] : 0;
            var predicted = type switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => PngFilters.Paeth(a, b, c) };
            // The difference wraps modulo 256: 3 - 5 is stored as 254, and adding 5 back gives 3
            // again.
            var value = (byte)(row[i] - predicted);
            output[i] = value;
            // Measures the byte as a signed distance from zero, so 254 counts as 2 and 128 as 128.
            score += value < 128 ? value : 256 - value;
        }
        return score;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // Disposing the zlib stream writes its last block and trailer, so it must close before the
        // buffer is read.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length, which is already written, so word
        // can be reused.
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Compute(typeBytes, data));
        output.Write(word);
    }
}
