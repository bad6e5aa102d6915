using System.Diagnostics;
using Showroom.App.Content;
using Showroom.App.Tests.Driving;
using Showroom.Engine.Content.Bundles;
using Xunit.Abstractions;

namespace Showroom.App.Tests.Content;

/// <summary>
/// The pipeline's five bundles, every asset and scene of each decoded within its bundle's budget
/// with room to spare: a model that grows towards the bound fails here, not in front of a reader.
/// </summary>
public class ShippedBundleBudgetTests(ITestOutputHelper output)
{
    /// <summary>What a shipped bundle may use of its budget: the rest is margin for the models to grow.</summary>
    private const double Margin = 0.5;

    [Theory]
    [InlineData(BundleCatalogue.Nautiva)]
    [InlineData(BundleCatalogue.StormJay)]
    [InlineData(BundleCatalogue.KelvarStrider)]
    [InlineData(BundleCatalogue.WheelScene)]
    [InlineData(BundleCatalogue.EngineScene)]
    public void Every_asset_and_scene_of_a_shipped_bundle_fits_its_budget_with_half_to_spare(string name)
    {
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name);
        var bytes = PipelineBundles.Get(name);
        var bundle = app.Runtime.Bundles.LoadFromMemory(bytes);
        var clock = Stopwatch.StartNew();
        foreach (var asset in bundle.AssetNames)
        {
            var load = bundle.LoadAssetAsync(asset);
            app.StepUntil(() => load.IsDone, asset);
            Assert.True(load.Succeeded, $"{name}/{asset}: {load.Error?.Message}");
        }
        foreach (var scene in bundle.GetAllScenePaths())
        {
            bundle.LoadSceneInBackground(scene);
            app.StepUntilScene(BundleFormat.SceneName(scene));
        }
        var budget = bundle.Budget;
        output.WriteLine($"{name}: {bytes.Length / 1e6:0.00} MB received; memory {budget.MemoryUsed / 1e6:0.0} of {budget.MemoryLimit / 1e6:0} MB; " +
                         $"work {budget.WorkUsed / 1e6:0.0} of {budget.WorkLimit / 1e6:0} M; assets decoded in {clock.Elapsed.TotalSeconds:0.00} s");
        Assert.True(budget.MemoryUsed < budget.MemoryLimit * Margin, $"{name} uses {budget.MemoryUsed} of {budget.MemoryLimit} bytes");
        Assert.True(budget.WorkUsed < budget.WorkLimit * Margin, $"{name} uses {budget.WorkUsed} of {budget.WorkLimit} work");
    }
}
