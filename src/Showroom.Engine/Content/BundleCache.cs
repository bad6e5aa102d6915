using System.Security.Cryptography;
using System.Text;

namespace Showroom.Engine.Content;

/// <summary>
/// The device cache of bundles: one folder per object, named by a hash of its address without the
/// token, holding one file per cache version ("v15.bundle"). A copy is written to a temporary name
/// and renamed into place only once it has been checked, so a reader (in this process or another)
/// sees a whole file or none; storing a version removes the object's other versions, and other
/// folders that hold the same object. Names never hold the token, since the key is made from the
/// address without it. With an <paramref name="origin"/>, the key takes it in place of the
/// address's scheme, host and port: a storage whose port changes from run to run keeps its copies.
/// </summary>
public sealed class BundleCache(string directory, string? origin = null)
{
    private const string Extension = ".bundle";
    private const string PartialExtension = ".partial";

    public string Directory { get; } = Path.GetFullPath(directory);

    /// <summary>The cache file for an address and version; the address's token plays no part.</summary>
    public string PathOf(string url, uint version)
    {
        var key = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(KeyOf(url))))[..32];
        return Path.Combine(Directory, key, $"v{version}{Extension}");
    }

    /// <summary>The cached bytes, or null when there is no copy; an unreadable copy counts as none and says why.</summary>
    public byte[]? TryRead(string url, uint version) => TryRead(url, version, out _);

    /// <inheritdoc cref="TryRead(string, uint)"/>
    public byte[]? TryRead(string url, uint version, out string? unreadable)
    {
        unreadable = null;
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadable = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Stores a checked copy: written beside its place under a unique temporary name, then renamed
    /// over it; older versions and other copies of the same object go. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the cache cannot be written.
    /// </summary>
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
        if (CachedObjectName.Of(bundle) is { } name) RemoveOtherCopies(name, folder);
    }

    /// <summary>Drops a copy that did not open; another process may have replaced it meanwhile, which is as good.</summary>
    public void Drop(string url, uint version) => TryDelete(PathOf(url, version));

    /// <summary>Removes the temporary files that a process killed while storing left; those that cannot be removed stay. Returns how many went.</summary>
    public int RemoveLeftovers()
    {
        var removed = 0;
        foreach (var partial in FilesOf("*" + PartialExtension))
            if (TryDelete(partial)) removed++;
        return removed;
    }

    /// <summary>Why a cache folder cannot be used (it cannot be made, or a file cannot be written in it), or null when it can.</summary>
    public static string? ProblemWith(string directory)
    {
        try
        {
            var folder = System.IO.Directory.CreateDirectory(directory).FullName;
            var probe = Path.Combine(folder, $".{Guid.NewGuid():N}{PartialExtension}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    // A copy kept under another key (an older layout, a storage at another address) is the same
    // object all the same: one copy per object is kept.
    private void RemoveOtherCopies(string objectName, string keptFolder)
    {
        foreach (var other in FilesOf("*" + Extension))
            if (!string.Equals(Path.GetDirectoryName(other), keptFolder, StringComparison.Ordinal) && CachedObjectName.Of(other) == objectName)
                TryDelete(other);
    }

    private string KeyOf(string url)
    {
        var address = BundleUrl.WithoutToken(url);
        if (origin is null || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return address;
        return origin + uri.PathAndQuery;
    }

    private IEnumerable<string> FilesOf(string pattern)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, MaxRecursionDepth = 1, IgnoreInaccessible = true, AttributesToSkip = 0 };
        try
        {
            return System.IO.Directory.EnumerateFiles(Directory, pattern, options).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
