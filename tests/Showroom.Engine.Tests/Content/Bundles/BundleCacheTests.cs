/*
 * Checks BundleCache against a real folder: which requests share a copy, what replaces one, and
 * what happens with leftovers, unreadable copies and unusable folders. xUnit builds a new instance
 * for each test, so each gets its own temporary folder, which Dispose deletes. Several caches over
 * that one folder act as separate runs or processes, and counting the files shows whether a stray
 * copy remains.
 */
using Showroom.Engine.Content;
using Showroom.Engine.Content.Bundles;

namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>The device cache: keyed by the address without its token plus the version, whole files only, one copy per object.</summary>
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
        // Whole paths are searched, directories included, because a token could end up in a folder
        // name as well as in a file name.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_folder, "*", SearchOption.AllDirectories), p => p.Contains(Token) || p.Contains("token"));
        Assert.Single(Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Readers_beside_writers_of_one_object_see_a_whole_copy_or_none()
    {
        var url = "https://storage.test/v0/b/bucket/o/engine?alt=media&token=" + Token;
        // Each copy repeats one byte value, from 1 to 4, so a read that mixes two stores shows up
        // as a byte unlike the first.
        var copies = Enumerable.Range(0, 4).Select(i => Enumerable.Repeat((byte)(i + 1), 256 * 1024).ToArray()).ToArray();
        var torn = 0;
        // Caches of two processes share one folder; each writer stores whole copies over and over.
        Parallel.For(0, 8, worker =>
        {
            var cache = new BundleCache(_folder);
            for (var i = 0; i < 40; i++)
            {
                // Even workers write and odd ones read. A null read is allowed; a wrong length or
                // mixed bytes counts as torn, and the workers share that counter, hence
                // Interlocked.
                if (worker % 2 == 0) cache.Store(url, 2, copies[(worker + i) % copies.Length]);
                else if (cache.TryRead(url, 2) is { } read && (read.Length != copies[0].Length || read.Any(b => b != read[0]))) Interlocked.Increment(ref torn);
            }
        });
        Assert.Equal(0, torn);
        Assert.Single(Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void With_an_origin_the_port_plays_no_part_and_a_copy_under_another_key_goes()
    {
        var bundle = new BundleWriter("nautiva").ToBytes();
        string At(int port) => $"https://127.0.0.1:{port}/v0/b/bucket/o/nautiva?alt=media&token={Token}";
        // What an older run kept, keyed with the port it had then.
        new BundleCache(_folder).Store(At(47319), 15, bundle);
        // The content names a different bundle, so the later store of nautiva must leave this copy
        // alone although both came from one address.
        new BundleCache(_folder).Store(At(47319), 14, new BundleWriter("stormjay").ToBytes());
        var cache = new BundleCache(_folder, origin: "embedded-storage:");
        cache.Store(At(50123), 15, bundle);

        // The copy was stored under port 50123 and is found under 40000, because the origin takes
        // the place of host and port in the key.
        Assert.Equal(bundle, cache.TryRead(At(40000), 15));
        Assert.Null(new BundleCache(_folder).TryRead(At(47319), 15));
        // Another object's copy stays.
        Assert.Equal(2, Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories).Count());
    }

    [Fact]
    public void Leftover_temporary_files_go_at_start_and_an_unreadable_copy_counts_as_none_with_a_reason()
    {
        var cache = new BundleCache(_folder);
        var url = $"https://storage.test/v0/b/bucket/o/engine?alt=media&token={Token}";
        var folder = Path.GetDirectoryName(cache.PathOf(url, 2))!;
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, ".0123.partial"), new byte[1000]);
        // A directory where the copy belongs makes reading it fail, which gives the test its
        // unreadable copy.
        Directory.CreateDirectory(cache.PathOf(url, 2));

        Assert.Equal(1, cache.RemoveLeftovers());
        Assert.Null(cache.TryRead(url, 2, out var unreadable));
        Assert.NotNull(unreadable);
        Assert.Empty(Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_or_written_is_named_with_the_reason()
    {
        File.WriteAllText(Path.Combine(_folder, "file"), "");
        Assert.Null(BundleCache.ProblemWith(Path.Combine(_folder, "new", "cache")));
        // The parent here is a plain file, so no folder can be made under it.
        Assert.NotNull(BundleCache.ProblemWith(Path.Combine(_folder, "file", "cache")));
        // Listing throws when the folder is missing, so this shows both that the check made it and
        // that no trial file was left inside.
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(_folder, "new", "cache")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
