namespace Showroom.Engine.Raylib.UI;

/// <summary>
/// A font at one pixel size with its glyphs rasterised and packed into an atlas image: the CPU half
/// of loading a font, which any thread may do. <see cref="Upload"/> makes the texture on the frame
/// thread; what is never uploaded is freed with <see cref="Free"/>. What raylib allocates here is
/// what unloading the finished font frees.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space around each glyph in the atlas, as raylib leaves it, so filtering never bleeds.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _glyphCount;
    private Raylib_cs.GlyphInfo* _glyphs;
    private RlRectangle* _recs;
    private RlImage _atlas;

    private FontRaster(int size, int glyphCount, Raylib_cs.GlyphInfo* glyphs, RlRectangle* recs, RlImage atlas)
    {
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Rasterises a TTF or OTF face; null when the data is not a font raylib can read.</summary>
    public static FontRaster? Make(byte[] data, int size, int[] codepoints)
    {
        Raylib_cs.GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(file, data.Length, size, points, codepoints.Length, Raylib_cs.FontType.Default);
        if (glyphs is null) return null;
        RlRectangle* recs;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        return new FontRaster(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font, its atlas uploaded; on the frame thread, once. The raster is spent after it.</summary>
    public RlFont Upload()
    {
        var font = new RlFont
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Rl.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Rl.UnloadImage(_atlas);
        Forget();
        return font;
    }

    /// <summary>Frees a raster that was never uploaded.</summary>
    public void Free()
    {
        if (_glyphs is null) return;
        Rl.UnloadImage(_atlas);
        Rl.UnloadFontData(_glyphs, _glyphCount);
        Rl.MemFree(_recs);
        Forget();
    }

    private void Forget()
    {
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
