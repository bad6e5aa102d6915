/*
 * Measures each chosen case headless and, when the case allows a window and a display is present,
 * in a window too, printing one table row per measurement. Each row comes from a new
 * FrameBenchmark, whose Measure launches a runtime of its own, so rows share no scene state. The
 * header and Print repeat the same column widths and must change together.
 */
using System.Globalization;
using Showroom.Bench;
using Showroom.Engine.Raylib.Hosting;

// The engine's cost per frame for each case, headless and in a window (under xvfb-run without a display):
// dotnet run -c Release --project bench/Showroom.Bench [case names...]
var cases = new List<BenchCase> { HomeCase.Case(), NautivaEvDrivingCase.Case(), SyntheticCase.Case(), RestingBodiesCase.Case(keepAwake: false), RestingBodiesCase.Case(keepAwake: true) };
// Whole names are compared, ignoring letter case, so "bodies" picks Bodies but not BodiesAwake. An
// unknown name beside a known one is passed over; the run stops only when nothing matches.
var chosen = args.Length == 0 ? cases : cases.Where(c => args.Contains(c.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no such case; the cases are: {string.Join(", ", cases.Select(c => c.Name))}");
    return 2;
}

var culture = CultureInfo.InvariantCulture;
var noDisplay = DisplayCheck.Problem();
Console.WriteLine(string.Format(culture, "{0,-12} {1,-7} {2,8} {3,11} {4,10} {5,10} {6,10} {7,14} {8,12}",
    "case", "mode", "objects", "behaviours", "min us", "median us", "max us", "us/behaviour", "bytes/frame"));
foreach (var benchCase in chosen)
{
    Print(FrameBenchmark.Ticks().Measure(benchCase, FrameMode.Tick));
    // A null problem means a window can be opened; otherwise the rows are left out and the reason
    // is printed after the table.
    if (benchCase.Windowed && noDisplay is null) Print(FrameBenchmark.Windowed().Measure(benchCase, FrameMode.Window));
}
if (noDisplay is not null) Console.WriteLine($"window rows skipped: {noDisplay}");
Console.WriteLine("window: the whole frame (tick and drawing), uncapped; min, median and max over 9 runs");
Console.WriteLine("goal: under 1 us per behaviour per frame, 0 bytes per frame from the engine, ticked or drawn");
return 0;

void Print(FrameCost cost) =>
    Console.WriteLine(string.Format(culture, "{0,-12} {1,-7} {2,8} {3,11} {4,10:0.0} {5,10:0.0} {6,10:0.0} {7,14} {8,12:0.0}",
        cost.Case, cost.Mode.ToString().ToLowerInvariant(), cost.Objects, cost.Behaviours, cost.MinMicroseconds, cost.MedianMicroseconds,
        cost.MaxMicroseconds, PerBehaviour(cost), cost.BytesPerFrame));

// The drawn frame's time is the GPU's more than the behaviours'.
string PerBehaviour(FrameCost cost) => cost.Mode == FrameMode.Tick ? cost.MicrosecondsPerBehaviour.ToString("0.0000", culture) : "-";
