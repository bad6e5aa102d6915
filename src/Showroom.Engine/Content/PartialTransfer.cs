namespace Showroom.Engine.Content;

/// <summary>
/// What came of one object's transfer so far: the bytes, in order from the first, with the ETag and
/// the length the server gave for the whole. A range request continues it only while the server
/// still names the same ETag and length; otherwise the transfer starts over.
/// </summary>
internal sealed class PartialTransfer(string? eTag, long? length)
{
    private readonly MemoryStream _bytes = new(length is { } l && l <= int.MaxValue ? (int)l : 1 << 20);

    public string? ETag { get; } = eTag;

    /// <summary>The whole object's length, when the server gave it.</summary>
    public long? Length { get; } = length;

    public long Received => _bytes.Length;

    /// <summary>Continuing needs something to continue and a way to tell that the object is still the same (a strong ETag, as If-Range asks).</summary>
    public bool CanResume => ETag is not null && !ETag.StartsWith("W/", StringComparison.Ordinal) && Length is not null && Received > 0 && Received < Length;

    public bool IsWhole => Length is null || Received == Length;

    public void Append(ReadOnlySpan<byte> bytes) => _bytes.Write(bytes);

    public byte[] Bytes() => _bytes.Length == _bytes.Capacity ? _bytes.GetBuffer() : _bytes.ToArray();
}
