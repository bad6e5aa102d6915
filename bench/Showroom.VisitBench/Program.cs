using Showroom.VisitBench;

// Memory and GPU objects over many visits of "StormJay", in a window (under xvfb-run without a display):
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Showroom.VisitBench [-- visits]
var visits = args.Length > 0 && int.TryParse(args[0], out var n) && n >= 2 ? n : 100;
return await VisitBenchmark.RunAsync(visits, Console.Out);
