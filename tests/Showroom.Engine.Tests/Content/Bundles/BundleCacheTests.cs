using Showroom.Engine.Content;

namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>The device cache: keyed by the address without its token plus the version, whole files only, one version per object.</summary>
public sealed class BundleCacheTests : IDisposable
{
    private const string Token = "0f1e2d3c-4b5a-6978-8796-a5b4c3d2e1f0";
    private readonly string _folder = Directory.CreateTempSubdirectory("showroom-cache-").FullName;

    [Fact]
    public void The_key_ignores_the_token_and_never_holds_it_and_a_new_version_replaces_the_old()
    {
        var cache = new BundleCache(_folder);
        var url = $"https://storage.test/v0/b/bucket/o/nautiva?alt=media&token={Token}";
        cache.Store(url, 15, [1, 2, 3]);

        Assert.Equal([1, 2, 3], cache.TryRead($"https://storage.test/v0/b/bucket/o/nautiva?alt=media&token=another", 15));
        Assert.Null(cache.TryRead(url, 16));
        cache.Store(url, 16, [4]);
        Assert.Null(cache.TryRead(url, 15));
        Assert.Equal([4], cache.TryRead(url, 16));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories), p => p.Contains(Token) || p.Contains("token"));
        Assert.Single(Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Readers_beside_writers_of_one_object_see_a_whole_copy_or_none()
    {
        var url = "https://storage.test/v0/b/bucket/o/engine?alt=media&token=" + Token;
        var copies = Enumerable.Range(0, 4).Select(i => Enumerable.Repeat((byte)(i + 1), 256 * 1024).ToArray()).ToArray();
        var torn = 0;
        // Caches of two processes share one folder; each writer stores whole copies over and over.
        Parallel.For(0, 8, worker =>
        {
            var cache = new BundleCache(_folder);
            for (var i = 0; i < 40; i++)
            {
                if (worker % 2 == 0) cache.Store(url, 2, copies[(worker + i) % copies.Length]);
                else if (cache.TryRead(url, 2) is { } read && (read.Length != copies[0].Length || read.Any(b => b != read[0]))) Interlocked.Increment(ref torn);
            }
        });
        Assert.Equal(0, torn);
        Assert.Single(Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
