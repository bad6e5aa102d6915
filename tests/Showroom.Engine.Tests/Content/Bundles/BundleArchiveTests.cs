/*
 * Checks that BundleArchive.Open accepts what BundleWriter makes and answers broken input with
 * BundleFormatException. Small and Damaged start from the real writer, while Zip and Manifest put
 * an archive together by hand, so that its names and manifest can break the rules. Hostile lists
 * the broken bundles by reason and one theory runs through them; a separate test measures the
 * memory spent on the oversized entry.
 */
using System.IO.Compression;
using System.Text;
using Showroom.Engine.Content.Bundles;

namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>The bundle file read from memory: what the writer makes opens; what breaks a rule is refused with the format error, before it costs memory.</summary>
public class BundleArchiveTests
{
    private static byte[] Small() => new BundleWriter("small")
        .AddAsset("Wheel.prefab", Encoding.UTF8.GetBytes("glb bytes"))
        .AddAsset("SW1", new byte[1000])
        .AddScene("Scene One", Encoding.UTF8.GetBytes("{}"))
        .ToBytes();

    [Fact]
    public void What_the_writer_makes_opens_with_its_names_in_order_and_the_same_content_gives_the_same_bytes()
    {
        var bytes = Small();
        var archive = BundleArchive.Open(bytes);

        Assert.Equal("small", archive.Name);
        Assert.Equal(["Wheel.prefab", "SW1"], archive.AssetNames);
        Assert.Equal(["scenes/Scene One.json"], archive.ScenePaths);
        Assert.Equal("glb bytes", Encoding.UTF8.GetString(archive.AssetBytes("Wheel.prefab")!));
        // Lookup needs the full name as it was added; without the extension it finds nothing and
        // gives null, not an exception.
        Assert.Null(archive.AssetBytes("Wheel"));
        Assert.Equal("Scene One", BundleFormat.SceneName(archive.ScenePaths[0]));
        // A second build must match byte for byte, so the writer may not let anything that differs
        // between runs, such as the time, into the file.
        Assert.Equal(bytes, Small());
    }

    /// <summary>
    /// Each case pairs a reason with a function, so the bytes are built when the test calls it and
    /// not while the table is made. Where a case is about an entry's name, the manifest beside it
    /// is well formed, which leaves the name as the thing to refuse.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Hostile => new()
    {
        { "an entry that climbs out", () => Zip(("bundle.json", Manifest()), ("../x", [1])) },
        { "an absolute entry", () => Zip(("bundle.json", Manifest()), ("/etc/x", [1])) },
        { "a backslash entry", () => Zip(("bundle.json", Manifest()), ("assets\\x.glb", [1])) },
        { "a drive letter", () => Zip(("bundle.json", Manifest()), ("C:x", [1])) },
        { "a dot segment", () => Zip(("bundle.json", Manifest()), ("assets/./x.glb", [1])) },
        { "a zip bomb", () => Zip(("bundle.json", Manifest()), ("assets/bomb.glb", new byte[BundleFormat.MaxEntryBytes + 1])) },
        { "too many entries", () => Zip([.. Enumerable.Range(0, BundleFormat.MaxEntries + 1).Select(i => ($"e{i}", new byte[] { 1 }))]) },
        { "no manifest", () => Zip(("assets/a.glb", [1])) },
        { "a manifest naming a missing entry", () => Zip(("bundle.json", Manifest("""[{"name":"A","entry":"assets/a.glb"}]"""))) },
        { "a manifest naming an entry outside its folder", () => Zip(("bundle.json", Manifest("""[{"name":"A","entry":"bundle.json"}]"""))) },
        { "a manifest listing a name twice", () => Zip(("bundle.json", Manifest("""[{"name":"A","entry":"assets/a.glb"},{"name":"A","entry":"assets/a.glb"}]""")), ("assets/a.glb", [1])) },
        { "a manifest of another format", () => Zip(("bundle.json", Encoding.UTF8.GetBytes("""{"format":"x","version":1,"name":"n"}"""))) },
        { "a manifest that is not JSON", () => Zip(("bundle.json", Encoding.UTF8.GetBytes("{not json"))) },
        { "garbage", () => Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray() },
        { "nothing", () => [] },
        { "a truncated bundle", () => Small()[..(Small().Length / 2)] },
        { "a damaged entry", () => Damaged() },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_bundle_that_breaks_a_rule_is_refused_with_the_format_error(string why, Func<byte[]> make)
    {
        // Recording the exception, instead of asserting its type directly, lets the failure
        // message name the case and what came out.
        var e = Record.Exception(() => BundleArchive.Open(make()));
        Assert.True(e is BundleFormatException, $"{why}: {e?.GetType().Name ?? "no exception"} {e?.Message}");
    }

    [Fact]
    public void A_zip_bomb_is_refused_without_inflating_it()
    {
        // 64 MiB of zeros deflate to a few tens of kilobytes; the header's claim alone refuses it.
        var bomb = Zip(("bundle.json", Manifest()), ("assets/bomb.glb", new byte[BundleFormat.MaxEntryBytes + 1]));
        // The count starts after the bomb is built, so that only Open is measured. Inflating the
        // entry would take over 64 MiB, four times the 16 MiB allowed.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<BundleFormatException>(() => BundleArchive.Open(bomb));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 * 1024 * 1024, "the bomb was inflated");
        Assert.True(bomb.Length < 1024 * 1024);
    }

    private static byte[] Damaged()
    {
        // The remainder stays below 251 and so fits a byte, and the content is the same on each
        // run, which keeps the damage repeatable.
        var bytes = new BundleWriter("small").AddAsset("A", Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray()).ToBytes();
        // A byte in the middle of the stored data: the zip still parses, the checksum does not match.
        bytes[bytes.Length / 3] ^= 0x5A;
        return bytes;
    }

    /// <summary>
    /// In this raw string the doubled braces are filled in and single ones are plain JSON. The
    /// argument must be the text of a JSON array, unless a test wants the manifest itself broken.
    /// </summary>
    private static byte[] Manifest(string assets = "[]") =>
        Encoding.UTF8.GetBytes($$"""{"format":"showroom-bundle","version":1,"name":"hostile","assets":{{assets}},"scenes":[]}""");

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // The archive writes its directory of entries when it is disposed, so this block must end
        // before the bytes are taken.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                using var stream = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
                stream.Write(bytes);
            }
        return memory.ToArray();
    }
}
