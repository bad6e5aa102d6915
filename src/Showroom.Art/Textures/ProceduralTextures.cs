using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.Art.Textures;

/// <summary>The art's painted textures: weaves, metals, rubber, liveries and the reflected environments.</summary>
public static class ProceduralTextures
{
    /// <summary>2x2 twill carbon weave, four tows across the tile.</summary>
    public static Texture CarbonWeave(int size = 128)
    {
        var c = new TextureCanvas(size, size, Color.Black);
        c.Apply((x, y, _) =>
        {
            var (h, along) = WeaveHeight(x, y, size);
            var sheen = 0.10f + 0.22f * h + 0.05f * MathF.Sin(along * MathF.Tau * 6);
            return new Color(sheen, sheen, sheen * 1.08f);
        });
        return c.ToTexture("Carbon Weave");
    }

    /// <summary>The weave's bumps as a tangent-space normal map.</summary>
    public static Texture CarbonNormal(int size = 128) =>
        NormalMap("Carbon Normal", size, (x, y) => WeaveHeight(x, y, size).Height, 2.5f);

    private static (float Height, float Along) WeaveHeight(int x, int y, int size)
    {
        var tows = 8;
        var cell = size / (float)tows;
        var cx = (int)(x / cell);
        var cy = (int)(y / cell);
        var fx = x / cell - cx;
        var fy = y / cell - cy;
        var warpOnTop = ((cx + cy) / 2 + cx) % 2 == 0;  // twill: the over-under shifts one tow a row
        var across = warpOnTop ? fx : fy;
        var along = warpOnTop ? fy : fx;
        var height = MathF.Sin(across * MathF.PI) * (0.6f + 0.4f * MathF.Sin(along * MathF.PI));
        return (height, along);
    }

    /// <summary>An intake's grille: hexagonal holes, near black, in a mesh of satin wires lit along their upper edges.</summary>
    public static Texture HexMesh(int size = 64)
    {
        var c = new TextureCanvas(size, size, Color.Black);
        c.Apply((x, y, _) =>
        {
            var (rim, upper) = HexCell(x, y, size);
            var tone = rim > 0.5f ? 0.16f + 0.16f * upper : 0.025f;
            return new Color(tone, tone, tone * 1.05f);
        });
        return c.ToTexture("Hex Mesh");
    }

    /// <summary>The mesh's wires as raised ridges, a tangent-space normal map.</summary>
    public static Texture HexMeshNormal(int size = 64) =>
        NormalMap("Hex Mesh Normal", size, (x, y) => HexCell(x, y, size).Rim, 1.5f);

    /// <summary>
    /// How much of a wire covers pixel (x, y) of a tile of two cells across and two offset rows
    /// down (1 on a wire), and how far up its cell the pixel lies (0 at the bottom, 1 at the top).
    /// The wires run where two cells' centres are equally near, so the cells come out hexagonal.
    /// </summary>
    private static (float Rim, float Upper) HexCell(int x, int y, int size)
    {
        var p = new Vector2((x + 0.5f) / size * 2, (y + 0.5f) / size * 2);
        var row = (int)MathF.Floor(p.Y);
        var (nearest, second, centre) = (float.MaxValue, float.MaxValue, Vector2.Zero);
        for (var r = row - 1; r <= row + 1; r++)
            for (var k = -1; k <= 3; k++)
            {
                var odd = ((r % 2) + 2) % 2 == 1;
                var c = new Vector2(k + 0.5f + (odd ? 0.5f : 0), r + 0.5f);
                var d = Vector2.Distance(p, c);
                if (d < nearest) (second, nearest, centre) = (nearest, d, c);
                else if (d < second) second = d;
            }
        var rim = 1 - Math.Clamp((second - nearest - 0.1f) / 0.08f, 0f, 1f);
        return (rim, Math.Clamp(p.Y - centre.Y + 0.5f, 0f, 1f));
    }

    /// <summary>Brushed aluminium: fine streaks along u.</summary>
    public static Texture BrushedMetal(int size = 128, int seed = 7)
    {
        var c = new TextureCanvas(size, size, Color.White);
        c.Apply((x, y, _) =>
        {
            var streak = Noise.Value(x / 32f, y * 1.5f, size / 32 > 0 ? size / 32 : 1, seed) * 0.5f + Noise.Hash(y, 3, seed) * 0.5f;
            var v = 0.78f + 0.18f * streak;
            return new Color(v, v, v * 1.02f);
        });
        return c.ToTexture("Brushed Metal");
    }

    /// <summary>
    /// Tyre sidewall: dark rubber with raised lettering around the band. u runs round the tyre, v
    /// from the tread (top row) to the rim, so letter tops point outwards. The texture is about as
    /// many millimetres per pixel across as down, which keeps the letters in proportion.
    /// </summary>
    public static Texture TyreSidewall(string text, int width = 1024, int height = 40)
    {
        var c = new TextureCanvas(width, height, new Color(0.07f, 0.07f, 0.075f));
        c.Apply((x, y, col) =>
        {
            var grain = 0.015f * Noise.Hash(x, y, 11);
            return new Color(col.R + grain, col.G + grain, col.B + grain);
        });
        var scale = height / 15f;
        var textWidth = TextureCanvas.TextWidth(text, scale);
        for (var copy = 0; copy < 2; copy++)
        {
            var x0 = copy * width / 2f + (width / 2f - textWidth) / 2f;
            c.DrawText(text, x0, height * 0.42f - 3.5f * scale, scale, new Color(0.5f, 0.5f, 0.52f));
        }
        c.FillRect(0, height * 0.12f, width, height * 0.16f, new Color(0.15f, 0.15f, 0.16f));
        c.FillRect(0, height * 0.72f, width, height * 0.75f, new Color(0.15f, 0.15f, 0.16f));
        return c.ToTexture("Tyre Sidewall " + text);
    }

    /// <summary>A glow's falloff: white in the middle fading to black at the edges of the tile (for additive light).</summary>
    public static Texture SoftEdge(string name, int width = 64, int height = 128)
    {
        var c = new TextureCanvas(width, height, Color.Black);
        c.Apply((x, y, _) =>
        {
            var u = 2 * (x + 0.5f) / width - 1;
            var v = 2 * (y + 0.5f) / height - 1;
            var d = MathF.Pow(MathF.Pow(MathF.Abs(u), 4) + MathF.Pow(MathF.Abs(v), 4), 0.25f);
            var t = Math.Clamp((d - 0.3f) / 0.7f, 0f, 1f);
            var glow = 1 - t * t * (3 - 2 * t);
            return new Color(glow, glow, glow);
        });
        return c.ToTexture(name, repeat: false);
    }

    /// <summary>A normal map from a height function over the pixel grid.</summary>
    public static Texture NormalMap(string name, int size, Func<int, int, float> height, float strength)
    {
        var c = new TextureCanvas(size, size, Color.Black);
        c.Apply((x, y, _) =>
        {
            var dx = (height((x + 1) % size, y) - height((x - 1 + size) % size, y)) * strength;
            var dy = (height(x, (y + 1) % size) - height(x, (y - 1 + size) % size)) * strength;
            var n = Vector3.Normalize(new Vector3(-dx, dy, 1));
            return new Color(0.5f + 0.5f * n.X, 0.5f + 0.5f * n.Y, 0.5f + 0.5f * n.Z);
        });
        return c.ToTexture(name, linear: true);
    }

    /// <summary>A flat floor of planks or tiles, tiling.</summary>
    public static Texture WoodFloor(int size = 256)
    {
        var c = new TextureCanvas(size, size, Color.Black);
        var planks = 4;
        c.Apply((x, y, _) =>
        {
            var plank = y * planks / size;
            var offset = (int)(Noise.Hash(plank, 1, 5) * size);
            var along = (x + offset) % size;
            var grain = Noise.Value(along / 24f, y / 3f, Math.Max(1, size / 24), plank) * 0.5f + 0.5f * Noise.Value(along / 6f, y / 1.2f, Math.Max(1, size / 6), plank + 9);
            var seam = (y % (size / planks) < 2 || along % (size / 2) < 2) ? 0.55f : 1f;
            // Light oak, more straw than copper.
            var tone = (0.6f + 0.1f * Noise.Hash(plank, 2, 5) + 0.1f * grain) * seam;
            return new Color(tone, tone * 0.8f, tone * 0.61f);
        });
        return c.ToTexture("Wood Floor");
    }

    /// <summary>Concrete or salt: a light speckled surface.</summary>
    public static Texture Speckle(string name, Color baseColor, float amount, int size = 128, int seed = 3)
    {
        var c = new TextureCanvas(size, size, baseColor);
        c.Apply((x, y, col) =>
        {
            var n = (Noise.Value(x / 8f, y / 8f, size / 8, seed) - 0.5f) * amount + (Noise.Hash(x, y, seed) - 0.5f) * amount * 0.5f;
            return new Color(col.R + n, col.G + n, col.B + n);
        });
        return c.ToTexture(name);
    }

    /// <summary>
    /// A salt flat's crust: polygons a sixth of the tile across whose raised rims catch the light,
    /// each a little off in tone from its neighbours, over a fine grain. Tiles seamlessly.
    /// </summary>
    public static Texture SaltCrust(int size = 512, int cells = 12, int seed = 11)
    {
        var c = new TextureCanvas(size, size, Color.White);
        var baseTone = Color.FromHex("#E7E2D8");
        c.Apply((x, y, _) =>
        {
            var (nearest, edge) = Cells(x * cells / (float)size, y * cells / (float)size, cells, seed);
            var rim = 1 - Math.Clamp(edge / 0.07f, 0f, 1f);
            // Broad drifts of tone over the tile as well as per cell: a repeat of one even pattern shows as a grid.
            var drift = 0.05f * (Noise.Value(x * 3f / size, y * 3f / size, 3, seed + 5) - 0.5f);
            var shade = 0.94f + 0.06f * Noise.Hash(nearest, 7, seed) + 0.05f * (Noise.Value(x / 6f, y / 6f, size / 6, seed) - 0.5f)
                + 0.03f * (Noise.Hash(x, y, seed) - 0.5f) + drift;
            // The rim: a bright crest with a grey foot on the cell's side.
            var tone = shade * (1 + 0.05f * rim * rim) * (1 - 0.05f * MathF.Max(0, 1 - MathF.Abs(edge - 0.09f) / 0.04f));
            return new Color(baseTone.R * tone, baseTone.G * tone, baseTone.B * tone);
        });
        return c.ToTexture("Salt Crust");
    }

    /// <summary>
    /// Wet asphalt: dark aggregate with lighter stones, darker where water lies in broad patches
    /// (the lit shader's gloss does the rest). Tiles seamlessly.
    /// </summary>
    public static Texture WetAsphalt(int size = 256, int seed = 5)
    {
        var c = new TextureCanvas(size, size, Color.Black);
        c.Apply((x, y, _) =>
        {
            var grain = 0.8f + 0.4f * Noise.Hash(x, y, seed) + 0.2f * Noise.Value(x / 3f, y / 3f, size / 3, seed + 1);
            var stone = Noise.Hash(x / 2, y / 2, seed + 2) > 0.94f ? 1.6f : 1f;
            var water = Math.Clamp((Noise.Value(x / 48f, y / 48f, Math.Max(1, size / 48), seed + 3) - 0.45f) * 4f, 0f, 1f);
            var tone = 0.16f * grain * stone * (1 - 0.45f * water);
            return new Color(tone, tone * 1.02f, tone * 1.08f);
        });
        return c.ToTexture("Wet Asphalt");
    }

    /// <summary>The cell (of a periodic Voronoi pattern, <paramref name="period"/> cells a side) nearest the point, and how far the point is from that cell's border.</summary>
    private static (int Cell, float Edge) Cells(float px, float py, int period, int seed)
    {
        int cx = (int)MathF.Floor(px), cy = (int)MathF.Floor(py);
        float first = float.MaxValue, second = float.MaxValue;
        var nearest = 0;
        for (var j = -1; j <= 1; j++)
            for (var i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                int wx = ((gx % period) + period) % period, wy = ((gy % period) + period) % period;
                var fx = gx + 0.15f + 0.7f * Noise.Hash(wx, wy, seed);
                var fy = gy + 0.15f + 0.7f * Noise.Hash(wx, wy, seed + 1);
                var d = MathF.Sqrt((fx - px) * (fx - px) + (fy - py) * (fy - py));
                if (d < first) { second = first; first = d; nearest = wy * period + wx; }
                else if (d < second) second = d;
            }
        return (nearest, (second - first) * 0.5f);
    }
}
