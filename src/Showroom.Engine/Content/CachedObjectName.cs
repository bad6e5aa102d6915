using System.IO.Compression;
using System.Text.Json;
using Showroom.Engine.Content.Bundles;

namespace Showroom.Engine.Content;

/// <summary>
/// The object name a cached bundle's manifest gives, read from the manifest alone (not the whole
/// bundle): how the cache finds the other copies of one object. Null for anything that is not a
/// readable bundle; what it finds only decides which of the cache's own files go.
/// </summary>
internal static class CachedObjectName
{
    public static string? Of(byte[] bundle) => Of(() => new MemoryStream(bundle, writable: false));

    public static string? Of(string path) => Of(() => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete));

    private static string? Of(Func<Stream> open)
    {
        try
        {
            using var zip = new ZipArchive(open(), ZipArchiveMode.Read);
            if (zip.GetEntry(BundleFormat.ManifestEntry) is not { Length: <= BundleFormat.MaxManifestBytes } entry) return null;
            using var manifest = JsonDocument.Parse(entry.Open());
            return manifest.RootElement.TryGetProperty(BundleFormat.Name, out var name) && name.ValueKind == JsonValueKind.String ? name.GetString() : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
