using Showroom.VisitBench;

// In a window (under xvfb-run without a display), by the real buttons against the storage server on loopback:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Showroom.VisitBench [-- visits]
// memory and GPU objects over many visits of "StormJay";
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Showroom.VisitBench -- changes [rounds]
// the frames of the reader's scene changes;
//   dotnet run -c Release --project bench/Showroom.VisitBench -- soak [changes] [--window]
// every scene by its buttons, round and round, with memory at intervals (headless unless --window).
if (args.Length > 0 && args[0] == "soak")
    return await SoakBenchmark.RunAsync(args.Length > 1 && int.TryParse(args[1], out var c) && c >= 1 ? c : 10_000, args.Contains("--window"), Console.Out);
if (args.Length > 0 && args[0] == "changes")
    return await ChangeBenchmark.RunAsync(args.Length > 1 && int.TryParse(args[1], out var r) && r >= 1 ? r : 5, Console.Out);
var visits = args.Length > 0 && int.TryParse(args[0], out var n) && n >= 2 ? n : 100;
return await VisitBenchmark.RunAsync(visits, Console.Out);
