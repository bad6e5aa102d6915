/*
 * Holds an image as floating-point RGBA while it is painted, then turns it into a texture. Shapes
 * work out how much of each pixel they cover and hand that to Blend, and text is drawn as small
 * rectangles. Pixel access goes through Index, which wraps at the edges, so a shape that runs off
 * one side continues on the opposite one and the result can tile. Painting order matters, as later
 * strokes cover earlier ones, and ToTexture comes last.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Textures;

/// <summary>An RGBA painting surface (rows from the top) with the few brushes that the art needs.</summary>
public sealed class TextureCanvas
{
    /// <summary>
    /// Row by row from the top, x + y * Width, kept as floats so that repeated blends do not round
    /// to bytes between strokes.
    /// </summary>
    private readonly Vector4[] _pixels;

    public TextureCanvas(int width, int height, Color fill)
    {
        Width = width;
        Height = height;
        _pixels = Enumerable.Repeat(ToVector(fill), width * height).ToArray();
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y]
    {
        get { var v = _pixels[Index(x, y)]; return new Color(v.X, v.Y, v.Z, v.W); }
        set => _pixels[Index(x, y)] = ToVector(value);
    }

    /// <summary>
    /// C#'s % keeps the sign of a negative number, hence the second wrap: at width 64, x = -1 gives
    /// -1 + 64 = 63, and x = 64 gives 0.
    /// </summary>
    private int Index(int x, int y) => ((y % Height + Height) % Height) * Width + ((x % Width + Width) % Width);

    /// <summary>Blends <paramref name="color"/> over a pixel by its alpha times <paramref name="coverage"/>.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        var i = Index(x, y);
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        var dst = _pixels[i];
        var rgb = Vector3.Lerp(new Vector3(dst.X, dst.Y, dst.Z), new Vector3(color.R, color.G, color.B), a);
        // Alpha only builds up: 0.5 over 0.5 gives 0.75, and an opaque pixel stays opaque.
        _pixels[i] = new Vector4(rgb, dst.W + a * (1 - dst.W));
    }

    public void FillRect(float x0, float y0, float x1, float y1, Color color)
    {
        for (var y = (int)MathF.Floor(y0); y < (int)MathF.Ceiling(y1); y++)
            for (var x = (int)MathF.Floor(x0); x < (int)MathF.Ceiling(x1); x++)
            {
                // Fractional edges are softened by the covered area: a pixel half covered in x and
                // half in y gets 0.25.
                var cover = Overlap(x, x0, x1) * Overlap(y, y0, y1);
                if (cover > 0) Blend(x, y, color, cover);
            }
    }

    public void FillCircle(float cx, float cy, float radius, Color color)
    {
        for (var y = (int)(cy - radius - 1); y <= (int)(cy + radius + 1); y++)
            for (var x = (int)(cx - radius - 1); x <= (int)(cx + radius + 1); x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // The edge fades over one pixel: at radius 5, a centre 4.5 away is fully covered,
                // 5 away half, 5.5 away not at all.
                var cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0) Blend(x, y, color, cover);
            }
    }

    /// <summary>Text in the pixel font with its top-left at (x, y), each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void DrawText(string text, float x, float y, float scale, Color color, float slant = 0f)
    {
        for (var i = 0; i < text.Length; i++)
            for (var gy = 0; gy < PixelFont.GlyphHeight; gy++)
                for (var gx = 0; gx < PixelFont.GlyphWidth; gx++)
                {
                    if (!PixelFont.Ink(text[i], gx, gy)) continue;
                    // Each glyph advances by its width plus one blank column; slant shifts upper
                    // rows furthest right.
                    var px = x + (i * (PixelFont.GlyphWidth + 1) + gx) * scale + (PixelFont.GlyphHeight - gy) * scale * slant;
                    var py = y + gy * scale;
                    FillRect(px, py, px + scale, py + scale, color);
                }
    }

    /// <summary>
    /// The last glyph's blank column is not counted, so centred text sits evenly.
    /// </summary>
    public static float TextWidth(string text, float scale) => (text.Length * (PixelFont.GlyphWidth + 1) - 1) * scale;

    /// <summary>Changes every pixel by a function of its position and colour.</summary>
    public void Apply(Func<int, int, Color, Color> change)
    {
        // Changes are made in place, so a function that reads neighbours from this canvas would
        // see some already changed.
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                this[x, y] = change(x, y, this[x, y]);
    }

    public Texture ToTexture(string name, bool linear = false, bool repeat = true)
    {
        var rgba = new byte[Width * Height * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            rgba[i * 4] = Texture.ToByte(_pixels[i].X);
            rgba[i * 4 + 1] = Texture.ToByte(_pixels[i].Y);
            rgba[i * 4 + 2] = Texture.ToByte(_pixels[i].Z);
            rgba[i * 4 + 3] = Texture.ToByte(_pixels[i].W);
        }
        return new Texture(name, Width, Height, rgba) { IsLinear = linear, Repeat = repeat };
    }

    /// <summary>
    /// Negative when the cell lies outside the span, hence the clamp; cell 3 against 3.25 to 3.75
    /// gives 0.5.
    /// </summary>
    private static float Overlap(int cell, float a, float b) => Math.Clamp(MathF.Min(cell + 1, b) - MathF.Max(cell, a), 0f, 1f);

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
