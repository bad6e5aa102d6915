namespace Showroom.Engine.Rendering.Png;

/// <summary>The PNG filter predictor shared by the encoder and the decoder.</summary>
internal static class PngFilters
{
    public static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
