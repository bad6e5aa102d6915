using Microsoft.Extensions.Hosting;

namespace Showroom.Storage;

/// <summary>
/// The server runs inside a process that owns it: it stops when its owner disposes it. The usual
/// console lifetime would take Ctrl+C and SIGTERM for itself, stop the server and leave the owner
/// running without it.
/// </summary>
internal sealed class CallerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
