using System.Collections.Concurrent;
using System.IO.Hashing;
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
    private readonly ConcurrentDictionary<string, PartialTransfer> _partials = new(StringComparer.Ordinal);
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
        if (options.Timeout <= TimeSpan.Zero) throw new ArgumentException("A transfer needs an idle limit above zero.", nameof(options));
        lock (_clientGate)
        {
            _client?.Dispose();
            _client = null;
        }
        Options = options;
        Cache = options.CacheDirectory is { } folder ? new BundleCache(folder, options.CacheOrigin) : null;
        if (Cache?.RemoveLeftovers() is > 0 and var removed) Runtime.Log.Write($"the device cache removed {removed} unfinished temporary file(s)");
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

    internal ContentBundle Register(BundleArchive archive, BundleWebRequest? fetchedBy = null)
    {
        var bundle = new ContentBundle(this, archive, fetchedBy);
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

    /// <summary>Off the frame thread: the cached copy when it opens, else a transfer that is checked, then cached when the cache can be written.</summary>
    internal async Task<BundleArchive> Fetch(BundleWebRequest request, CancellationToken token)
    {
        if (FromCache(request) is { } cached) return cached;
        var bytes = await Download(request, token).ConfigureAwait(false);
        var opened = Open(bytes, request);
        Keep(request, bytes);
        return opened;
    }

    private BundleArchive? FromCache(BundleWebRequest request)
    {
        if (Cache is not { } cache) return null;
        var cached = cache.TryRead(request.Url, request.CacheVersion, out var unreadable);
        if (unreadable is not null) Runtime.Log.Write($"the cached copy of {request.SafeUrl} (version {request.CacheVersion}) cannot be read and is fetched again: {unreadable}");
        if (cached is null) return null;
        try
        {
            var archive = Open(cached, request);
            request.FromCache = true;
            request.SetTotal(cached.Length);
            request.SetReceived(cached.Length);
            return archive;
        }
        catch (BundleTransferException e)
        {
            cache.Drop(request.Url, request.CacheVersion);
            Runtime.Log.Write($"the cached copy of {request.SafeUrl} (version {request.CacheVersion}) was damaged and is fetched again: {e.Message}");
            return null;
        }
    }

    // A cache that cannot be written costs the next run a transfer, not this one its bundle.
    private void Keep(BundleWebRequest request, byte[] bytes)
    {
        try
        {
            Cache?.Store(request.Url, request.CacheVersion, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Write($"the bundle at {request.SafeUrl} (version {request.CacheVersion}) is used but not kept in the device cache: {e.Message}");
        }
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

    /// <summary>The whole object, continuing what an earlier request of it left; what this one leaves is kept for the next, unless the reader abandoned it.</summary>
    private async Task<byte[]> Download(BundleWebRequest request, CancellationToken token)
    {
        Interlocked.Increment(ref _transfers);
        var key = PartialKey(request);
        _partials.TryRemove(key, out var partial);
        var download = new BundleDownload(Client(), request, Options.Timeout, partial);
        try
        {
            return await download.Run(token).ConfigureAwait(false);
        }
        finally
        {
            if (download.Left is { } left && !request.IsAbandoned) _partials[key] = left;
        }
    }

    private static string PartialKey(BundleWebRequest request) => $"{request.SafeUrl} v{request.CacheVersion}";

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
