using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.UI;

/// <summary>
/// The UI's fonts, rasterised at the pixel sizes the text asks for, so type is sharp at any window
/// size. The files are read once; each size is made the first time it is needed, or on a worker
/// ahead of that (<see cref="Prefetch(Scene)"/>), so that the frame only uploads it.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int MinSize = 6;
    private const int MaxSize = 160;

    /// <summary>Latin-1 and the typographic marks a magazine uses.</summary>
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly string _regularType;
    private readonly string _boldType;
    private readonly Dictionary<(bool Bold, int Size), RlFont> _fonts = [];
    private readonly Dictionary<(bool Bold, int Size), FontRasterJob> _rasters = [];

    public FontLibrary(FontFaces faces, Action<string> log)
    {
        _regular = Read(faces.Regular, log);
        _bold = Read(faces.Bold, log);
        _regularType = Extension(faces.Regular);
        _boldType = Extension(faces.Bold);
        Description = _regular is null ? "raylib's built-in font" : faces.Regular + (_bold is null ? "" : " and " + faces.Bold);
    }

    /// <summary>Which files are in use, for the log.</summary>
    public string Description { get; }

    /// <summary>True when a bold face was found; otherwise bold text is drawn twice, a hair apart.</summary>
    public bool HasBoldFace => _bold is not null;

    /// <summary>The font for a style at the nearest size it is made at; the second value is that size.</summary>
    public (RlFont Font, int Size) Get(bool bold, float pixels)
    {
        var key = Key(bold, pixels);
        if (_fonts.TryGetValue(key, out var font)) return (font, key.Size);
        var raster = _rasters.Remove(key, out var job) ? job.Take() : Data(key.Bold) is { } data ? FontRaster.Make(data, key.Size, Codepoints) : null;
        font = Finish(raster);
        _fonts[key] = font;
        return (font, key.Size);
    }

    /// <summary>Starts rasterising, on workers, the fonts of every text in <paramref name="scene"/> at its size on this screen.</summary>
    public void Prefetch(Scene scene)
    {
        foreach (var text in scene.FindComponents<Text>(includeInactive: true))
            if (text.SceneObject.GetComponentInParent<Canvas>() is { } canvas) Prefetch(text.Bold, text.FontSize * canvas.ScaleFactor);
    }

    private void Prefetch(bool bold, float pixels)
    {
        var key = Key(bold, pixels);
        if (_fonts.ContainsKey(key) || _rasters.ContainsKey(key) || Data(key.Bold) is not { } data) return;
        _rasters[key] = new FontRasterJob(data, key.Size, Codepoints);
    }

    private (bool Bold, int Size) Key(bool bold, float pixels) => (bold && _bold is not null, Math.Clamp((int)MathF.Round(pixels), MinSize, MaxSize));

    /// <summary>The face's bytes when raylib can read its type (TTF or OTF); null draws in raylib's built-in font.</summary>
    private byte[]? Data(bool bold) => (bold ? _boldType : _regularType) is ".ttf" or ".otf" ? bold ? _bold : _regular : null;

    private static RlFont Finish(FontRaster? raster)
    {
        if (raster is null) return Rl.GetFontDefault();
        var font = raster.Upload();
        if (!Rl.IsFontValid(font))
        {
            Rl.UnloadFont(font);
            return Rl.GetFontDefault();
        }
        Rl.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        return font;
    }

    private static byte[]? Read(string? path, Action<string> log)
    {
        if (path is null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"window: could not read font '{path}': {e.Message}");
            return null;
        }
    }

    private static string Extension(string? path) => path is null ? ".ttf" : Path.GetExtension(path).ToLowerInvariant();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x00D7]);
        return [.. list.Distinct()];
    }

    public void Dispose()
    {
        var defaultTexture = Rl.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
            if (font.Texture.Id != defaultTexture) Rl.UnloadFont(font);
        _fonts.Clear();
        foreach (var job in _rasters.Values) job.Take()?.Free();
        _rasters.Clear();
    }
}
