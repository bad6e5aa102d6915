using System.Globalization;
using System.Text.RegularExpressions;
using Showroom.App;
using Showroom.App.Content;
using Showroom.App.Platform;
using Showroom.Bundles;
using Showroom.Engine;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Raylib;
using Showroom.Engine.Scenes;
using Showroom.App.Scenes;
using Showroom.Engine.Testing;
using Showroom.Engine.Web;

namespace Showroom.VisitBench;

/// <summary>
/// The reader's scene changes, timed as the window times them: a tour from the splash through the
/// choosers, the demos, a downloaded car and the room, by the real buttons, in real time, each new
/// scene prepared off the frame thread as in a reader's window. For every change it prints the
/// frames it took and its longest frame (min, median, max over the rounds); the goal is no frame
/// of a change over 50 ms. Beside it, the longest frame while the new scene then showed (its
/// loads, and the preparation of the scene after it), where a stall the change moved on would show.
/// </summary>
public static partial class ChangeBenchmark
{
    public const double GoalMilliseconds = 50;

    public static async Task<int> RunAsync(int rounds, TextWriter output)
    {
        await using var storage = await BenchStorage.StartAsync([.. BundleCatalogue.Names]);
        var log = new DebugLog();
        using var runtime = ShowroomApp.Launch(storage.Settings, log, new SystemBrowser(recordOnly: true), screen: (1280, 720), pictures: new PictureShelf());
        if (!RaylibHost.TryOpen(runtime, new RaylibWindowOptions { Title = "Showroom change bench", VSync = false }, out var host, out var error))
        {
            output.WriteLine("no window: " + error);
            return 2;
        }
        using var timed = new TimedHost(host!);
        runtime.Scenes.PreparesOffFrameThread = true;
        var tour = new Tour(runtime, new ScreenDriver(timed));
        tour.UntilScene(SceneCatalogue.Home);
        for (var round = 0; round < rounds; round++) Round(runtime, tour);
        return Report(Changes(log.Lines, Stays(timed.Frames)), rounds, output);
    }

    /// <summary>From Home round the app and back to Home, a second of frames in each scene.</summary>
    private static void Round(Runtime runtime, Tour tour)
    {
        Visit(tour, "Propulsion demo", "FreeEngine", SceneCatalogue.Home);
        Open(tour, "Choose issue", "ChooseIssue");
        Visit(tour, "Demo wheel", "FreeDemos", "ChooseIssue");
        Open(tour, "Issue 1", "ChooseModel");
        tour.Press("nautiva button");
        Open(tour, "OK", "Nautiva");
        tour.Press("Got it");
        tour.Until(() => runtime.ActiveScene?.FindComponents<Behaviour>(includeInactive: true).OfType<IBundleLoader>().FirstOrDefault() is { IsAssembled: true }, "the car assembled");
        Open(tour, "Go back", "ChooseIssue");
        Open(tour, "Issue 3", "Issue3ChooseModel");
        tour.Press("Corvan Button");
        Open(tour, "OK", "Corvan_Car");
        tour.Press("Got it");
        Open(tour, "Go back", "Issue3ChooseModel");
        Open(tour, "Go back", "ChooseIssue");
        Open(tour, "Go back", SceneCatalogue.Home);
    }

    private static void Open(Tour tour, string button, string scene)
    {
        tour.Press(button);
        tour.UntilScene(scene);
        tour.Step(60);
    }

    private static void Visit(Tour tour, string button, string scene, string back)
    {
        Open(tour, button, scene);
        Open(tour, "Go back", back);
    }

    private sealed record Change(string From, string To, int Frames, double LongestMilliseconds, double? LongestWhileShown);

    /// <summary>
    /// Each stretch of frames that one scene showed, in order, and its longest frame after the
    /// first (the first ends the change that brought it; the stretch's last ones prepare the next).
    /// </summary>
    private static List<(string Scene, double Longest)> Stays(IReadOnlyList<(string Scene, double Milliseconds)> frames)
    {
        var stays = new List<(string Scene, double Longest)>();
        for (var i = 0; i < frames.Count;)
        {
            var scene = frames[i].Scene;
            var longest = 0.0;
            for (i++; i < frames.Count && frames[i].Scene == scene; i++) longest = Math.Max(longest, frames[i].Milliseconds);
            stays.Add((scene, longest));
        }
        return stays;
    }

    private static List<Change> Changes(IEnumerable<string> lines, List<(string Scene, double Longest)> stays)
    {
        var changes = new List<Change>();
        string? shown = null;
        var stay = 0;
        foreach (var line in lines)
        {
            if (ShownLine().Match(line) is not { Success: true } m) continue;
            var scene = m.Groups["scene"].Value;
            // The log and the timed frames see the same scenes in the same order; a stay that does not match is left out.
            double? whileShown = stay >= 0 && stay < stays.Count && stays[stay].Scene == scene ? stays[stay].Longest : null;
            if (whileShown is not null) stay++;
            if (shown is not null && m.Groups["frames"].Success)
                changes.Add(new Change(shown, scene, int.Parse(m.Groups["frames"].Value, CultureInfo.InvariantCulture),
                    double.Parse(m.Groups["ms"].Value, CultureInfo.InvariantCulture), whileShown));
            shown = scene;
        }
        return changes;
    }

    private static int Report(List<Change> changes, int rounds, TextWriter output)
    {
        output.WriteLine($"{rounds} rounds, 1280x720, each scene prepared off the frame thread");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"change",-38} {"times",5} {"frames",7} {"longest frame: min",19} {"median",7} {"max",7} ms   {"then while shown: median",24} {"max",7} ms"));
        foreach (var group in changes.GroupBy(c => $"{c.From} -> {c.To}"))
        {
            var longest = group.Select(c => c.LongestMilliseconds).Order().ToArray();
            var frames = group.Select(c => c.Frames).Order().ToArray();
            var shown = group.Where(c => c.LongestWhileShown is not null).Select(c => c.LongestWhileShown!.Value).Order().ToArray();
            var shownText = shown.Length == 0 ? $"{"-",24} {"-",7}" : string.Create(CultureInfo.InvariantCulture, $"{shown[shown.Length / 2],24:0.0} {shown[^1],7:0.0}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{group.Key,-38} {longest.Length,5} {frames[frames.Length / 2],7} {longest[0],19:0.0} {longest[longest.Length / 2],7:0.0} {longest[^1],7:0.0}      {shownText}"));
        }
        var over = changes.Count(c => c.LongestMilliseconds > GoalMilliseconds);
        output.WriteLine(over == 0
            ? $"goal held: no frame of the {changes.Count} changes over {GoalMilliseconds:0} ms"
            : $"goal missed: {over} of {changes.Count} changes had a frame over {GoalMilliseconds:0} ms");
        return 0;
    }

    [GeneratedRegex(@"^window: showing '(?<scene>[^']+)'(?: after a change of (?<frames>\d+) frames?, the longest (?<ms>[0-9.]+) ms)?")]
    private static partial Regex ShownLine();
}
