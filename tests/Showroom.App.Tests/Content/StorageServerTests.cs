/*
 * Sends real HTTPS requests to a TestStorage that holds one object of known bytes, and checks
 * status, headers, body and log. The shared client trusts the server by the certificate hash taken
 * from the storage's own settings. The last test starts a StorageServer itself, because it needs
 * the listener bound before the server runs.
 */
using System.Net;
using System.Net.Http.Headers;
using Showroom.App.Content;
using Showroom.Engine.Web;

namespace Showroom.App.Tests.Content;

/// <summary>The storage server's one route over HTTPS, as any client sees it.</summary>
public sealed class StorageServerTests : IAsyncLifetime
{
    /// <summary>
    /// The cast wraps at 256, so offset 256 holds 0 again, while offsets 100 to 199 hold their own
    /// number.
    /// </summary>
    private static readonly byte[] Bytes = [.. Enumerable.Range(0, 10_000).Select(i => (byte)i)];
    private TestStorage _storage = null!;
    private HttpClient _client = null!;

    public async Task InitializeAsync()
    {
        _storage = await TestStorage.StartAsync(new() { [BundleCatalogue.EngineScene] = Bytes });
        // The cache folder passed here plays no part: only the certificate's hash is taken from
        // the settings.
        _client = HttpTransfers.CreateClient(_storage.Settings("unused").Storage!.PinnedCertificateSha256);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _storage.DisposeAsync();
    }

    /// <summary>
    /// A name without a token of its own gets another object's real token, so an unknown object is
    /// not refused merely for lacking one. That fallback is looked up on every call without an
    /// explicit token, so the storage must have a token for it even when it is not used.
    /// </summary>
    private string Url(string name = BundleCatalogue.EngineScene, string? token = null, string bucket = Showroom.App.Config.StorageSettings.DefaultBucket) =>
        $"{_storage.Endpoint}/v0/b/{bucket}/o/{name}?alt=media&token={token ?? _storage.Tokens.GetValueOrDefault(name, _storage.Tokens[BundleCatalogue.Nautiva])}";

    [Fact]
    public async Task A_get_with_the_token_answers_the_bytes_with_a_length_an_etag_and_ranges()
    {
        using var whole = await _client.GetAsync(Url());
        Assert.Equal(HttpStatusCode.OK, whole.StatusCode);
        Assert.Equal(Bytes, await whole.Content.ReadAsByteArrayAsync());
        Assert.Equal(Bytes.Length, whole.Content.Headers.ContentLength);
        var etag = whole.Headers.ETag!;

        using var range = new HttpRequestMessage(HttpMethod.Get, Url());
        // An HTTP range includes both ends, so 100 to 199 is 100 bytes; the C# slice [100..200]
        // below leaves out its end and matches it.
        range.Headers.Range = new RangeHeaderValue(100, 199);
        using var part = await _client.SendAsync(range);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(Bytes[100..200], await part.Content.ReadAsByteArrayAsync());

        using var again = new HttpRequestMessage(HttpMethod.Get, Url());
        // Sending back the ETag just received makes the request conditional: an unchanged object
        // is answered 304 without its bytes.
        again.Headers.IfNoneMatch.Add(etag);
        using var unchanged = await _client.SendAsync(again);
        Assert.Equal(HttpStatusCode.NotModified, unchanged.StatusCode);
    }

    [Theory]
    [InlineData("a wrong token", HttpStatusCode.Forbidden)]
    [InlineData("no token", HttpStatusCode.Forbidden)]
    [InlineData("an unknown object", HttpStatusCode.NotFound)]
    [InlineData("another bucket", HttpStatusCode.NotFound)]
    [InlineData("a path outside the route", HttpStatusCode.NotFound)]
    [InlineData("a post", HttpStatusCode.MethodNotAllowed)]
    public async Task Anything_else_is_refused(string what, HttpStatusCode expected)
    {
        // Each case changes one thing in a good request. "a post" keeps the good URL, token
        // included, so only the method can be the cause of its refusal.
        var url = what switch
        {
            "a wrong token" => Url(token: "00000000-0000-0000-0000-000000000000"),
            "no token" => Url().Split("&token=")[0],
            "an unknown object" => Url("nautiva"),
            "another bucket" => Url(bucket: "other"),
            "a path outside the route" => $"{_storage.Endpoint}/../etc/passwd",
            _ => Url(),
        };
        using var response = what == "a post" ? await _client.PostAsync(url, new ByteArrayContent([1])) : await _client.GetAsync(url);

        Assert.Equal(expected, response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
        Assert.DoesNotContain(_storage.Log, l => l.Contains("token") || _storage.Tokens.Values.Any(t => l.Contains(t)));
        // One request gives exactly one line, in the form "storage: GET /path 403 0 bytes".
        Assert.Matches($"^storage: (GET|POST) /\\S* {(int)expected} 0 bytes$", Assert.Single(_storage.Log));
    }

    [Fact]
    public async Task A_client_that_pins_another_certificate_does_not_connect()
    {
        using var other = HttpTransfers.CreateClient(new string('0', 64));
        var refused = await Assert.ThrowsAsync<HttpRequestException>(() => other.GetAsync(Url()));

        // The message gives the hash of the certificate that was presented, which tells a wrong
        // pin apart from other connection failures.
        Assert.Equal($"the server's certificate (SHA-256 {HttpTransfers.Sha256Of(_storage.Certificate)}) is not the pinned one", refused.Message);
    }

    [Fact]
    public async Task A_client_that_speaks_plain_http_is_refused_with_a_line_that_says_so()
    {
        await Assert.ThrowsAsync<HttpRequestException>(() => _client.GetAsync(Url().Replace("https://", "http://")));

        // The client's failure and the server's log line come independently of each other, so the
        // line gets up to 5 s, 100 waits of 50 ms.
        for (var waited = 0; waited < 100 && !HasLine(); waited++) await Task.Delay(50);
        Assert.True(HasLine(), string.Join(" | ", _storage.Log));
        bool HasLine()
        {
            // The server may be adding a line at this moment, so the list is read under its lock.
            lock (_storage.Log) return _storage.Log.Any(l => l.StartsWith("storage: a secure connection failed: ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_request_made_on_a_bound_listener_before_the_server_starts_is_answered_once_it_has()
    {
        var listener = Showroom.Storage.LoopbackListener.Bind(preferredPort: 0);
        // The address is read back from the bound socket, so the client can be given it before
        // there is a server.
        var endpoint = Showroom.Storage.LoopbackListener.Endpoint((IPEndPoint)listener.LocalEndPoint!);
        using var certificate = Showroom.Storage.StorageCertificate.CreateForLoopback();
        using var client = HttpTransfers.CreateClient(HttpTransfers.Sha256Of(certificate));
        var early = client.GetAsync($"{endpoint}/v0/b/b/o/x?alt=media&token=t");
        await Task.Delay(200);
        // A refused connection would have completed the task with an error by now. Still pending
        // means that the bound listener holds the request.
        Assert.False(early.IsCompleted);

        var server = await Showroom.Storage.StorageServer.StartAsync(new Showroom.Storage.StorageServerOptions
        {
            Bucket = "b",
            Objects = [new Showroom.Storage.StorageObject("x", "t", () => Task.FromResult(Bytes))],
            Certificate = certificate,
            Listener = listener,
        });
        using (var response = await early)
            Assert.Equal(Bytes, await response.Content.ReadAsByteArrayAsync());
        // The server took over the listener given to it and did not bind another port, so
        // addresses handed out earlier stay valid.
        Assert.Equal(endpoint, server.Endpoint);
        await server.DisposeAsync();
        // Disposing of the server also ends the listening, though the socket was bound outside it.
        await Assert.ThrowsAsync<HttpRequestException>(() => client.GetAsync(endpoint));
    }
}
