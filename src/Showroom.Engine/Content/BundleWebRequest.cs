using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Scenes;
using Showroom.Engine.Tasks;

namespace Showroom.Engine.Content;

/// <summary>
/// A content-bundle web request: an HTTPS GET of a bundle's address with a cache version and a
/// CRC (0: no check), served from the device cache when it holds that version. A resumable task
/// waits for it (<c>yield return Wait.For(request.Send(this))</c>), then reads
/// <see cref="ErrorText"/> and, on success, takes the bundle with <see cref="TakeBundle"/>. The
/// bundle counts as loaded from the frame in which the request completes.
/// </summary>
public sealed class BundleWebRequest : EngineRequest<BundleArchive>
{
    private readonly BundleServices _services;
    private ContentBundle? _bundle;
    private long _received;
    private long _total = -1;
    private bool _sent;
    private CancellationTokenSource? _abandon;
    private volatile bool _abandoned;

    internal BundleWebRequest(BundleServices services, string url, uint cacheVersion, uint crc, string? expectedName)
    {
        ExpectedName = expectedName;
        _services = services;
        Url = url;
        CacheVersion = cacheVersion;
        Crc = crc;
    }

    internal string Url { get; }

    /// <summary>The address without its token: what may be shown.</summary>
    public string SafeUrl => BundleUrl.WithoutToken(Url);

    public uint CacheVersion { get; }

    public uint Crc { get; }

    /// <summary>The object name the bundle must carry in its manifest; null to take any. A bundle that names another is refused.</summary>
    public string? ExpectedName { get; }

    /// <summary>Absent (null) when the bundle was had; present when the transfer failed. Never holds a token.</summary>
    public string? ErrorText { get; private set; }

    /// <summary>True when the bundle came from the device cache, with no transfer.</summary>
    public bool FromCache { get; internal set; }

    /// <summary>Bytes received so far; any thread writes, the frame reads.</summary>
    public long BytesReceived => Interlocked.Read(ref _received);

    /// <summary>True once <see cref="Abandon"/> was called: the request never completes.</summary>
    public bool IsAbandoned => _abandoned;

    /// <summary>The bundle's size when the server gave it, else null (a spinner instead of a bar).</summary>
    public long? TotalBytes => Interlocked.Read(ref _total) is var t && t >= 0 ? t : null;

    /// <summary>Sends the request for a behaviour's scene: it is dropped, and never completes, once that scene is replaced.</summary>
    public BundleWebRequest Send(Behaviour owner) => Send(owner.SceneObject.Scene?.Lifetime
        ?? throw new InvalidOperationException($"'{owner.Name}' is not in a running scene."));

    /// <summary>Sends the request for work that lives as long as <paramref name="lifetime"/>.</summary>
    public BundleWebRequest Send(CancellationToken lifetime)
    {
        _services.Runtime.FrameThread.Check("BundleWebRequest.Send");
        if (_sent) throw new InvalidOperationException("A bundle request is sent once.");
        _sent = true;
        _abandon = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        return _services.Runtime.Inbox.RunAsync<BundleWebRequest, BundleArchive>(this, (r, token) => _services.Fetch(r, token), _abandon.Token);
    }

    /// <summary>
    /// Stops a request the reader no longer wants: its transfer ends, it never completes, and what
    /// came of it is dropped rather than kept to continue (the device cache holds only whole bundles).
    /// </summary>
    public void Abandon()
    {
        _services.Runtime.FrameThread.Check("BundleWebRequest.Abandon");
        if (IsDone || _abandoned || _abandon is null) return;
        _abandoned = true;
        _abandon.Cancel();
    }

    /// <summary>The bundle, once the request succeeded; null before, after a failure, or when it was taken already.</summary>
    public ContentBundle? TakeBundle()
    {
        var bundle = _bundle;
        _bundle = null;
        return bundle;
    }

    internal void Received(long bytes) => Interlocked.Add(ref _received, bytes);

    /// <summary>A transfer that continues counts what was there already; one that starts over, nothing.</summary>
    internal void SetReceived(long bytes) => Interlocked.Exchange(ref _received, bytes);

    internal void SetTotal(long? total) => Interlocked.Exchange(ref _total, total ?? -1);

    internal override void Complete(BundleArchive? result)
    {
        if (_services.LoadedNamed(result!.Name) is not null)
        {
            Fail(new BundleTransferException($"the bundle '{result.Name}' is loaded already; unload it before loading it again"));
            return;
        }
        _bundle = _services.Register(result, this);
        ReportProgress(1f);
        base.Complete(result);
        _abandon?.Dispose();
    }

    internal override void Fail(Exception error)
    {
        ErrorText = _services.Runtime.Log.Redact(error.Message);
        base.Fail(error);
        _abandon?.Dispose();
    }
}
