using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;

namespace Showroom.Storage;

/// <summary>What a storage server serves and where.</summary>
public sealed record StorageServerOptions
{
    public required string Bucket { get; init; }

    public required IReadOnlyList<StorageObject> Objects { get; init; }

    public required X509Certificate2 Certificate { get; init; }

    /// <summary>Loopback unless told otherwise.</summary>
    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>
    /// A socket already bound and listening (see <see cref="LoopbackListener"/>), in place of
    /// <see cref="Address"/> and <see cref="Port"/>: its address is known before the server starts,
    /// and connections made meanwhile wait in its queue. The server owns it from then on.
    /// </summary>
    public Socket? Listener { get; init; }

    /// <summary>What one client may cost the server.</summary>
    public StorageLimits Limits { get; init; } = new();

    /// <summary>Where the request log goes (method, path, status, bytes; never a query, so never a token).</summary>
    public Action<string>? Log { get; init; }
}
