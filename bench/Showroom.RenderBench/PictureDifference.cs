namespace Showroom.RenderBench;

/// <summary>How far two pictures of the same size differ: the mean difference per channel (0-255) and the share of pixels off by more than a few levels.</summary>
internal readonly record struct PictureDifference(double MeanPerChannel, double ShareOver4, double ShareOver32)
{
    public static unsafe PictureDifference Of(RlImage a, RlImage b)
    {
        if (a.Width != b.Width || a.Height != b.Height) throw new ArgumentException("the pictures differ in size");
        Rl.ImageFormat(ref a, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        Rl.ImageFormat(ref b, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        var pixels = a.Width * a.Height;
        var pa = (byte*)a.Data;
        var pb = (byte*)b.Data;
        long sum = 0, over4 = 0, over32 = 0;
        for (var i = 0; i < pixels; i++)
        {
            var worst = 0;
            for (var c = 0; c < 3; c++)
            {
                var d = Math.Abs(pa[i * 4 + c] - pb[i * 4 + c]);
                sum += d;
                worst = Math.Max(worst, d);
            }
            if (worst > 4) over4++;
            if (worst > 32) over32++;
        }
        return new PictureDifference(sum / (3.0 * pixels), over4 / (double)pixels, over32 / (double)pixels);
    }
}
