/*
 * Turns the bytes of a PNG into four-byte RGBA pixels. Decode reads the header first, then walks
 * the chunks, checking each checksum and gathering palette, transparency and compressed data until
 * the end chunk. Inflate then unpacks exactly the bytes the header calls for, and ToImage undoes
 * the row filters before converting pixels. Malformed input that these steps detect raises
 * PngFormatException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Showroom.Engine.Rendering.Png;

/// <summary>
/// Reads non-interlaced PNG images (grey, grey-alpha, RGB, RGBA, palette; 8 or 16 bits, palette
/// also 1, 2 and 4) into RGBA. Sizes are checked before anything is allocated.
/// </summary>
public static class PngDecoder
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxSide = 8192;

    /// <summary>The most pixels accepted (64 MiB of RGBA).</summary>
    public const int MaxPixels = 4096 * 4096;

    public static bool HasSignature(ReadOnlySpan<byte> data) =>
        data.Length >= 8 && data[..8].SequenceEqual(PngEncoder.Signature);

    /// <summary>
    /// The header an image is decoded by: its first chunk, as the format puts it. A reader that
    /// budgets an image before decoding it reads the same header the decoder will use.
    /// </summary>
    internal static PngHeader ReadHeader(ReadOnlySpan<byte> data)
    {
        if (!HasSignature(data)) throw new PngFormatException("Not a PNG image: the signature is missing.");
        // 33 bytes are the signature (8), the chunk's length, type and checksum (12) and the
        // header body (13); the fixed offsets below rely on them being present.
        if (data.Length < 8 + 12 + 13) throw new PngFormatException("The PNG image is truncated.");
        var length = BinaryPrimitives.ReadInt32BigEndian(data[8..]);
        if (length != 13 || !data.Slice(12, 4).SequenceEqual("IHDR"u8)) throw new PngFormatException("The PNG image does not begin with its header.");
        var body = data.Slice(16, 13);
        // The checksum follows the body: 16 + 13 = 29. It covers the type and body but not the
        // length.
        if (BinaryPrimitives.ReadUInt32BigEndian(data[29..]) != PngCrc.Compute(data.Slice(12, 4), body)) throw new PngFormatException("The PNG chunk 'IHDR' fails its checksum.");
        return PngHeader.Read(body);
    }

    public static PngImage Decode(ReadOnlySpan<byte> data)
    {
        var header = ReadHeader(data);
        byte[]? palette = null;
        byte[]? paletteAlpha = null;
        using var compressed = new MemoryStream();
        // Chunk reading resumes right after the header that ReadHeader has already checked.
        var position = 8 + 12 + 13;
        while (true)
        {
            // Even an empty chunk takes 12 bytes, so the length, type and checksum can be read
            // once this passes. It also ends the loop when the end chunk is missing.
            if (data.Length - position < 12) throw new PngFormatException("The PNG image is truncated.");
            var length = BinaryPrimitives.ReadInt32BigEndian(data[position..]);
            // A length with its top bit set reads as negative. Subtracting from the remaining
            // bytes, rather than adding to the position, keeps a huge length from overflowing the
            // comparison.
            if (length < 0 || length > data.Length - position - 12) throw new PngFormatException("A PNG chunk runs past the end of the file.");
            var type = System.Text.Encoding.ASCII.GetString(data.Slice(position + 4, 4));
            var body = data.Slice(position + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(position + 8 + length)..]);
            if (crc != PngCrc.Compute(data.Slice(position + 4, 4), body)) throw new PngFormatException($"The PNG chunk '{type}' fails its checksum.");
            position += 12 + length;
            // Chunk types without a case are skipped once their checksum has passed.
            switch (type)
            {
                // A second header would size the image past what was budgeted from the first.
                case "IHDR": throw new PngFormatException("The PNG image has a second header.");
                // A repeated palette replaces the earlier one; its size is checked only when a
                // pixel looks up an index.
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                // The image data is one zlib stream that may be split over several chunks, so the
                // bodies are joined in file order before inflating.
                case "IDAT": compressed.Write(body); break;
                case "IEND":
                    // Decoding stops here, so bytes after the end chunk are not read.
                    return ToImage(header, Inflate(compressed, header), palette, paletteAlpha);
            }
        }
    }

    private static byte[] Inflate(MemoryStream compressed, PngHeader header)
    {
        // Each row is preceded by one filter byte. An RGB image 10 pixels wide at 8 bits has 30
        // bytes a row, so 5 rows need 5 * 31 = 155.
        var expected = (long)header.Height * (header.RowBytes + 1);
        var raw = new byte[expected];
        // Writing left the stream at its end; without the rewind the decompressor would find
        // nothing to read.
        compressed.Position = 0;
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            var read = 0;
            while (read < raw.Length)
            {
                // One read may return fewer bytes than asked for, hence the loop. Reading stops
                // once the buffer is full, so surplus data cannot enlarge it.
                var n = zlib.Read(raw, read, raw.Length - read);
                if (n == 0) throw new PngFormatException("The PNG image data is shorter than its size says.");
                read += n;
            }
        }
        catch (InvalidDataException e)
        {
            throw new PngFormatException("The PNG image data does not inflate: " + e.Message);
        }
        return raw;
    }

    private static PngImage ToImage(PngHeader header, byte[] raw, byte[]? palette, byte[]? paletteAlpha)
    {
        // Filters work on raw bytes and rewrite the buffer in place, so this must come before any
        // sample is read.
        Unfilter(raw, header);
        if (header.ColorType == 3 && palette is null) throw new PngFormatException("A palette PNG image has no palette.");
        var rgba = new byte[header.Width * header.Height * 4];
        for (var y = 0; y < header.Height; y++)
        {
            // The extra 1 skips the row's filter byte.
            var row = raw.AsSpan(y * (header.RowBytes + 1) + 1, header.RowBytes);
            for (var x = 0; x < header.Width; x++)
                WritePixel(header, row, x, palette, paletteAlpha, rgba.AsSpan((y * header.Width + x) * 4, 4));
        }
        return new PngImage(header.Width, header.Height, rgba);
    }

    private static void Unfilter(byte[] raw, PngHeader header)
    {
        var stride = header.RowBytes;
        var bpp = header.BytesPerPixel;
        // Rows go top to bottom and bytes left to right because each prediction uses neighbours
        // that are already restored.
        for (var y = 0; y < header.Height; y++)
        {
            var start = y * (stride + 1);
            var type = raw[start];
            if (type > 4) throw new PngFormatException($"Unknown PNG row filter {type}.");
            var row = raw.AsSpan(start + 1, stride);
            // The row above starts at start - (stride + 1) + 1, which is start - stride. The first
            // row has none, and its missing neighbours count as 0.
            var previous = y > 0 ? raw.AsSpan(start - stride, stride) : Span<byte>.Empty;
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same byte of the previous pixel, bpp bytes back; a is
                // left, b above and c above left.
                int a = i >= bpp ? row[i - bpp] : 0;
                int b = previous.IsEmpty ? 0 : previous[i];
                int c = i >= bpp && !previous.IsEmpty ? previous[i - bpp] : 0;
                var predicted = type switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => PngFilters.Paeth(a, b, c) };
                // The sum keeps only its low eight bits: 200 + 100 = 300 is stored as 44.
                row[i] = (byte)(row[i] + predicted);
            }
        }
    }

    private static void WritePixel(PngHeader h, ReadOnlySpan<byte> row, int x, byte[]? palette, byte[]? paletteAlpha, Span<byte> pixel)
    {
        // 16-bit samples are big-endian, so stepping by two and reading the first byte keeps the
        // high half and drops the low one.
        var step = h.BitDepth == 16 ? 2 : 1;
        var first = x * h.Channels * step;
        Span<byte> s = stackalloc byte[4];
        // Palette rows are left out because their indices can be smaller than a byte.
        for (var c = 0; c < h.Channels && h.ColorType != 3; c++) s[c] = row[first + c * step];
        switch (h.ColorType)
        {
            case 0: pixel[0] = pixel[1] = pixel[2] = s[0]; pixel[3] = 255; break;
            case 2: pixel[0] = s[0]; pixel[1] = s[1]; pixel[2] = s[2]; pixel[3] = 255; break;
            case 4: pixel[0] = pixel[1] = pixel[2] = s[0]; pixel[3] = s[1]; break;
            case 6: pixel[0] = s[0]; pixel[1] = s[1]; pixel[2] = s[2]; pixel[3] = s[3]; break;
            // ToImage has already refused colour type 3 without a palette.
            default: WritePalettePixel(h, row, x, palette!, paletteAlpha, pixel); break;
        }
    }

    private static void WritePalettePixel(PngHeader h, ReadOnlySpan<byte> row, int x, byte[] palette, byte[]? paletteAlpha, Span<byte> pixel)
    {
        var bitOffset = x * h.BitDepth;
        // Indices are packed from the high bits down. At 2 bits, x = 5 gives bit offset 10: byte
        // 1, shifted right by 8 - 2 - 2 = 4 and masked with 3.
        var index = (row[bitOffset >> 3] >> (8 - h.BitDepth - (bitOffset & 7))) & ((1 << h.BitDepth) - 1);
        if (index * 3 + 2 >= palette.Length) throw new PngFormatException($"Palette index {index} is outside the palette.");
        pixel[0] = palette[index * 3];
        pixel[1] = palette[index * 3 + 1];
        pixel[2] = palette[index * 3 + 2];
        // The alpha list may be shorter than the palette; entries beyond it are opaque.
        pixel[3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
    }
}
