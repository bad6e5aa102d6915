using System.Security.Cryptography;
using System.Text;

namespace Showroom.Engine.Content;

/// <summary>
/// The device cache of bundles: one folder per object, named by a hash of its address without the
/// token, holding one file per cache version ("v15.bundle"). A copy is written to a temporary name
/// and renamed into place only once it has been checked, so a reader (in this process or another)
/// sees a whole file or none; storing a version removes the object's other versions. Names never
/// hold the token, since the key is made from the address without it.
/// </summary>
public sealed class BundleCache(string directory)
{
    private const string Extension = ".bundle";
    private const string PartialExtension = ".partial";

    public string Directory { get; } = Path.GetFullPath(directory);

    /// <summary>The cache file for an address and version; the address's token plays no part.</summary>
    public string PathOf(string url, uint version)
    {
        var key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(BundleUrl.WithoutToken(url))))[..32];
        return Path.Combine(Directory, key, $"v{version}{Extension}");
    }

    /// <summary>The cached bytes, or null when there is no copy (or it cannot be read now).</summary>
    public byte[]? TryRead(string url, uint version)
    {
        var path = PathOf(url, version);
        try
        {
            // Share delete: another process may replace or remove the file while this one reads it.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            if (stream.Length > Bundles.BundleFormat.MaxBundleBytes) return null;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Stores a checked copy: written beside its place under a unique temporary name, then renamed over it; older versions go.</summary>
    public void Store(string url, uint version, byte[] bundle)
    {
        var path = PathOf(url, version);
        var folder = Path.GetDirectoryName(path)!;
        System.IO.Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Guid.NewGuid():N}{PartialExtension}");
        try
        {
            // No flush to disk: the rename is what other processes see whole, and a copy that a
            // power cut left damaged fails to open and is fetched again.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(bundle);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            TryDelete(temporary);
        }
        foreach (var other in System.IO.Directory.EnumerateFiles(folder, "*" + Extension))
            if (!string.Equals(other, path, StringComparison.Ordinal)) TryDelete(other);
    }

    /// <summary>Drops a copy that did not open; another process may have replaced it meanwhile, which is as good.</summary>
    public void Drop(string url, uint version) => TryDelete(PathOf(url, version));

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
