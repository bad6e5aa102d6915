/*
 * Parses the 13-byte body of a PNG header chunk and derives the row layout from it. Read throws
 * PngFormatException for a size, colour type, depth or method outside what it accepts, so the
 * derived properties can rely on a checked combination when the header comes from there.
 */
using System.Buffers.Binary;

namespace Showroom.Engine.Rendering.Png;

/// <summary>The IHDR chunk of a PNG image, checked against the decoder's limits.</summary>
internal sealed record PngHeader(int Width, int Height, int BitDepth, int ColorType)
{
    /// <summary>
    /// Read accepts only 0, 2, 3, 4 and 6, so the fallback serves type 6; type 3 stores one palette
    /// index per pixel.
    /// </summary>
    public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>
    /// Rounds up to whole bytes: 9 one-bit pixels give (9 + 7) / 8 = 2.
    /// </summary>
    public int RowBytes => (Width * Channels * BitDepth + 7) / 8;

    /// <summary>Bytes between a sample and the same sample of the pixel to its left (at least 1).</summary>
    public int BytesPerPixel => Math.Max(1, Channels * BitDepth / 8);

    public static PngHeader Read(ReadOnlySpan<byte> body)
    {
        if (body.Length != 13) throw new PngFormatException("The PNG header has the wrong length.");
        var width = BinaryPrimitives.ReadInt32BigEndian(body);
        var height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
        // The sides are multiplied as long so that the product cannot wrap before it is compared.
        if (width <= 0 || height <= 0 || width > PngDecoder.MaxSide || height > PngDecoder.MaxSide || (long)width * height > PngDecoder.MaxPixels)
            throw new PngFormatException($"A PNG image of {width}x{height} is outside the accepted size.");
        int depth = body[8], colorType = body[9];
        var supported = colorType switch
        {
            0 or 2 or 4 or 6 => depth is 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            _ => false,
        };
        if (!supported) throw new PngFormatException($"PNG colour type {colorType} with {depth} bits is not supported.");
        if (body[10] != 0 || body[11] != 0) throw new PngFormatException("Unknown PNG compression or filter method.");
        if (body[12] != 0) throw new PngFormatException("Interlaced PNG images are not supported.");
        return new PngHeader(width, height, depth, colorType);
    }
}
