/*
 * Checks that AtomicFile.Write either replaces a file completely or leaves it as it was. One
 * overload takes the bytes; the other hands a callback a path to write to and reads its bool as
 * success. Each test case gets a temporary folder of its own, so listing that folder shows any
 * leftover.
 */
using Showroom.Engine.Files;

namespace Showroom.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("showroom-atomic-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Old(string name)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, "from an earlier run");
        return path;
    }

    [Fact]
    public void A_finished_write_replaces_the_old_file_and_leaves_nothing_else()
    {
        var path = Old("model.glb");
        AtomicFile.Write(path, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    /// <summary>
    /// The string only names the case, for the assert message.
    /// </summary>
    public static TheoryData<string, Func<string, bool>> FailedWriters => new()
    {
        { "reports failure", _ => false },
        { "says it wrote but did not", _ => true },
        { "writes half, then the disk is full", t => { File.WriteAllText(t, "half"); throw new IOException("No space left on device"); } },
        { "writes, then reports failure", t => { File.WriteAllText(t, "half"); return false; } },
    };

    [Theory]
    [MemberData(nameof(FailedWriters))]
    public void A_failed_write_throws_and_leaves_the_old_file_as_it_was_and_no_partial_one(string what, Func<string, bool> writer)
    {
        var path = Old("shot.png");
        // Assert.Throws wants the exact type, so a plain false from the writer has to surface as
        // an IOException too.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, writer));
        Assert.True(File.ReadAllText(path) == "from an earlier run", what);
        Assert.Equal([path], Directory.GetFiles(_folder));
    }

    [Fact]
    public void The_writer_gets_a_name_in_the_same_folder_with_the_same_extension()
    {
        string? seen = null;
        // A rename can be atomic only within one volume, hence the same folder. The extension
        // matters to a writer that picks its format by it.
        AtomicFile.Write(Path.Combine(_folder, "shot.png"), t => { seen = t; File.WriteAllText(t, "x"); return true; });
        Assert.Equal(_folder, Path.GetDirectoryName(seen));
        Assert.Equal(".png", Path.GetExtension(seen));
    }
}
