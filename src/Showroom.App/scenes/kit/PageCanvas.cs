using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A page's canvas for the screen it is built on: a landscape screen gets the reference height and a
/// width that follows its shape; a portrait one gets the reference height as its width and a height
/// that follows, so type keeps its size and the page stacks instead of shrinking. <see cref="Build"/>
/// makes the same kind of canvas filled with the page colour and returns its size.
/// </summary>
public sealed class PageCanvas
{
    private PageCanvas(SceneObject root, Vector2 size, bool portrait)
    {
        Root = root;
        Size = size;
        Portrait = portrait;
    }

    public SceneObject Root { get; }

    /// <summary>The canvas's size in canvas units, as laid out at build time.</summary>
    public Vector2 Size { get; }

    public bool Portrait { get; }

    public static PageCanvas Create(Scene scene, string name, int sortOrder = 0)
    {
        var root = Ui.Canvas(scene, name, sortOrder);
        var screen = scene.Runtime.Screen;
        var (w, h) = (Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        var portrait = h > w;
        if (portrait)
        {
            var canvas = root.GetComponent<Canvas>()!;
            canvas.ReferenceWidth = Theme.ReferenceHeight;
            canvas.MatchWidthOrHeight = 0f;
            return new PageCanvas(root, new Vector2(Theme.ReferenceHeight, Theme.ReferenceHeight * h / w), true);
        }
        // Never narrower than a 4:3 page: a squarer window scales the page down instead of cropping it.
        var width = MathF.Max(Theme.ReferenceHeight * w / h, Theme.ReferenceHeight * 4f / 3f);
        if (width > Theme.ReferenceHeight * w / h)
        {
            var canvas = root.GetComponent<Canvas>()!;
            canvas.ReferenceWidth = width;
            canvas.KeepReferenceInside = true;
        }
        return new PageCanvas(root, new Vector2(width, Theme.ReferenceHeight), false);
    }

    /// <summary>Places items of one size in a grid of <paramref name="columns"/>, centred across the page, from <paramref name="top"/> down.</summary>
    public static void Grid(IReadOnlyList<SceneObject> items, Vector2 itemSize, int columns, float gap, float top)
    {
        var rowWidth = columns * itemSize.X + (columns - 1) * gap;
        for (var i = 0; i < items.Count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            var x = -rowWidth * 0.5f + itemSize.X * 0.5f + column * (itemSize.X + gap);
            items[i].Rect().Place(new Vector2(0.5f, 1), itemSize, new Vector2(x, -top - row * (itemSize.Y + gap)));
        }
    }

    /// <summary>A section heading: a kicker in the accent colour over a headline, flush left under the back button.</summary>
    public Vector2 Heading(string kicker, string headline, float top = 150f)
    {
        var margin = Margin;
        var k = Ui.Label(Root, "Kicker", kicker, Theme.CaptionSize, Theme.Accent, bold: true);
        k.LetterSpacing = 3f;
        k.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(Size.X - 2 * margin, 34), new Vector2(margin, -top));
        var headlineHeight = Portrait || Size.X < 1800f ? 130f : 70f;
        var h = Ui.Label(Root, "Headline", headline, Theme.HeadlineSize * 1.15f, Theme.Ink, bold: true);
        h.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(Size.X - 2 * margin, headlineHeight), new Vector2(margin, -top - 42));
        return new Vector2(margin, top + 42 + headlineHeight);
    }

    public float Margin => Portrait ? Theme.Margin : Theme.Margin * 1.5f;

    /// <summary>The canvas, and its size in canvas units on the screen the scene is built for.</summary>
    public static (SceneObject Canvas, Vector2 Size) Build(Scene scene, string name)
    {
        var canvas = Ui.Canvas(scene, name);
        var screen = scene.Runtime.Screen;
        var portrait = screen.Height > screen.Width;
        var c = canvas.GetComponent<Canvas>()!;
        if (portrait)
        {
            c.ReferenceWidth = Theme.ReferenceHeight;
            c.ReferenceHeight = Theme.ReferenceHeight * 16f / 9f;
            c.MatchWidthOrHeight = 0f;
        }
        Ui.Fill(canvas, "Page", Theme.Page);
        return (canvas, new Vector2(c.CanvasRect.Width, c.CanvasRect.Height));
    }

    /// <summary>True for a page taller than wide.</summary>
    public static bool IsPortrait(Vector2 size) => size.Y > size.X;

    /// <summary>Pixels per canvas unit for <paramref name="canvas"/> on its screen (pictures are painted at their size on screen).</summary>
    public static float PixelsPerUnit(SceneObject canvas) => canvas.GetComponent<Canvas>()!.ScaleFactor;
}
