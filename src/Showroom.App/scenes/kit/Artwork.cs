/*
 * Paints flat pictures in code and hands each back as a named texture. Every public method gets a
 * fresh canvas from the shared backdrop, draws shapes on it from back to front, and converts it at
 * the end, so the order of the calls is the layering. Positions are mostly fractions of the width
 * and height with y running down, while shadow offsets and some corner radii stay fixed in pixels
 * at any picture size. The wheel drawing serves both the wheel picture and the car.
 */
using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Rendering;

namespace Showroom.App.Scenes.Kit;

/// <summary>The magazine's flat illustrations for cards and covers, painted at launch.</summary>
public static class Artwork
{
    private static readonly Color Tyre = Color.FromHex("#0A0B0D");
    private static readonly Color Rim = Color.FromHex("#C9CDD4");
    private static readonly Color RimShade = Color.FromHex("#7D838D");
    private static readonly Color Glass = Color.FromHex("#1B2430");
    private static readonly Color Studio = Color.FromHex("#2A2E37");

    /// <summary>A wheel face-on: tyre, rim, <paramref name="spokes"/> spokes and a hub in the accent colour.</summary>
    public static Texture Wheel(string name, int width, int height, int spokes = 5)
    {
        var p = Backdrop(width, height);
        // The wheel spans 0.12 to 0.92 of the height; a picture narrower than 0.8 of its height
        // cuts off its sides.
        DrawWheel(p, new Vector2(width * 0.5f, height * 0.52f), height * 0.40f, spokes);
        return p.ToTexture(name);
    }

    /// <summary>A coupe from the side in the accent colour, on a studio floor.</summary>
    public static Texture Car(string name, int width, int height)
    {
        var p = Backdrop(width, height);
        p.Glow(new Vector2(width * 0.5f, height * 0.86f), width * 0.55f, Color.Black.WithAlpha(0.55f));
        // The car's height follows from its length, about 0.30 of it, so a picture wider than
        // roughly three times its height loses the roof.
        DrawCar(p, width * 0.08f, height * 0.80f, width * 0.84f, Theme.Accent);
        return p.ToTexture(name);
    }

    /// <summary>Three issues of the magazine fanned out, each with its own cover colour.</summary>
    public static Texture Issues(string name, int width, int height)
    {
        var p = Backdrop(width, height);
        // Listed back to front: the accent cover is painted last and lies on top.
        Color[] covers = [Color.FromHex("#3B6EA8"), Color.FromHex("#D9A441"), Theme.Accent];
        var w = width * 0.36f;
        var h = height * 0.74f;
        for (var i = 0; i < covers.Length; i++)
        {
            // Left edges fall at 0.12, 0.29 and 0.46 of the width; covers 0.36 wide therefore
            // overlap, and the last ends at 0.82.
            var x = width * 0.12f + i * width * 0.17f;
            var y = height * 0.16f - i * height * 0.03f + 0.0f;
            p.RoundedRect(x + 6, y + 8, w, h, 10, Color.Black.WithAlpha(0.45f));
            p.RoundedRect(x, y, w, h, 10, covers[i]);
            p.RoundedRect(x + w * 0.1f, y + h * 0.08f, w * 0.8f, h * 0.12f, 4, Theme.Ink);
            p.Circle(new Vector2(x + w * 0.5f, y + h * 0.6f), w * 0.26f, Color.Black.WithAlpha(0.35f));
        }
        return p.ToTexture(name);
    }

    /// <summary>A press cutting: a page of columns under a headline.</summary>
    public static Texture Press(string name, int width, int height)
    {
        var p = Backdrop(width, height);
        var x = width * 0.2f;
        var y = height * 0.12f;
        var w = width * 0.6f;
        var h = height * 0.78f;
        p.RoundedRect(x + 6, y + 8, w, h, 8, Color.Black.WithAlpha(0.45f));
        p.RoundedRect(x, y, w, h, 8, Theme.Ink);
        p.RoundedRect(x + w * 0.08f, y + h * 0.08f, w * 0.84f, h * 0.1f, 3, Color.FromHex("#16181D"));
        p.RoundedRect(x + w * 0.08f, y + h * 0.23f, w * 0.4f, h * 0.3f, 3, Theme.Accent);
        for (var line = 0; line < 8; line++)
        {
            var ly = y + h * (0.25f + line * 0.085f);
            // The first four lines start right of the picture block, which ends at 0.48 of the
            // page width; from the fifth, at 0.59 of its height, they clear its bottom at 0.53 and
            // run full width.
            var left = line < 4 ? x + w * 0.54f : x + w * 0.08f;
            p.Capsule(new Vector2(left, ly), new Vector2(x + w * 0.92f, ly), 2.2f, Color.FromHex("#8B9099"));
        }
        return p.ToTexture(name);
    }

    private static Painter Backdrop(int width, int height)
    {
        var p = new Painter(width, height).VerticalGradient(Studio, Color.FromHex("#14161B"));
        p.Glow(new Vector2(width * 0.5f, height * 0.3f), width * 0.6f, Color.White.WithAlpha(0.08f));
        return p;
    }

    /// <summary>
    /// Every part is a multiple of the radius, so the wheel keeps its proportions at any size.
    /// </summary>
    private static void DrawWheel(Painter p, Vector2 c, float r, int spokes)
    {
        p.Circle(c, r, Tyre);
        p.Circle(c, r * 0.74f, RimShade);
        p.Ring(c, r * 0.70f, r * 0.06f, Rim);
        for (var i = 0; i < spokes; i++)
        {
            // The quarter turn back points the first spoke straight up; five spokes then stand 72
            // degrees apart.
            var a = MathF.Tau * i / spokes - MathF.PI / 2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Capsule(c + dir * r * 0.18f, c + dir * r * 0.66f, r * 0.075f, Rim);
        }
        p.Circle(c, r * 0.17f, Rim);
        p.Circle(c, r * 0.08f, Theme.Accent);
    }

    /// <summary>A coupe from the side; <paramref name="groundY"/> is where its tyres meet the floor.</summary>
    private static void DrawCar(Painter p, float x, float groundY, float length, Color paint)
    {
        // Heights build up from the floor: for a length of 100 the radius is 10.5, the body runs
        // from about 5.8 to 19 above the ground, and the roof is at 30.
        var r = length * 0.105f;
        var bodyBottom = groundY - r * 0.55f;
        var bodyTop = groundY - r - length * 0.085f;
        var roof = bodyTop - length * 0.11f;
        // The cabin reaches 2 pixels below the body's top, so the body painted later hides the
        // seam.
        p.Polygon([new(x + length * 0.26f, bodyTop + 2), new(x + length * 0.43f, roof), new(x + length * 0.64f, roof), new(x + length * 0.84f, bodyTop + 2)], paint);
        p.Polygon([new(x + length * 0.31f, bodyTop), new(x + length * 0.45f, roof + length * 0.018f), new(x + length * 0.62f, roof + length * 0.018f), new(x + length * 0.76f, bodyTop)], Glass);
        p.RoundedRect(x, bodyTop, length, bodyBottom - bodyTop, length * 0.045f, paint);
        p.Capsule(new Vector2(x + length * 0.05f, bodyTop + length * 0.03f), new Vector2(x + length * 0.95f, bodyTop + length * 0.03f), length * 0.004f, Theme.Ink.WithAlpha(0.55f));
        foreach (var wx in new[] { 0.2f, 0.8f })
        {
            var c = new Vector2(x + length * wx, groundY - r);
            // A dark disc wider than the tyre, painted over the body, reads as the wheel arch.
            p.Circle(c, r * 1.12f, Color.FromHex("#0B0C0F"));
            DrawWheel(p, c, r, 5);
        }
    }
}
