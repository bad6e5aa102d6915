using Showroom.Engine.Content.SceneDocuments;

namespace Showroom.Engine.Content;

/// <summary>How a runtime fetches and keeps bundles; given once by the app at launch.</summary>
public sealed record BundleOptions
{
    /// <summary>The device cache folder; null keeps nothing on disk.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>A transfer during which no byte comes for this long fails; a slow one that keeps delivering does not.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>What the cache keys take in place of the addresses' scheme, host and port (a storage whose port changes from run to run); null: the addresses' own.</summary>
    public string? CacheOrigin { get; init; }

    /// <summary>The SHA-256 (hex) of the one server certificate to trust; null: the system's trust.</summary>
    public string? PinnedCertificateSha256 { get; init; }

    /// <summary>
    /// The allow-lists for the scene documents of bundles, by the bundle's object name: each kind of
    /// bundle scene may name only what it needs. A bundle without one has no scene that is read.
    /// </summary>
    public IReadOnlyDictionary<string, SceneTypeRegistry>? SceneTypes { get; init; }
}
