namespace Showroom.RenderBench;

/// <summary>Min, median and max of one figure over the rounds.</summary>
internal readonly record struct RoundStats(double Min, double Median, double Max)
{
    public static RoundStats Of(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        var n = sorted.Length;
        var median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        return new RoundStats(sorted[0], median, sorted[^1]);
    }
}
