namespace Showroom.Engine.Content;

/// <summary>
/// What came of one object's transfer so far: the bytes, in order from the first, with the ETag and
/// the length the server gave for the whole. A range request continues it only while the server
/// still names the same ETag and length; otherwise the transfer starts over.
/// </summary>
/// <remarks>
/// A announced length gets one buffer of exactly that size, handed over as it is. Without one the
/// bytes go into fixed-size pieces joined once at the end: a buffer that doubles as it grows would
/// hold up to twice the bytes, and then a third copy of them when trimmed.
/// </remarks>
internal sealed class PartialTransfer(string? eTag, long? length)
{
    private const int PieceBytes = 1 << 20;

    private readonly byte[]? _whole = length is { } l && l <= int.MaxValue ? new byte[l] : null;
    private readonly List<byte[]> _pieces = [];
    private long _received;

    public string? ETag { get; } = eTag;

    /// <summary>The whole object's length, when the server gave it.</summary>
    public long? Length { get; } = length;

    public long Received => _received;

    /// <summary>Continuing needs something to continue and a way to tell that the object is still the same (a strong ETag, as If-Range asks).</summary>
    public bool CanResume => ETag is not null && !ETag.StartsWith("W/", StringComparison.Ordinal) && Length is not null && Received > 0 && Received < Length;

    public bool IsWhole => Length is null || Received == Length;

    /// <summary>Adds what came next; the caller keeps the total within <see cref="Length"/>.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (_whole is not null)
        {
            bytes.CopyTo(_whole.AsSpan((int)_received));
            _received += bytes.Length;
            return;
        }
        while (!bytes.IsEmpty)
        {
            var offset = (int)(_received % PieceBytes);
            if (offset == 0) _pieces.Add(new byte[PieceBytes]);
            var n = Math.Min(bytes.Length, PieceBytes - offset);
            bytes[..n].CopyTo(_pieces[^1].AsSpan(offset));
            bytes = bytes[n..];
            _received += n;
        }
    }

    /// <summary>The bytes received, as one array; the pieces are let go as they are joined.</summary>
    public byte[] Bytes()
    {
        if (_whole is not null && _received == _whole.Length) return _whole;
        var joined = new byte[_received];
        if (_whole is not null) _whole.AsSpan(0, (int)_received).CopyTo(joined);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var start = (long)i * PieceBytes;
            var n = (int)Math.Min(PieceBytes, _received - start);
            _pieces[i].AsSpan(0, n).CopyTo(joined.AsSpan((int)start));
        }
        _pieces.Clear();
        return joined;
    }
}
