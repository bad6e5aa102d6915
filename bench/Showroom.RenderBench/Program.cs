/*
 * Picks the run by the first argument; anything else goes whole to Benchmark.
 */
using Showroom.RenderBench;

return args.FirstOrDefault() switch
{
    "demo" => DemoRun.Run(args[1..]),
    "model" => ModelRun.Run(args[1..]),
    _ => Benchmark.Run(args),
};
