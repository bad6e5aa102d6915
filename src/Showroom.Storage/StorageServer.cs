using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;

namespace Showroom.Storage;

/// <summary>
/// The cloud-storage server of the bundles, over HTTPS on Kestrel. It answers one route,
/// <c>GET /v0/b/{bucket}/o/{object}?alt=media&amp;token={token}</c>, with the object's bytes (a
/// length, an ETag, byte ranges); 403 for a wrong or missing token (compared in constant time),
/// 404 for an unknown bucket or object, 405 for another method, 500 when the object cannot be
/// read (never kept: the next request reads again). It logs every answer without its query, so no
/// token reaches the log, and bounds what a client may hold (<see cref="StorageLimits"/>).
/// </summary>
public sealed class StorageServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly StorageServerOptions _options;
    private readonly Dictionary<string, (StorageObject Object, byte[] TokenHash)> _objects;
    private readonly ConcurrentDictionary<string, Lazy<Task<(byte[] Bytes, string ETag)>>> _bytes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _served = new(StringComparer.Ordinal);
    private int _requests;

    private StorageServer(WebApplication app, StorageServerOptions options)
    {
        _app = app;
        _options = options;
        _objects = options.Objects.ToDictionary(o => o.Name, o => (o, Hash(o.Token)), StringComparer.Ordinal);
    }

    /// <summary>The base address to put in the app's settings ("https://127.0.0.1:PORT").</summary>
    public string Endpoint { get; private set; } = "";

    /// <summary>Every request answered, whatever its status.</summary>
    public int RequestCount => Volatile.Read(ref _requests);

    /// <summary>Requests for an object answered with its bytes.</summary>
    public int ServedCount(string objectName) => _served.GetValueOrDefault(objectName);

    public static async Task<StorageServer> StartAsync(StorageServerOptions options, CancellationToken cancel = default)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (options.Log is { } log)
        {
            builder.Logging.AddProvider(new ConnectionFailureLog(log, options.Limits.MaxConnections));
            builder.Logging.AddFilter<ConnectionFailureLog>(ConnectionFailureLog.Kestrel, LogLevel.Debug);
        }
        builder.Services.AddSingleton<IHostLifetime, CallerLifetime>();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            Bound(kestrel.Limits, options.Limits);
            void Https(ListenOptions listen)
            {
                // Kestrel holds an HTTP/1.1 response to the minimum rate; an HTTP/2 stream that the
                // client's flow control stalls it never times out. A bundle is one long download and
                // gains nothing from sharing a connection.
                listen.Protocols = HttpProtocols.Http1;
                listen.UseHttps(options.Certificate);
            }
            if (options.Listener is { } socket) kestrel.ListenHandle((ulong)socket.Handle, Https);
            else kestrel.Listen(options.Address, options.Port, Https);
        });
        var app = builder.Build();
        var server = new StorageServer(app, options);
        app.Run(server.Answer);
        try
        {
            await app.StartAsync(cancel).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            options.Listener?.Dispose();
            throw;
        }
        server.Endpoint = options.Listener is { LocalEndPoint: IPEndPoint bound } ? LoopbackListener.Endpoint(bound) : ListeningEndpoint(app, options.Address);
        return server;
    }

    private static void Bound(KestrelServerLimits kestrel, StorageLimits limits)
    {
        kestrel.MaxConcurrentConnections = limits.MaxConnections;
        kestrel.MaxConcurrentUpgradedConnections = limits.MaxConnections;
        kestrel.MinResponseDataRate = new MinDataRate(limits.MinBytesPerSecond, limits.GracePeriod);
        kestrel.MaxResponseBufferSize = limits.MaxBufferedBytes;
        // Requests carry no body: a request line and headers are all a client may send.
        kestrel.MaxRequestBodySize = 0;
        kestrel.MaxRequestBufferSize = 64 * 1024;
    }

    private static string ListeningEndpoint(WebApplication app, IPAddress address)
    {
        var listening = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var port = new Uri(listening.Replace("[::]", "localhost", StringComparison.Ordinal)).Port;
        var host = address.Equals(IPAddress.Loopback) ? "127.0.0.1" : address.ToString();
        return $"https://{host}:{port}";
    }

    private async Task Answer(HttpContext context)
    {
        Interlocked.Increment(ref _requests);
        var request = context.Request;
        var name = ObjectName(request.Path);
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            context.Response.Headers.Allow = "GET, HEAD";
            await Finish(context, StatusCodes.Status405MethodNotAllowed).ConfigureAwait(false);
        }
        else if (name is null || !_objects.TryGetValue(name, out var entry) || request.Query["alt"] != "media")
            await Finish(context, StatusCodes.Status404NotFound).ConfigureAwait(false);
        else if (!TokenMatches(request.Query["token"], entry.TokenHash))
            await Finish(context, StatusCodes.Status403Forbidden).ConfigureAwait(false);
        else if (await Read(entry.Object, context).ConfigureAwait(false) is { } stored)
            await Send(context, name, stored).ConfigureAwait(false);
    }

    /// <summary>The object's bytes, read once and kept; a failed read is answered 500 and forgotten, so the next request reads again.</summary>
    private async Task<(byte[] Bytes, string ETag)?> Read(StorageObject o, HttpContext context)
    {
        var reading = _bytes.GetOrAdd(o.Name, _ => new Lazy<Task<(byte[], string)>>(() => Load(o)));
        try
        {
            return await reading.Value.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Whatever the object's source throws: the reader sees a 500 and the log says why.
            _bytes.TryRemove(KeyValuePair.Create(o.Name, reading));
            await Finish(context, StatusCodes.Status500InternalServerError, $"could not read object {o.Name}: {e.Message}").ConfigureAwait(false);
            return null;
        }
    }

    private static async Task<(byte[], string)> Load(StorageObject o)
    {
        var bytes = await o.Bytes().ConfigureAwait(false);
        return (bytes, "\"" + Convert.ToHexStringLower(SHA256.HashData(bytes))[..32] + "\"");
    }

    /// <summary>
    /// The bytes (or the range asked for) copied out a buffer at a time, so a client that reads
    /// slowly holds at most <see cref="StorageLimits.MaxBufferedBytes"/> of them.
    /// </summary>
    private async Task Send(HttpContext context, string name, (byte[] Bytes, string ETag) stored)
    {
        _served.AddOrUpdate(name, 1, (_, n) => n + 1);
        var clock = Stopwatch.StartNew();
        var body = new ResponseBody(stored.Bytes);
        var result = Results.Stream(body, "application/octet-stream", entityTag: new EntityTagHeaderValue(stored.ETag), enableRangeProcessing: true);
        var broken = false;
        try
        {
            await result.ExecuteAsync(context).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException) { broken = true; }
        finally
        {
            await body.DisposeAsync().ConfigureAwait(false);
        }
        // The result takes a client that goes away as the end of its answer; it is a failure all the same.
        // A write that broke counts too: the abort's token may be signalled only after it.
        var cutShort = context.Response.StatusCode == StatusCodes.Status200OK && body.Sent < stored.Bytes.Length;
        if (broken || cutShort || context.RequestAborted.IsCancellationRequested) Log(context, body.Sent, Dropped(body.Sent, stored.Bytes.Length, clock.Elapsed));
        else Log(context, context.Response.ContentLength ?? 0);
    }

    private string Dropped(long sent, long total, TimeSpan after)
    {
        var limits = _options.Limits;
        var slow = after > limits.GracePeriod && sent / after.TotalSeconds < limits.MinBytesPerSecond;
        var why = slow ? $"the client read slower than {limits.MinBytesPerSecond:0} bytes/s" : "the client went away";
        return string.Create(CultureInfo.InvariantCulture, $"dropped after {sent} of {total} bytes in {after.TotalSeconds:0.0} s: {why}");
    }

    private async Task Finish(HttpContext context, int status, string? failure = null)
    {
        context.Response.StatusCode = status;
        try
        {
            await context.Response.CompleteAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException) { failure ??= "the client went away"; }
        Log(context, 0, failure);
    }

    private void Log(HttpContext context, long bytes, string? failure = null) =>
        _options.Log?.Invoke($"storage: {context.Request.Method} {context.Request.Path} {context.Response.StatusCode} {bytes} bytes" + (failure is null ? "" : ", " + failure));

    /// <summary>The object of "/v0/b/{bucket}/o/{object}" in this server's bucket, unescaped; null for any other path.</summary>
    private string? ObjectName(PathString path)
    {
        var prefix = $"/v0/b/{_options.Bucket}/o/";
        var raw = path.Value;
        if (raw is null || !raw.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var name = Uri.UnescapeDataString(raw[prefix.Length..]);
        return name.Length == 0 || name.Contains('/') ? null : name;
    }

    /// <summary>Hashes first, so the comparison takes the same time whatever the length or content of the token given.</summary>
    private static bool TokenMatches(string? given, byte[] expected) =>
        given is not null && CryptographicOperations.FixedTimeEquals(Hash(given), expected);

    private static byte[] Hash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        // Kestrel listens on the socket's descriptor but leaves it open.
        _options.Listener?.Dispose();
    }
}
