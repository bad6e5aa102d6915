namespace Showroom.Engine.Raylib.UI;

/// <summary>A <see cref="FontRaster"/> being made on a worker; the frame thread takes it when it first draws with the font.</summary>
internal sealed class FontRasterJob
{
    private readonly ManualResetEventSlim _done = new();
    private FontRaster? _raster;

    public FontRasterJob(byte[] data, int size, int[] codepoints)
    {
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try { _raster = FontRaster.Make(data, size, codepoints); }
            finally { _done.Set(); }
        });
    }

    /// <summary>
    /// The raster, null when the data was no font. It waits while the raster is still being made:
    /// only for a font the frame needs now, which it would otherwise have to make itself.
    /// </summary>
    public FontRaster? Take()
    {
        _done.Wait();
        _done.Dispose();
        return _raster;
    }
}
