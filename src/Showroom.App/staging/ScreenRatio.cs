using System.Globalization;
using Showroom.Engine;

/// <summary>The screen's width, height and aspect ratio as the layout pickers read them.</summary>
internal static class ScreenRatio
{
    /// <summary>Width over height in double, rounded to two decimals with halves to the even neighbour.</summary>
    public static (double Width, double Height, double Ratio) Of(Runtime runtime)
    {
        double width = runtime.Screen.Width;
        double height = runtime.Screen.Height;
        return (width, height, Math.Round(width / height, 2, MidpointRounding.ToEven));
    }

    /// <summary>The ratio as a plain decimal number, the same on every machine ("1.78", "1.6", "2.17").</summary>
    public static string Print(double ratio) => ratio.ToString(CultureInfo.InvariantCulture);
}
