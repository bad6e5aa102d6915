/*
 * Reads each crafted document several times and prints its size, median time, allocation and
 * whether it was read or refused. It then builds the scenes that sit at the budgets, ticks them
 * and prints their cost per frame. The optional rounds argument scales both halves; anything but a
 * positive whole number falls back to 5.
 */
using System.Diagnostics;
using System.Globalization;
using Showroom.App.Content;
using Showroom.App.Scenes;
using Showroom.DocumentBench;
using Showroom.Engine.Content.SceneDocuments;

// What reading a hostile scene document costs, refused or read: the time and the bytes allocated.
// dotnet run -c Release --project bench/Showroom.DocumentBench [rounds]
var rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var r) && r > 0 ? r : 5;
var all = SceneDocumentTypes.Create();
var engineScene = BundleSceneTypes.Of(all)[BundleCatalogue.EngineScene];
var culture = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(culture, "{0,-42} {1,10} {2,12} {3,14}  {4}", "document", "KB", "median ms", "MB allocated", "outcome"));
foreach (var (name, kind, document) in HostileDocuments.All())
{
    // The engine scene has its own set of types, so a document of that kind is checked against
    // that set instead of the full one.
    var types = kind == "engine scene" ? engineScene : all;
    var times = new List<double>();
    long allocated = 0;
    var outcome = "";
    for (var round = 0; round < rounds; round++)
    {
        // Overwritten each round, so the table shows the last round's allocation beside the median
        // time of all rounds.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        try { outcome = $"read: {SceneDocument.Read(document, "hostile.json", types, new NoAssets()).ObjectCount} objects"; }
        catch (SceneDocumentException e) { outcome = "refused: " + e.Problem; }
        times.Add(clock.Elapsed.TotalMilliseconds);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
    }
    times.Sort();
    Console.WriteLine(string.Format(culture, "{0,-42} {1,10:0} {2,12:0.0} {3,14:0.0}  {4}",
        name, document.Length / 1024.0, times[times.Count / 2], allocated / 1048576.0, outcome.Length > 110 ? outcome[..110] + "..." : outcome));
}
Console.WriteLine($"median over {rounds} rounds; goal: a refusal costs no more than reading the document's bytes");
Console.WriteLine();
Console.WriteLine(string.Format(culture, "{0,-42} {1,14} {2,12}", "at the budget, built and ticked", "median us", "bytes/frame"));
foreach (var (name, build) in BudgetScenes.All())
{
    // The default five rounds give 600 measured frames.
    var (microseconds, bytes) = BudgetScenes.Measure(build, frames: 120 * rounds);
    Console.WriteLine(string.Format(culture, "{0,-42} {1,14:0} {2,12:0}", name, microseconds, bytes));
}
Console.WriteLine("goal: a frame of the most a document may hold well within 16 ms");
return 0;
