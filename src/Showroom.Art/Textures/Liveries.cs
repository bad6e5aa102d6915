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

    // u runs round the hull (a band on each side), v along it: stripes follow the car's length.
    private static Texture Paint(string name, Color baseColor, Color band, Color pin, Color number)
    {
        const int size = 256;
        var c = new TextureCanvas(size, size, baseColor);
        foreach (var centre in new[] { 0.0f, 0.5f, 1.0f })
        {
            var x = centre * size;
            c.FillRect(x - 26, 0, x + 26, size, band);
            c.FillRect(x - 32, 0, x - 28, size, pin);
            c.FillRect(x + 28, 0, x + 32, size, pin);
        }
        foreach (var x in new[] { 0.25f * size, 0.75f * size })
        {
            c.FillCircle(x, size / 2f, 34, pin);
            c.DrawText("7", x - TextureCanvas.TextWidth("7", 8) / 2, size / 2f - 28, 8, number);
        }
        return c.ToTexture(name);
    }
}
