using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Textures;

/// <summary>The land-speed car's two liveries and the air brakes' black.</summary>
public static class Liveries
{
    /// <summary>Orange with a blue side band, white pinstripes and the race number.</summary>
    public static Texture StormJayOrangeBlue() =>
        Paint("stormjayOrangeBlueTex", Color.FromHex("#F26A1B"), Color.FromHex("#1D3F9A"), Color.White, Color.FromHex("#1D3F9A"));

    /// <summary>White with a black band and black number.</summary>
    public static Texture StormJayWhite() =>
        Paint("stormjayWhiteTex", Color.FromHex("#F4F5F7"), Color.FromHex("#202226"), Color.FromHex("#C8CBD0"), Color.FromHex("#202226"));

    /// <summary>The air brakes' texture in the white livery.</summary>
    public static Texture Black()
    {
        var c = new TextureCanvas(64, 64, Color.FromHex("#15161A"));
        c.FillRect(0, 28, 64, 36, Color.FromHex("#2A2C31"));
        return c.ToTexture("blackTexture");
    }

    // The hull's texture: u (x) runs round the section from the belly's centre up the right side
    // and over the top, v (y, top row at the tail) runs along the car. The car is about five
    // times longer than it is round, so the image is four times taller than wide.
    private const int Around = 128, Along = 512;

    private static Texture Paint(string name, Color baseColor, Color band, Color pin, Color number)
    {
        var c = new TextureCanvas(Around, Along, baseColor);
        // The belly and lower flanks in the band colour, a spine along the top, pinstripes on their edges.
        c.FillRect(0, 0, Around * 0.15f, Along, band);
        c.FillRect(Around * 0.85f, 0, Around, Along, band);
        c.FillRect(Around * 0.45f, 0, Around * 0.55f, Along, band);
        foreach (var x in new[] { 0.15f, 0.85f, 0.45f, 0.55f })
            c.FillRect(Around * x - 1, 0, Around * x + 1, Along, pin);
        foreach (var (u, up) in new[] { (0.26f, 1), (0.74f, -1) })
            Roundel(c, u * Around, Along * 0.42f, pin, number, up);
        return c.ToTexture(name);
    }

    /// <summary>A white disc with the race number, upright on the car's side (<paramref name="up"/> +1 where u rises upwards).</summary>
    private static void Roundel(TextureCanvas c, float cx, float cy, Color disc, Color ink, int up)
    {
        // Pixels are about 2 cm round the hull and 2.5 cm along it.
        const float radiusAround = 17f, radiusAlong = 13.6f;
        c.Apply((x, y, col) =>
        {
            var dx = (x + 0.5f - cx) / radiusAround;
            var dy = (y + 0.5f - cy) / radiusAlong;
            var cover = Math.Clamp((1 - MathF.Sqrt(dx * dx + dy * dy)) * radiusAlong + 0.5f, 0f, 1f);
            return cover > 0 ? Color.Lerp(col, disc, cover) : col;
        });
        // The glyph's rows run round the hull (its top upwards), its columns along the car (reading towards the nose).
        const float cellAround = 3.2f, cellAlong = 2.6f;
        for (var gy = 0; gy < PixelFont.GlyphHeight; gy++)
            for (var gx = 0; gx < PixelFont.GlyphWidth; gx++)
            {
                if (!PixelFont.Ink('7', gx, gy)) continue;
                var across = (PixelFont.GlyphHeight / 2f - gy - 0.5f) * cellAround * up;
                var along = (gx - PixelFont.GlyphWidth / 2f + 0.5f) * cellAlong * up;
                c.FillRect(cx + across - cellAround / 2, cy + along - cellAlong / 2, cx + across + cellAround / 2, cy + along + cellAlong / 2, ink);
            }
    }
}
