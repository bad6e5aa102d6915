using System.Numerics;
using Showroom.Engine.Raylib.Input;
using Showroom.Engine.Raylib.Rendering;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.UI;

/// <summary>
/// Draws a scene's canvases over the 3D picture, in the order the pointer ray cast uses: images as
/// rounded, bordered, anti-aliased boxes (tinted by the state of the button they belong to), text
/// laid out in the real font, and everything inside a scroll view clipped to its viewport.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GpuResources _gpu;
    private readonly FontLibrary _fonts;
    private readonly ShaderProgram _shape;
    private readonly List<UiDrawItem> _items = [];
    private readonly Dictionary<Graphic, Button> _tinting = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Text, (TextKey Key, List<TextLine> Lines)> _layouts = new(ReferenceEqualityComparer.Instance);
    private Scene? _layoutScene;

    public UiRenderer(GpuResources gpu, FontLibrary fonts)
    {
        _gpu = gpu;
        _fonts = fonts;
        _shape = ShaderProgram.Load("UI", ShaderSource.ScreenVertex, ShaderSource.UiFragment);
    }

    private float _screenShort = 720f;

    public void Draw(Scene scene, int width, int height)
    {
        _screenShort = MathF.Min(width, height);
        if (scene != _layoutScene) { _layouts.Clear(); _layoutScene = scene; }
        UiDrawList.Collect(scene, _items);
        MapButtonTints(scene);
        Rect? clip = null;
        foreach (var item in _items)
        {
            if (item.Clip != clip)
            {
                if (clip is not null) Rl.EndScissorMode();
                clip = item.Clip;
                if (clip is { } c) BeginClip(c, width, height);
            }
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            switch (item.Graphic)
            {
                case Image image: DrawImage(image, item, height); break;
                case Text text: DrawText(text, item, height); break;
            }
        }
        if (clip is not null) Rl.EndScissorMode();
        if (scene.Runtime.EventSystem.FocusRing is { } ring) DrawFocusRing(ring, height);
    }

    private static void BeginClip(Rect clip, int width, int height)
    {
        var (x, y, w, h) = ScreenSpace.ScissorBox(clip, width, height);
        Rl.BeginScissorMode(x, y, w, h);
    }

    private void MapButtonTints(Scene scene)
    {
        // Mapped every frame from the scene's kept list: a button's target may change at any time.
        _tinting.Clear();
        foreach (var button in scene.ActiveComponents<Button>())
            if ((button.TargetGraphic ?? button.GetComponent<Image>()) is { } target) _tinting[target] = button;
    }

    // --- Images ---

    private void DrawImage(Image image, in UiDrawItem item, int height)
    {
        var color = _tinting.TryGetValue(image, out var button) ? image.Color * button.CurrentTint : image.Color;
        var scale = item.Canvas.ScaleFactor;
        var border = image.BorderWidth * scale;
        if (color.A <= 0.002f && (border <= 0 || image.BorderColor.A <= 0)) return;
        var rect = item.ScreenRect;
        var texture = image.Texture is { } t && _gpu.Textures.TryGet(t, out var gpu) ? gpu : default;
        if (texture.Id == 0) texture = White;
        else if (image.PreserveAspect) rect = Fit(rect, texture.Width / (float)texture.Height);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        var window = ScreenSpace.ToWindow(rect, height);
        var tint = RaylibColor.From(color);
        var source = new RlRectangle(0, 0, texture.Width, texture.Height);
        if (image.CornerRadius <= 0 && border <= 0)
        {
            // A plain box needs no shaping: drawn as it is, it batches with its neighbours and
            // costs a software driver far less per pixel. Only a box on fractional pixels differs,
            // by part of a pixel along its edges.
            Rl.DrawTexturePro(texture, source, window, Vector2.Zero, 0, tint);
            return;
        }
        Rl.BeginShaderMode(_shape.Shader);
        _shape.Set("rect", new Vector4(rect.X, rect.Y, rect.Width, rect.Height));
        _shape.Set("shape", new Vector2(image.CornerRadius * scale, border));
        _shape.Set("borderColor", ShaderProgram.Rgba(image.BorderColor));
        // A frame with a see-through fill changes no pixel inside its border: draw only the band
        // along its edges (the shader still shapes it by the whole rectangle).
        var band = MathF.Ceiling(MathF.Max(image.CornerRadius * scale, border) + 2f);
        if (tint.A == 0 && texture.Id == White.Id && 2 * band < MathF.Min(window.Width, window.Height)) DrawBand(texture, source, window, band, tint);
        else Rl.DrawTexturePro(texture, source, window, Vector2.Zero, 0, tint);
        Rl.EndShaderMode();
    }

    private static void DrawBand(RlTexture texture, RlRectangle source, RlRectangle r, float band, RlColor tint)
    {
        Rl.DrawTexturePro(texture, source, new RlRectangle(r.X, r.Y, r.Width, band), Vector2.Zero, 0, tint);
        Rl.DrawTexturePro(texture, source, new RlRectangle(r.X, r.Y + r.Height - band, r.Width, band), Vector2.Zero, 0, tint);
        Rl.DrawTexturePro(texture, source, new RlRectangle(r.X, r.Y + band, band, r.Height - 2 * band), Vector2.Zero, 0, tint);
        Rl.DrawTexturePro(texture, source, new RlRectangle(r.X + r.Width - band, r.Y + band, band, r.Height - 2 * band), Vector2.Zero, 0, tint);
    }

    /// <summary>The largest rectangle of the given aspect centred inside <paramref name="r"/>.</summary>
    private static Rect Fit(Rect r, float aspect)
    {
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };

    // --- Focus ---

    private static readonly RlColor RingDark = new(12, 14, 20, 255);
    private static readonly RlColor RingLight = new(255, 255, 255, 255);

    /// <summary>
    /// A white ring set in a dark band, a little outside the control and rounded with its corners:
    /// the white reads on a dark page, the dark on a light one. Sized from the screen's shorter side,
    /// so it is as plain on a large window as on a small one.
    /// </summary>
    private void DrawFocusRing(FocusRing ring, int height)
    {
        var unit = MathF.Max(1f, MathF.Min(_screenShort, 2160f) / 720f);
        DrawFrame(ring, height, 7f * unit, 7f * unit, RingDark);
        DrawFrame(ring, height, 5f * unit, 3f * unit, RingLight);
    }

    /// <summary>A frame of <paramref name="width"/> pixels whose outer edge lies <paramref name="outset"/> beyond the control.</summary>
    private void DrawFrame(FocusRing ring, int height, float outset, float width, RlColor color)
    {
        var r = ring.ScreenRect;
        var rect = new Rect(r.X - outset, r.Y - outset, r.Width + 2 * outset, r.Height + 2 * outset);
        var radius = MathF.Min(ring.CornerRadius + outset, MathF.Min(rect.Width, rect.Height) * 0.5f);
        var window = ScreenSpace.ToWindow(rect, height);
        Rl.BeginShaderMode(_shape.Shader);
        _shape.Set("rect", new Vector4(rect.X, rect.Y, rect.Width, rect.Height));
        _shape.Set("shape", new Vector2(radius, width));
        _shape.Set("borderColor", new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, 1f));
        var band = MathF.Ceiling(MathF.Max(radius, width) + 2f);
        var clear = new RlColor(0, 0, 0, 0);
        var source = new RlRectangle(0, 0, 1, 1);
        if (2 * band < MathF.Min(window.Width, window.Height)) DrawBand(White, source, window, band, clear);
        else Rl.DrawTexturePro(White, source, window, Vector2.Zero, 0, clear);
        Rl.EndShaderMode();
    }

    // --- Text ---

    private void DrawText(Text text, in UiDrawItem item, int height)
    {
        if (string.IsNullOrEmpty(text.Content) || text.Color.A <= 0.002f) return;
        var scale = item.Canvas.ScaleFactor;
        var (font, size) = _fonts.Get(text.Bold, text.FontSize * scale);
        var spacing = text.LetterSpacing * scale;
        var box = ScreenSpace.ToWindow(item.ScreenRect, height);
        var key = new TextKey(text.Content, new Rect(box.X, box.Y, box.Width, box.Height), size, spacing, text.LineSpacing, text.Wrap, text.Alignment, text.Bold);
        if (!_layouts.TryGetValue(text, out var cached) || cached.Key != key) cached = Relayout(text, key, box, font);
        var color = RaylibColor.From(text.Color);
        var fakeBold = text.Bold && !_fonts.HasBoldFace;
        foreach (var line in cached.Lines)
        {
            var at = new Vector2(MathF.Round(line.Position.X), MathF.Round(line.Position.Y));
            Rl.DrawTextEx(font, line.Text, at, size, spacing, color);
            if (fakeBold) Rl.DrawTextEx(font, line.Text, at + new Vector2(MathF.Max(1f, size / 28f), 0), size, spacing, color);
        }
    }

    /// <summary>
    /// Apart from drawing: the measuring closure captures the font, and a closure is made where what
    /// it captures is declared, so it is made only when the text really changed.
    /// </summary>
    private (TextKey Key, List<TextLine> Lines) Relayout(Text text, TextKey key, RlRectangle box, RlFont font)
    {
        var lines = TextLayout.Lay(text.Content, box, key.Size, key.Size * text.LineSpacing, text.Wrap, text.Alignment,
            s => Rl.MeasureTextEx(font, s, key.Size, key.Spacing).X);
        var cached = (key, lines);
        _layouts[text] = cached;
        return cached;
    }

    // The box as the engine's rectangle: raylib's has no typed equality, and comparing it would box.
    private readonly record struct TextKey(string Content, Rect Box, int Size, float Spacing, float LineSpacing, bool Wrap, TextAlignment Alignment, bool Bold);

    public void Dispose() => _shape.Dispose();
}
