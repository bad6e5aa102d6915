/*
 * Opens crafted bundles and checks what their loading allocates, what the log says and what stays
 * charged to the bundle's budget. Cases pairs each builder with a fragment of the refusal it must
 * cause; the theory loads the assets one after another through Load and matches the refused ones
 * with the log lines. The other two tests follow the budget itself, across many equal assets and
 * for a scene document.
 */
using Showroom.Engine.Content;
using Showroom.Engine.Content.Bundles;
using Showroom.Engine.Tests.Content.Gltf;
using Xunit.Abstractions;

namespace Showroom.Engine.Tests.Content.Bundles;

/// <summary>
/// Bundles of a few hundred kilobytes that once cost gigabytes to open: each asset is read or
/// refused, every refusal writes one line naming the bundle, the asset and what was over, and the
/// bytes allocated while the bundle's assets load stay under the bundle's memory budget.
/// </summary>
[Collection(MeasuredCollection.Name)]
public class HostileBundleTests(ITestOutputHelper output)
{
    /// <summary>
    /// Builders are handed over as functions, so a file of tens of megabytes is made only when its
    /// case runs. The third value must appear in the first refusal line.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Cases()
    {
        var cases = new TheoryData<string, Func<byte[]>, string>
        {
            { "64 images whose first chunk hides a 4096-square header", HostileBundles.HiddenImageHeaders, "does not begin with its header" },
            { "64 images with a 1x1 header and a 4096-square one after it", HostileBundles.SecondImageHeaders, "has a second header" },
            { "one mesh of 1,000 primitives drawn by 19,000 nodes", HostileBundles.InstancedMesh, "drawn by its nodes" },
            { "a 60 MB glTF whose extras hold a huge array", HostileBundles.HugeExtras, "extras hold more than" },
            { "extras nested 30 deep", () => HostileBundles.Single("Deep.prefab", HostileGltfTests.Glb($$"""{"asset":{"version":"2.0"},"extras":{{new string('[', 30)}}{{new string(']', 30)}}}""")), "extras nest deeper than" },
            { "31 assets, each within the budget of one file", HostileBundles.ManyAssetsAtTheFileBudget, "make its memory" },
            { "a 2048-square image in a bundle of a few kilobytes", HostileBundles.LargeImageInASmallBundle, "make its work" },
        };
        // Rows are read by position, description first and builder second, so the order in Bombs
        // matters here. The builder is called inside the lambda, when the case runs.
        foreach (var bomb in HostileGltfTests.Bombs)
            cases.Add((string)bomb[0], () => HostileBundles.Single("Bomb.prefab", ((Func<byte[]>)bomb[1])()), "");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_bundle_is_refused_with_one_line_an_asset_and_within_its_memory(string why, Func<byte[]> make, string over)
    {
        var bytes = make();
        using var app = TestApp.Start(_ => { });
        var bundle = app.Runtime.Bundles.LoadFromMemory(bytes);
        var mark = app.Runtime.Log.Written;
        // Counting starts after the bundle is built and opened, so the figure covers the asset
        // loads and not the builder.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // ToList makes the loads run here, between the two readings; a lazy query would run after
        // them and leave the loads out of the count. Loading in turn also keeps the log lines in
        // the order of the assets.
        var loads = bundle.AssetNames.Select(asset => Load(app, bundle, asset)).ToList();
        var seconds = clock.Elapsed.TotalSeconds;
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;

        var lines = app.Runtime.Log.LinesSince(mark);
        var refused = loads.Where(l => !l.Succeeded).ToList();
        Assert.NotEmpty(refused);
        // Zip stops at the shorter list, so the counts are compared first; otherwise a missing
        // line would go unnoticed.
        Assert.Equal(refused.Count, lines.Count);
        foreach (var (load, line) in refused.Zip(lines))
        {
            Assert.StartsWith($"the bundle '{HostileBundles.Name}' refuses '{Shown(load.Name)}'", line);
            Assert.DoesNotContain(line, c => Showroom.Engine.Diagnostics.EchoText.IsUnprintable(c));
        }
        Assert.Contains(over, lines[0]);
        // Refused by the checks before the library, not by the library after the work.
        Assert.DoesNotContain("is not valid", lines[0]);
        Assert.True(allocated < BundleBudget.MemoryBytes, $"{why}: {allocated} bytes allocated");
        // A refusal is an ordinary failed load and must not be recorded as a fault of the runtime.
        Assert.Empty(app.Runtime.Faults);
        // Printed, not asserted: a shared machine's seconds are no test.
        output.WriteLine($"| {why} | {bytes.Length / 1024} KB | {loads.Count - refused.Count} of {loads.Count} read | {allocated / (1 << 20)} MiB allocated | {seconds:0.00} s | {lines[0]} |");
    }

    [Fact]
    public void A_refusal_gives_back_its_memory_and_the_next_asset_is_charged_against_what_is_left()
    {
        using var app = TestApp.Start(_ => { });
        var bundle = app.Runtime.Bundles.LoadFromMemory(HostileBundles.ManyAssetsAtTheFileBudget());
        // Opening already charges the budget, so this reading is subtracted to get the cost of one
        // asset.
        var opened = bundle.Budget.MemoryUsed;
        var first = Load(app, bundle, "Asset 0");
        var one = bundle.Budget.MemoryUsed - opened;

        Assert.True(first.Succeeded);
        // The decoded pixels take 2048 * 2048 * 4 = 16 MiB, so the charge must be more than twice
        // that.
        Assert.True(one > 32L << 20, $"a 2048-square image was charged {one} bytes");
        // Asset 0 is already loaded: it is skipped here and added back by the 1.
        var held = bundle.AssetNames.Skip(1).Select(a => Load(app, bundle, a)).Count(l => l.Succeeded) + 1;
        // Whole charges that fit in what opening left: with 100 free and 33 an asset, 3 are held.
        // This works because the assets share one image and have padding of equal length, so each
        // costs the same.
        Assert.Equal((BundleBudget.MemoryBytes - opened) / one, held);
        Assert.True(bundle.Budget.MemoryUsed <= bundle.Budget.MemoryLimit);
    }

    [Fact]
    public void A_scene_document_is_charged_to_the_budget_its_assets_share()
    {
        using var app = TestApp.Start(_ => { });
        // 41,943,040 spaces: only the size of the document matters to this test.
        var document = new byte[40 << 20];
        Array.Fill(document, (byte)' ');
        var bundle = app.Runtime.Bundles.LoadFromMemory(new BundleWriter(HostileBundles.Name).AddScene("Blank", document).ToBytes());
        var mark = app.Runtime.Log.Written;

        // The path is asked of the bundle, and the refusal must name that same path.
        var load = bundle.LoadSceneInBackground(bundle.GetAllScenePaths()[0]);
        for (var i = 0; i < 10_000 && !load.IsDone; i++)
        {
            SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, 5);
            app.Step();
        }

        Assert.True(load.IsDone && load.Error is not null);
        var line = Assert.Single(app.Runtime.Log.LinesSince(mark));
        Assert.Contains($"the bundle '{HostileBundles.Name}' refuses '{bundle.GetAllScenePaths()[0]}': its scene document", line);
        // The refused load leaves the current scene in place.
        Assert.Equal("Test", app.Scene.Name);
    }

    /// <summary>
    /// Waits and steps in turn for up to 10,000 rounds, at most 50 seconds of waiting. It asserts
    /// only that the load ended, so callers can count refusals by Succeeded.
    /// </summary>
    private static AssetLoadRequest Load(TestApp app, ContentBundle bundle, string asset)
    {
        var load = bundle.LoadAssetAsync(asset);
        for (var i = 0; i < 10_000 && !load.IsDone; i++)
        {
            SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, 5);
            app.Step();
        }
        Assert.True(load.IsDone, $"{asset} did not finish loading");
        return load;
    }

    /// <summary>
    /// Gives a name the form the log shows, since one asset's name holds characters that must not
    /// reach a log line raw.
    /// </summary>
    private static string Shown(string name) => Showroom.Engine.Diagnostics.EchoText.Of(name);
}
