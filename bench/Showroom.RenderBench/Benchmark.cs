namespace Showroom.RenderBench;

public static class Benchmark
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("benchmark: not written yet");
        return 1;
    }
}
