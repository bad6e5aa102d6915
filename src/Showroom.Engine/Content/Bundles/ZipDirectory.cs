using System.Buffers.Binary;

namespace Showroom.Engine.Content.Bundles;

/// <summary>
/// Reads the end record of a zip archive before the archive is opened, so that a file that claims
/// more entries than a bundle may hold is refused before anything is made for each of them.
/// </summary>
internal static class ZipDirectory
{
    private const uint EndSignature = 0x06054B50;
    private const int EndRecordSize = 22;

    public static int EntryCount(ReadOnlySpan<byte> zip)
    {
        if (zip.Length < EndRecordSize) throw new BundleFormatException($"Not a bundle: {zip.Length} bytes is too short for a zip archive.");
        var earliest = Math.Max(0, zip.Length - EndRecordSize - ushort.MaxValue);
        for (var at = zip.Length - EndRecordSize; at >= earliest; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(zip[at..]) != EndSignature) continue;
            var commentLength = BinaryPrimitives.ReadUInt16LittleEndian(zip[(at + 20)..]);
            if (at + EndRecordSize + commentLength != zip.Length) continue;
            var onDisk = BinaryPrimitives.ReadUInt16LittleEndian(zip[(at + 8)..]);
            var total = BinaryPrimitives.ReadUInt16LittleEndian(zip[(at + 10)..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(zip[(at + 12)..]);
            var offset = BinaryPrimitives.ReadUInt32LittleEndian(zip[(at + 16)..]);
            // Bundles are far below the sizes that need the 64-bit records; a file that uses them is not ours.
            if (total == ushort.MaxValue || size == uint.MaxValue || offset == uint.MaxValue)
                throw new BundleFormatException("Not a bundle: the zip archive uses 64-bit records.");
            if (onDisk != total) throw new BundleFormatException("Not a bundle: the zip archive spans several disks.");
            if ((long)offset + size > at) throw new BundleFormatException("Not a bundle: the zip directory lies outside the file.");
            return total;
        }
        throw new BundleFormatException("Not a bundle: no zip end record.");
    }
}
