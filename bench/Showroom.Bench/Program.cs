using System.Globalization;
using Showroom.Bench;

// The engine's cost per frame for each case: dotnet run -c Release --project bench/Showroom.Bench [case names...]
var cases = new List<BenchCase> { HomeCase.Case(), NautivaEvDrivingCase.Case(), SyntheticCase.Case(), RestingBodiesCase.Case(keepAwake: false), RestingBodiesCase.Case(keepAwake: true) };
var chosen = args.Length == 0 ? cases : cases.Where(c => args.Contains(c.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"no such case; the cases are: {string.Join(", ", cases.Select(c => c.Name))}");
    return 2;
}

var benchmark = new FrameBenchmark();
var culture = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(culture, "{0,-12} {1,8} {2,11} {3,10} {4,10} {5,14} {6,12}",
    "case", "objects", "behaviours", "us/frame", "best", "us/behaviour", "bytes/frame"));
foreach (var benchCase in chosen)
{
    var cost = benchmark.Measure(benchCase);
    Console.WriteLine(string.Format(culture, "{0,-12} {1,8} {2,11} {3,10:0.0} {4,10:0.0} {5,14:0.0000} {6,12:0.0}",
        cost.Case, cost.Objects, cost.Behaviours, cost.MedianMicroseconds, cost.BestMicroseconds, cost.MicrosecondsPerBehaviour, cost.BytesPerFrame));
}
Console.WriteLine("goal: under 1 us per behaviour per frame, 0 bytes per frame from the engine");
return 0;
