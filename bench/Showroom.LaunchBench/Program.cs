using Showroom.LaunchBench;

// Process start to Home drawn, in a window (under xvfb-run on a machine without a display):
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Showroom.LaunchBench [-- --runs N]
var runs = args is ["--runs", var n] && int.TryParse(n, out var count) && count > 0 ? count : 10;
var app = AppExecutable.Find();
Console.WriteLine($"{app}: {runs} launches, windowed at 1280x720");
return LaunchBenchmark.Run(app, runs, Console.Out);
