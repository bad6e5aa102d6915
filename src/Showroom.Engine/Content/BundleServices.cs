using System.IO.Hashing;
using System.Net;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Web;

namespace Showroom.Engine.Content;

/// <summary>
/// A runtime's content-bundle services: bundle requests over the runtime's one HTTP client, the
/// device cache, and the set of loaded bundles (a bundle that is loaded cannot be loaded again).
/// Transfers and decoding run off the frame thread; what they yield is handed back through the
/// runtime's inbox.
/// </summary>
public sealed class BundleServices : IDisposable
{
    private readonly Dictionary<string, ContentBundle> _loaded = new(StringComparer.Ordinal);
    private readonly object _clientGate = new();
    private HttpClient? _client;
    private long _transfers;

    internal BundleServices(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public BundleOptions Options { get; private set; } = new();

    /// <summary>The device cache; null when the options name no folder.</summary>
    public BundleCache? Cache { get; private set; }

    /// <summary>Transfers started (cache hits excluded): what a test counts to see that a hit needed none.</summary>
    public long TransferCount => Interlocked.Read(ref _transfers);

    public IReadOnlyCollection<ContentBundle> Loaded => _loaded.Values;

    /// <summary>Sets how bundles are fetched and kept; before the first request.</summary>
    public void Configure(BundleOptions options)
    {
        Runtime.FrameThread.Check("BundleServices.Configure");
        if (options.Timeout <= TimeSpan.Zero) throw new ArgumentException("A transfer needs a time limit above zero.", nameof(options));
        lock (_clientGate)
        {
            _client?.Dispose();
            _client = null;
        }
        Options = options;
        Cache = options.CacheDirectory is { } folder ? new BundleCache(folder) : null;
    }

    /// <summary>
    /// A bundle request for an address, a cache version and a CRC (0: no check); send it to start it.
    /// With <paramref name="expectedName"/>, a bundle whose manifest names another object fails the request.
    /// </summary>
    public BundleWebRequest Request(string url, uint cacheVersion, uint crc = 0, string? expectedName = null)
    {
        Runtime.FrameThread.Check("BundleServices.Request");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException($"A bundle is fetched over https, not from '{BundleUrl.WithoutToken(url)}'.", nameof(url));
        // A token is a secret from the moment it is known.
        foreach (var token in BundleUrl.Tokens(url)) Runtime.Log.RegisterSecret(token);
        return new BundleWebRequest(this, url, cacheVersion, crc, expectedName);
    }

    /// <summary>
    /// Loads a bundle whose bytes are at hand (a file the app ships), on the frame thread; throws
    /// <see cref="BundleFormatException"/> for bytes that are not a bundle and
    /// <see cref="InvalidOperationException"/> when a bundle of that name is loaded already.
    /// </summary>
    public ContentBundle LoadFromMemory(byte[] bundle)
    {
        Runtime.FrameThread.Check("BundleServices.LoadFromMemory");
        var archive = BundleArchive.Open(bundle);
        if (LoadedNamed(archive.Name) is not null) throw new InvalidOperationException($"the bundle '{archive.Name}' is loaded already");
        return Register(archive);
    }

    /// <summary>The loaded bundle of that object name, or null.</summary>
    public ContentBundle? LoadedNamed(string name) => _loaded.GetValueOrDefault(name);

    internal ContentBundle Register(BundleArchive archive)
    {
        var bundle = new ContentBundle(this, archive);
        _loaded.Add(archive.Name, bundle);
        return bundle;
    }

    internal void Forget(ContentBundle bundle)
    {
        if (_loaded.TryGetValue(bundle.Name, out var held) && held == bundle) _loaded.Remove(bundle.Name);
        Unloaded?.Invoke(bundle);
    }

    /// <summary>Raised on the frame thread after a bundle was unloaded: the window frees what it uploaded from it.</summary>
    public event Action<ContentBundle>? Unloaded;

    /// <summary>Off the frame thread: the cached copy when it opens, else a transfer that is checked, then cached.</summary>
    internal async Task<BundleArchive> Fetch(BundleWebRequest request, CancellationToken token)
    {
        if (Cache is { } cache && cache.TryRead(request.Url, request.CacheVersion) is { } cached)
        {
            try
            {
                var archive = Open(cached, request);
                request.FromCache = true;
                request.SetTotal(cached.Length);
                request.Received(cached.Length);
                return archive;
            }
            catch (BundleTransferException e)
            {
                cache.Drop(request.Url, request.CacheVersion);
                Runtime.Log.Write($"the cached copy of {request.SafeUrl} (version {request.CacheVersion}) was damaged and is fetched again: {e.Message}");
            }
        }
        var bytes = await Download(request, token).ConfigureAwait(false);
        var opened = Open(bytes, request);
        Cache?.Store(request.Url, request.CacheVersion, bytes);
        return opened;
    }

    private static BundleArchive Open(byte[] bytes, BundleWebRequest request)
    {
        if (request.Crc != 0 && Crc32.HashToUInt32(bytes) != request.Crc) throw new BundleTransferException($"the bundle fails its CRC {request.Crc}");
        BundleArchive archive;
        try
        {
            archive = BundleArchive.Open(bytes);
        }
        catch (BundleFormatException e)
        {
            throw new BundleTransferException("what came is not a bundle: " + e.Message, e);
        }
        // Another object's bytes under this address would be taken for it, and kept in the cache as it.
        if (request.ExpectedName is { } expected && archive.Name != expected)
            throw new BundleTransferException($"the bundle at {request.SafeUrl} names itself '{archive.Name}', not '{expected}'");
        return archive;
    }

    private async Task<byte[]> Download(BundleWebRequest request, CancellationToken token)
    {
        Interlocked.Increment(ref _transfers);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, request.Url);
            using var response = await Client().SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                throw new BundleTransferException($"the storage answered {(int)response.StatusCode} {response.ReasonPhrase} for {request.SafeUrl}");
            var length = response.Content.Headers.ContentLength;
            if (length > BundleFormat.MaxBundleBytes) throw new BundleTransferException($"the bundle at {request.SafeUrl} is {length} bytes, more than the {BundleFormat.MaxBundleBytes} accepted");
            request.SetTotal(length);
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            return await ReadBody(body, length, request, token).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            throw new BundleTransferException($"the transfer of {request.SafeUrl} failed: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new BundleTransferException($"the transfer of {request.SafeUrl} broke off: {e.Message}", e);
        }
    }

    private static async Task<byte[]> ReadBody(Stream body, long? length, BundleWebRequest request, CancellationToken token)
    {
        using var memory = new MemoryStream(length is { } l ? (int)l : 1 << 20);
        var buffer = new byte[1 << 16];
        while (true)
        {
            var n = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (n == 0) break;
            if (memory.Length + n > BundleFormat.MaxBundleBytes) throw new BundleTransferException($"the bundle at {request.SafeUrl} is larger than the {BundleFormat.MaxBundleBytes} bytes accepted");
            memory.Write(buffer, 0, n);
            request.Received(n);
            if (length is { } total && total > 0) request.ReportProgress(memory.Length / (float)total);
        }
        if (length is { } expected && memory.Length != expected)
            throw new BundleTransferException($"the transfer of {request.SafeUrl} ended after {memory.Length} of {expected} bytes");
        return memory.Length == memory.Capacity ? memory.GetBuffer() : memory.ToArray();
    }

    private HttpClient Client()
    {
        lock (_clientGate) return _client ??= HttpTransfers.CreateClient(Options.PinnedCertificateSha256);
    }

    public void Dispose()
    {
        lock (_clientGate)
        {
            _client?.Dispose();
            _client = null;
        }
    }
}
