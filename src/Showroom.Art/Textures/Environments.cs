using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Textures;

/// <summary>
/// The reflected surroundings of the three environments, as latitude-longitude images (u round
/// the horizon, v from the zenith at the top to the nadir at the bottom).
/// </summary>
public static class Environments
{
    public static Texture Studio() => Paint("Studio Reflection", (u, v) =>
    {
        var wall = Color.Lerp(Color.FromHex("#3A3C42"), Color.FromHex("#C9CBD0"), Smooth(0.25f, 0.5f, v));
        var floor = Color.Lerp(wall, Color.FromHex("#8E9096"), Smooth(0.5f, 0.6f, v));
        var box = Box(u, v, 0.15f, 0.3f, 0.2f, 0.38f) + Box(u, v, 0.6f, 0.75f, 0.2f, 0.38f) + Box(u, v, 0.35f, 0.55f, 0.02f, 0.1f);
        return Color.Lerp(floor, Color.White, Math.Clamp(box, 0f, 1f));
    });

    public static Texture CityNight() => Paint("City Night Reflection", (u, v) =>
    {
        var sky = Color.Lerp(Color.FromHex("#05060C"), Color.FromHex("#1B2038"), Smooth(0.0f, 0.48f, v));
        var column = (int)(u * 64);
        var height = 0.28f + 0.18f * Noise.Hash(column, 0, 31);
        if (v > height && v < 0.52f)
        {
            var lit = Noise.Hash((int)(u * 256), (int)(v * 96), 8) > 0.7f;
            sky = lit ? Color.FromHex("#FFCF80") : Color.FromHex("#11131A");
        }
        if (v >= 0.52f) sky = Color.Lerp(Color.FromHex("#2A2622"), Color.FromHex("#0B0B0D"), Smooth(0.52f, 1f, v));
        return sky;
    });

    public static Texture SaltFlat() => Paint("Salt Flat Reflection", (u, v) =>
    {
        var sky = Color.Lerp(Color.FromHex("#3F7FCB"), Color.FromHex("#CFE3F5"), Smooth(0.0f, 0.5f, v));
        var hills = v > 0.44f + 0.03f * Noise.Value(u * 24, 0, 24, 3) && v < 0.5f;
        if (hills) sky = Color.FromHex("#9C938A");
        if (v >= 0.5f) sky = Color.Lerp(Color.FromHex("#F4F1EA"), Color.FromHex("#D9D4CA"), Smooth(0.5f, 1f, v));
        var sun = Math.Clamp(1 - Distance(u, v, 0.3f, 0.2f) * 20, 0, 1);
        return Color.Lerp(sky, Color.White, sun);
    });

    private static Texture Paint(string name, Func<float, float, Color> color)
    {
        const int w = 256, h = 128;
        var c = new TextureCanvas(w, h, Color.Black);
        c.Apply((x, y, _) => color((x + 0.5f) / w, (y + 0.5f) / h));
        return c.ToTexture(name);
    }

    private static float Smooth(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    private static float Box(float u, float v, float u0, float u1, float v0, float v1) => u > u0 && u < u1 && v > v0 && v < v1 ? 1f : 0f;

    private static float Distance(float u, float v, float cu, float cv) => MathF.Sqrt((u - cu) * (u - cu) * 4 + (v - cv) * (v - cv));
}
