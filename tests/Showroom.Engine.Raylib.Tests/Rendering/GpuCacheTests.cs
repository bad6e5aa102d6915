/*
 * Tests GpuCache without a GPU: an upload is just a string such as "car@0", the data's name and
 * its version at upload. Fixture's callbacks record what the cache uploads, frees, updates in
 * place and logs. A test changes a Data object, calls TryGet and reads those records to see which
 * callbacks ran. Changes to the data come with a new version, as that is what tells the cache to
 * look again.
 */
using Showroom.Engine.Raylib.Rendering;

namespace Showroom.Engine.Raylib.Tests.Rendering;

public class GpuCacheTests
{
    private sealed class Data(string name)
    {
        public string Name { get; } = name;
        public int Version { get; set; }
        public bool Empty { get; set; }
        public bool Broken { get; set; }
        public bool Movable { get; set; }
    }

    private sealed class Fixture
    {
        public List<string> Uploaded { get; } = [];
        public List<string> Freed { get; } = [];
        public List<string> Log { get; } = [];
        public List<string> Moved { get; } = [];
        public GpuCache<Data, string> Cache { get; }

        /// <summary>
        /// The callbacks go by position: version, emptiness, upload, free, the name used in log
        /// lines, and update in place. Log.Add is the cache's logger.
        /// </summary>
        public Fixture() => Cache = new GpuCache<Data, string>(new GpuCacheOps<Data, string>(
            d => d.Version,
            d => d.Empty,
            d =>
            {
                // Thrown before anything is recorded, so a failed upload leaves no handle behind;
                // the cache must turn it into a false result and a log line.
                if (d.Broken) throw new GpuUploadException("no buffer");
                var handle = $"{d.Name}@{d.Version}";
                Uploaded.Add(handle);
                return handle;
            },
            Freed.Add,
            d => $"mesh '{d.Name}'",
            (d, handle) =>
            {
                // Returning false tells the cache that it must upload anew, so a move is recorded
                // only when it is accepted.
                if (d.Movable) Moved.Add($"{handle}->{d.Version}");
                return d.Movable;
            }), Log.Add);
    }

    [Fact]
    public void Data_is_uploaded_once_and_again_only_when_its_version_changes()
    {
        var f = new Fixture();
        var car = new Data("car");
        Assert.True(f.Cache.TryGet(car, out var first));
        Assert.True(f.Cache.TryGet(car, out _));
        Assert.Equal(["car@0"], f.Uploaded);
        car.Version = 1;
        Assert.True(f.Cache.TryGet(car, out var second));
        Assert.Equal(("car@0", "car@1"), (first, second));
        // Only the replaced handle is freed; car@1 stays live.
        Assert.Equal(["car@0"], f.Freed);
    }

    [Fact]
    public void Emptied_data_is_freed_and_draws_as_nothing()
    {
        var f = new Fixture();
        var wheel = new Data("wheel");
        f.Cache.TryGet(wheel, out _);
        wheel.Empty = true;
        wheel.Version++;
        Assert.False(f.Cache.TryGet(wheel, out _));
        Assert.Equal(["wheel@0"], f.Freed);
        Assert.Equal(0, f.Cache.LiveCount);
        // Emptying is a normal state and not a failure, so nothing may be logged.
        Assert.Empty(f.Log);
    }

    [Fact]
    public void A_failed_upload_is_logged_once_and_tried_again_only_after_a_change()
    {
        var f = new Fixture();
        var bad = new Data("bad") { Broken = true };
        // The version stays the same over the five calls, so the failure must be remembered and
        // not tried or logged again.
        for (var frame = 0; frame < 5; frame++) Assert.False(f.Cache.TryGet(bad, out _));
        var line = Assert.Single(f.Log);
        Assert.Contains("mesh 'bad'", line);
        Assert.Contains("no buffer", line);
        bad.Broken = false;
        bad.Version++;
        Assert.True(f.Cache.TryGet(bad, out _));
    }

    [Fact]
    public void Freeing_all_frees_every_live_upload_and_later_use_uploads_anew()
    {
        var f = new Fixture();
        var a = new Data("a");
        var b = new Data("b");
        f.Cache.TryGet(a, out _);
        f.Cache.TryGet(b, out _);
        f.Cache.FreeAll();
        // Sorted, because the order of freeing does not matter.
        Assert.Equal(["a@0", "b@0"], f.Freed.Order());
        Assert.Equal(0, f.Cache.LiveCount);
        f.Cache.TryGet(a, out _);
        // Two first uploads and one new upload of a make three.
        Assert.Equal(3, f.Uploaded.Count);
    }

    [Fact]
    public void Entries_are_kept_by_identity_not_by_equal_values()
    {
        var f = new Fixture();
        f.Cache.TryGet(new Data("same"), out _);
        f.Cache.TryGet(new Data("same"), out _);
        Assert.Equal(2, f.Cache.LiveCount);
    }

    [Fact]
    public void Changed_data_is_updated_in_place_when_it_can_be_else_uploaded_anew()
    {
        var f = new Fixture();
        var dust = new Data("dust") { Movable = true };
        f.Cache.TryGet(dust, out _);
        dust.Version = 1;
        Assert.True(f.Cache.TryGet(dust, out var moved));
        // A second call at the same version must not move the data again, which the single entry
        // in Moved confirms.
        Assert.True(f.Cache.TryGet(dust, out _));
        // The handle keeps its old name after the update: it tells the version at upload, not the
        // version it now holds.
        Assert.Equal("dust@0", moved);
        Assert.Equal(["dust@0->1"], f.Moved);
        Assert.Equal(["dust@0"], f.Uploaded);
        Assert.Empty(f.Freed);

        dust.Movable = false;
        dust.Version = 2;
        Assert.True(f.Cache.TryGet(dust, out var uploaded));
        Assert.Equal("dust@2", uploaded);
        // The old handle is freed only now, when its data could no longer be updated in place.
        Assert.Equal(["dust@0"], f.Freed);
    }

    [Fact]
    public void Emptied_data_is_freed_even_when_it_could_be_updated_in_place()
    {
        var f = new Fixture();
        var dust = new Data("dust") { Movable = true };
        f.Cache.TryGet(dust, out _);
        // Movable stays true, so the cache must check for emptiness before it tries an update.
        dust.Empty = true;
        dust.Version++;
        Assert.False(f.Cache.TryGet(dust, out _));
        Assert.Equal(["dust@0"], f.Freed);
        Assert.Empty(f.Moved);
    }
}
