using Showroom.RenderBench;

return args.Length > 0 && args[0] == "demo" ? DemoRun.Run(args[1..]) : Benchmark.Run(args);
