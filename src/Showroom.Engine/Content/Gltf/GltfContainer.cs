/*
 * Reads the header field by field, then steps from chunk to chunk up to the declared length,
 * throwing GltfFormatException at the first mismatch. It returns nothing; GltfPrescan later slices
 * the JSON and binary chunks by relying on the order and bounds settled here.
 */
using System.Buffers.Binary;

namespace Showroom.Engine.Content.Gltf;

/// <summary>Checks the binary container (header and chunk table) before any parser sees the bytes.</summary>
internal static class GltfContainer
{
    private const uint Magic = 0x46546C67;      // "glTF"
    private const uint JsonChunk = 0x4E4F534A;  // "JSON"
    private const uint BinChunk = 0x004E4942;   // "BIN\0"

    public static void Check(ReadOnlySpan<byte> glb, int maxBytes)
    {
        // The minimum is the 12-byte header plus one 8-byte chunk header, so the fixed-offset
        // reads below stay inside the span.
        if (glb.Length < 20) throw new GltfFormatException($"Not a glTF binary: {glb.Length} bytes is too short for a header.");
        if (BinaryPrimitives.ReadUInt32LittleEndian(glb) != Magic) throw new GltfFormatException("Not a glTF binary: the magic word is missing.");
        var version = BinaryPrimitives.ReadUInt32LittleEndian(glb[4..]);
        if (version != 2) throw new GltfFormatException($"glTF version {version} is not supported (2 is).");
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(glb[8..]);
        if (declared > maxBytes) throw new GltfFormatException($"The glTF binary declares {declared} bytes, over the limit of {maxBytes}.");
        if (declared > glb.Length) throw new GltfFormatException($"The glTF binary is truncated: {glb.Length} of {declared} bytes.");

        var offset = 12;
        var chunk = 0;
        while (offset < declared)
        {
            if (declared - offset < 8) throw new GltfFormatException("The glTF binary ends inside a chunk header.");
            var length = BinaryPrimitives.ReadUInt32LittleEndian(glb[offset..]);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(glb[(offset + 4)..]);
            // Mixing uint with int computes in long, so nothing wraps: with 100 bytes declared and
            // offset 12, the largest length accepted is 80.
            if (length > declared - offset - 8) throw new GltfFormatException("A glTF chunk runs past the end of the file.");
            if (chunk == 0 && type != JsonChunk) throw new GltfFormatException("The first glTF chunk is not JSON.");
            if (chunk == 1 && type != BinChunk) throw new GltfFormatException("The second glTF chunk is not binary data.");
            // The cast fits because length is below declared, which is at most maxBytes.
            offset += 8 + (int)length;
            chunk++;
        }
        // Reached when the declared length is 12 or less, as the loop then does not run.
        if (chunk == 0) throw new GltfFormatException("The glTF binary has no JSON chunk.");
    }
}
