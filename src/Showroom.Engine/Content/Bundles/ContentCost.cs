namespace Showroom.Engine.Content.Bundles;

/// <summary>
/// The estimated cost of reading one item of a bundle: bytes it will hold at its peak, units of
/// work, and the part that costs most, as a refusal names it ("its images (64 of them)").
/// </summary>
public readonly record struct ContentCost(long Bytes, long Work, string Largest)
{
    /// <summary>Bytes a scene document may hold per byte of its JSON while it is read: its document and its plan.</summary>
    public const long SceneDocumentBytesPerByte = 8;

    /// <summary>A first estimate of reading a scene document of <paramref name="length"/> bytes, charged before it is parsed.</summary>
    public static ContentCost OfSceneDocument(long length) =>
        new(length * SceneDocumentBytesPerByte, length * SceneDocumentBytesPerByte, $"its scene document ({length} bytes)");

    /// <summary>The inflated entries of an open bundle, held for as long as it is loaded; inflating them was budgeted by the archive's limits.</summary>
    public static ContentCost OfEntries(long inflated) => new(inflated, 0, $"its inflated entries ({inflated} bytes)");
}
