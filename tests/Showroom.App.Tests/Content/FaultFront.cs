using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Showroom.App.Config;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.App.Tests.Content;

/// <summary>
/// An HTTPS front on loopback before the real storage server: each request is passed on with its
/// range headers and the answer passed back, unless a fault is set, which then answers instead.
/// It keeps each request's Range header and counts the body bytes it sends, as the storage would
/// see them. It can be stopped and started again on the same port (connections refused meanwhile).
/// </summary>
internal sealed class FaultFront : IAsyncDisposable
{
    private readonly TestStorage _storage;
    private readonly HttpClient _toStorage;
    private readonly X509Certificate2 _certificate = StorageCertificate.CreateForLoopback();
    private readonly Queue<FrontFault> _next = new();
    private readonly List<string?> _ranges = [];
    private WebApplication? _app;
    private int _port;
    private long _bytesSent;

    private FaultFront(TestStorage storage)
    {
        _storage = storage;
        _toStorage = HttpTransfers.CreateClient(storage.Settings("unused").StorageOrEmbedded.PinnedCertificateSha256);
    }

    public string Endpoint => $"https://127.0.0.1:{_port}";

    /// <summary>The fault for every request that finds none queued; null passes them on.</summary>
    public FrontFault? Always { get; set; }

    /// <summary>The body bytes sent to the app so far.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    /// <summary>Each request's Range header (null: the whole object), in order.</summary>
    public IReadOnlyList<string?> Ranges { get { lock (_ranges) return [.. _ranges]; } }

    public static async Task<FaultFront> StartAsync(TestStorage storage)
    {
        var front = new FaultFront(storage);
        await front.StartAgainAsync();
        return front;
    }

    /// <summary>The next requests, one fault each, before <see cref="Always"/> applies again.</summary>
    public void Queue(params FrontFault[] faults)
    {
        lock (_next) foreach (var fault in faults) _next.Enqueue(fault);
    }

    public async Task StartAgainAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, _port, o => o.UseHttps(_certificate)));
        var app = builder.Build();
        app.Run(Answer);
        await app.StartAsync();
        _port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
        _app = app;
    }

    public async Task StopAsync()
    {
        if (_app is { } app)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }
        _app = null;
    }

    /// <summary>Settings that reach the storage through this front, with an idle limit of <paramref name="idleSeconds"/>.</summary>
    public AppSettings Settings(string cacheFolder, int idleSeconds = 1) => AppDriverSettings.With(cacheFolder, new StorageSettings
    {
        Endpoint = Endpoint,
        Tokens = _storage.Tokens,
        Timeout = TimeSpan.FromSeconds(idleSeconds),
        PinnedCertificateSha256 = HttpTransfers.Sha256Of(_certificate),
    });

    /// <summary>The storage's answer to this request, its range headers passed on.</summary>
    public async Task<HttpResponseMessage> PassOn(HttpContext context)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, _storage.Endpoint + context.Request.Path + context.Request.QueryString);
        foreach (var header in new[] { "Range", "If-Range" })
            if (context.Request.Headers.TryGetValue(header, out var value)) message.Headers.TryAddWithoutValidation(header, value.ToString());
        return await _toStorage.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, context.RequestAborted);
    }

    /// <summary>
    /// Sends the storage's answer on: its status, length, range and ETag (or <paramref name="eTag"/>),
    /// then its body in pieces of <paramref name="piece"/> bytes with <paramref name="pause"/> between
    /// them, stopping after <paramref name="cutAfter"/> bytes with the connection dropped; with
    /// <paramref name="hold"/>, the connection is first held open, silent, until the app gives up; without
    /// <paramref name="announceLength"/>, the body goes in chunks with no length said.
    /// </summary>
    public async Task Relay(HttpContext context, HttpResponseMessage answer, long? cutAfter = null, int piece = 1 << 16, TimeSpan pause = default, string? eTag = null, bool hold = false, bool announceLength = true)
    {
        using (answer)
        {
            context.Response.StatusCode = (int)answer.StatusCode;
            if (announceLength) context.Response.ContentLength = answer.Content.Headers.ContentLength;
            if (answer.Content.Headers.ContentRange is { } range) context.Response.Headers.ContentRange = range.ToString();
            if ((eTag ?? answer.Headers.ETag?.ToString()) is { } tag) context.Response.Headers.ETag = tag;
            await context.Response.StartAsync(context.RequestAborted);
            await using var body = await answer.Content.ReadAsStreamAsync(context.RequestAborted);
            var buffer = new byte[piece];
            long sent = 0;
            int n;
            while ((n = await body.ReadAsync(buffer.AsMemory(0, (int)Math.Min(piece, (cutAfter ?? long.MaxValue) - sent)), context.RequestAborted)) > 0)
            {
                await context.Response.Body.WriteAsync(buffer.AsMemory(0, n), context.RequestAborted);
                await context.Response.Body.FlushAsync(context.RequestAborted);
                Interlocked.Add(ref _bytesSent, n);
                sent += n;
                if (pause > TimeSpan.Zero) await Task.Delay(pause, context.RequestAborted);
            }
            if (hold) await Task.Delay(Timeout.InfiniteTimeSpan, context.RequestAborted);
            if (cutAfter is null) return;
            // What was sent reaches the app before the connection goes.
            await Task.Delay(50);
            context.Abort();
        }
    }

    private async Task Answer(HttpContext context)
    {
        lock (_ranges) _ranges.Add(context.Request.Headers.Range.Count > 0 ? context.Request.Headers.Range.ToString() : null);
        FrontFault? fault;
        lock (_next) fault = _next.TryDequeue(out var queued) ? queued : Always;
        try
        {
            await (fault ?? FrontFaults.None)(context, this);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        _toStorage.Dispose();
    }
}
