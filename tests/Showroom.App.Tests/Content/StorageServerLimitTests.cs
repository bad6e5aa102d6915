/*
 * Runs a StorageServer in-process with a single object, whose read and limits the test chooses,
 * and watches it through HTTPS clients and its log. Start has to come before Url is used, since
 * the address is known only then. The server logs from its own threads, so the shared list is
 * touched only under its lock. Clients are gathered in a list and disposed of with the test, which
 * keeps their connections open in the meantime.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.App.Tests.Content;

/// <summary>
/// What the storage server keeps and what a client may hold: a failed read is not kept, a client
/// that stops reading is dropped after a short grace period, connections beyond the cap are
/// refused; each says so in one log line.
/// </summary>
public sealed class StorageServerLimitTests : IAsyncLifetime
{
    private const string Name = "x";
    private const string Token = "3f2504e0-4f89-11d3-9a0c-0305e82c3301";
    private readonly X509Certificate2 _certificate = StorageCertificate.CreateForLoopback();
    private readonly List<HttpClient> _clients = [];
    /// <summary>
    /// Also serves as its own lock: the server's callback adds to it while the test reads.
    /// </summary>
    private readonly List<string> _log = [];
    private StorageServer? _server;

    /// <summary>
    /// Nothing starts here, because each test passes its own read and limits to Start.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        if (_server is not null) await _server.DisposeAsync();
        _certificate.Dispose();
    }

    /// <summary>
    /// The read is passed as a delegate, not as bytes, so a test can make it fail or count how
    /// often the server calls it.
    /// </summary>
    private async Task Start(Func<Task<byte[]>> bytes, StorageLimits? limits = null) =>
        _server = await StorageServer.StartAsync(new StorageServerOptions
        {
            Bucket = "b",
            Objects = [new StorageObject(Name, Token, bytes)],
            Certificate = _certificate,
            Limits = limits ?? new StorageLimits(),
            Log = line => { lock (_log) _log.Add(line); },
        });

    private string Url => $"{_server!.Endpoint}/v0/b/b/o/{Name}?alt=media&token={Token}";

    /// <summary>
    /// Each call gives a client with its own connection pool, so two clients never share a
    /// connection. It accepts the test's certificate by its SHA-256.
    /// </summary>
    private HttpClient Client()
    {
        var client = HttpTransfers.CreateClient(HttpTransfers.Sha256Of(_certificate));
        _clients.Add(client);
        return client;
    }

    /// <summary>A client whose socket takes in little, so that the server soon waits on it when it stops reading.</summary>
    private HttpClient NarrowClient()
    {
        var pin = new CertificatePin(HttpTransfers.Sha256Of(_certificate));
        var handler = new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, certificate, _, _) => pin.Accepts(certificate) },
            ConnectCallback = async (context, cancel) =>
            {
                // The buffer is set before connecting, because TCP settles its window scaling in
                // the handshake. The stream owns the socket, so disposing of the client closes it
                // too.
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        var client = new HttpClient(handler);
        _clients.Add(client);
        return client;
    }

    private string[] Log()
    {
        // Returns a copy, since going through the live list while the server adds to it would
        // throw.
        lock (_log) return [.. _log];
    }

    /// <summary>Waits for a log line, within a budget far above what it takes.</summary>
    private async Task<string> LineWith(string text)
    {
        // Up to 300 waits of 100 ms, so about 30 s. The oldest line that matches is returned, and
        // a failure prints the whole log.
        for (var waited = 0; waited < 300; waited++)
        {
            if (Log().FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal)) is { } line) return line;
            await Task.Delay(100);
        }
        throw new Xunit.Sdk.XunitException($"no log line with '{text}' in: {string.Join(" | ", Log())}");
    }

    [Fact]
    public async Task A_read_that_fails_is_answered_500_with_a_line_saying_why_and_the_next_request_reads_again()
    {
        var reads = 0;
        // The first call throws before there is any task; later ones give the three bytes.
        await Start(() => ++reads == 1 ? throw new IOException("the disk is gone") : Task.FromResult(new byte[] { 1, 2, 3 }));
        var client = Client();

        using (var failed = await client.GetAsync(Url))
            Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(new byte[] { 1, 2, 3 }, await client.GetByteArrayAsync(Url));
        Assert.Equal(new byte[] { 1, 2, 3 }, await client.GetByteArrayAsync(Url));

        // Three requests but two reads: the failure was not kept, while the successful read was
        // and also served the third request.
        Assert.Equal(2, reads);
        Assert.Equal(
            [$"storage: GET /v0/b/b/o/{Name} 500 0 bytes, could not read object {Name}: the disk is gone", $"storage: GET /v0/b/b/o/{Name} 200 3 bytes", $"storage: GET /v0/b/b/o/{Name} 200 3 bytes"],
            Log());
    }

    [Fact]
    public async Task A_client_that_stops_reading_is_dropped_after_the_grace_period_and_the_drop_is_logged()
    {
        // 16 << 20 is 16,777,216 bytes, far more than the narrow socket takes in, so the server is
        // left waiting on the client.
        var big = new byte[16 << 20];
        await Start(() => Task.FromResult(big), new StorageLimits { MinBytesPerSecond = 10 << 20, GracePeriod = TimeSpan.FromSeconds(2) });
        // Returns once the headers are in and leaves the body unread, which is how this client
        // "stops reading".
        using var stalled = await NarrowClient().GetAsync(Url, HttpCompletionOption.ResponseHeadersRead);

        var line = await LineWith(", dropped after ");
        Assert.StartsWith($"storage: GET /v0/b/b/o/{Name} 200 ", line);
        // 10 << 20, the rate set above, is the 10,485,760 in this line.
        Assert.EndsWith("the client read slower than 10485760 bytes/s", line);
        var body = await stalled.Content.ReadAsStreamAsync();
        // Status 200 had already gone out, so the client can learn of the drop only from a body
        // that breaks off.
        await Assert.ThrowsAnyAsync<IOException>(() => body.CopyToAsync(Stream.Null));
        // A reader that keeps up is served in full meanwhile.
        Assert.Equal(big.Length, (await Client().GetByteArrayAsync(Url)).Length);
    }

    [Fact]
    public async Task Connections_beyond_the_cap_are_refused_with_a_line_and_a_closed_one_makes_room()
    {
        await Start(() => Task.FromResult(new byte[] { 7 }), new StorageLimits { MaxConnections = 2 });
        var held = new[] { Client(), Client() };
        // Reading the whole answer leaves the connection alive in the client's pool, so two idle
        // clients fill the cap of 2.
        foreach (var client in held) await client.GetByteArrayAsync(Url);

        await Assert.ThrowsAsync<HttpRequestException>(() => Client().GetByteArrayAsync(Url));
        Assert.Equal("storage: refused a connection: 2 connections are open already", await LineWith("refused"));

        held[0].Dispose();
        await LineWith("storage: GET");
        // Tries again for about 5 s, 50 pauses of 100 ms. After that the filter no longer matches
        // and the exception fails the test.
        for (var tries = 0; ; tries++)
        {
            // The server counts a connection closed once it has seen it close.
            try
            {
                Assert.Equal(new byte[] { 7 }, await Client().GetByteArrayAsync(Url));
                break;
            }
            catch (HttpRequestException) when (tries < 50) { await Task.Delay(100); }
        }
    }
}
