namespace Showroom.Storage;

/// <summary>An object's bytes as a response body, which remembers how far it was read once the response has closed it.</summary>
internal sealed class ResponseBody(byte[] bytes) : MemoryStream(bytes, writable: false)
{
    /// <summary>Bytes handed to the response so far (a buffer ahead of what the client has read).</summary>
    public long Sent { get; private set; }

    protected override void Dispose(bool disposing)
    {
        if (disposing && CanSeek) Sent = Position;
        base.Dispose(disposing);
    }
}
