namespace Showroom.Storage;

/// <summary>
/// What one client may cost the server. A client that stops reading would otherwise hold its
/// connection and a bundle's worth of response buffers for as long as it likes.
/// </summary>
public sealed record StorageLimits
{
    /// <summary>Connections beyond this many are closed as they come.</summary>
    public int MaxConnections { get; init; } = 512;

    /// <summary>
    /// A client that reads a response slower than this on average, once <see cref="GracePeriod"/>
    /// has passed, is dropped: a bundle of 6 MB may take a minute and a half.
    /// </summary>
    public double MinBytesPerSecond { get; init; } = 64 * 1024;

    /// <summary>How long a response may go slower than <see cref="MinBytesPerSecond"/> before the client is dropped (more than a second).</summary>
    public TimeSpan GracePeriod { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Response bytes the server buffers for one request before it waits for the client to read.</summary>
    public int MaxBufferedBytes { get; init; } = 64 * 1024;
}
