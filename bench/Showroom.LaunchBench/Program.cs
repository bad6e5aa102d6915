using Showroom.LaunchBench;

// Process start to Home drawn, in a window (under xvfb-run on a machine without a display):
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Showroom.LaunchBench [-- --runs N] [--idle-runs N] [--baseline EXE]
// With --baseline, another build of the app (say, one of an earlier commit) launches in turns with this one.
// With `scenes` first, every 3D scene's drawn frame instead: ... -- scenes [--rounds N] [--only TEXT] [--baseline EXE]
var scenes = args.Length > 0 && args[0] == "scenes";
var runs = Option(args, "--runs", 10);
var idleRuns = Option(args, "--idle-runs", 3);
var apps = new List<LaunchedApp>();
if (Value(args, "--baseline") is { } baseline) apps.Add(new LaunchedApp("baseline", Path.GetFullPath(baseline)));
apps.Add(new LaunchedApp("this build", AppExecutable.Find()));
if (scenes)
{
    var rounds = Option(args, "--rounds", 3);
    Console.WriteLine($"every 3D scene, {SceneVisit.MeasuredFrames} frames a visit, {rounds} visits of each build in turns, windowed at 1280x720 with vsync off (the window's 60 fps cap bounds a frame at 16.7 ms; the CPU a frame is its cost)");
    Console.WriteLine("min / median / max");
    return SceneFrameBenchmark.Run(apps, rounds, Value(args, "--only"), Console.Out);
}
Console.WriteLine($"{runs} launches and {idleRuns} rests of each build, in turns, windowed at 1280x720");
return LaunchBenchmark.Run(apps, runs, idleRuns, Console.Out);

static string? Value(string[] args, string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

static int Option(string[] args, string name, int fallback) =>
    Value(args, name) is { } text && int.TryParse(text, out var n) && n > 0 ? n : fallback;
