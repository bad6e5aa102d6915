using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// A page's canvas for the screen it is built on. A landscape screen gets the reference height and
/// a width that follows its shape; a portrait one a fixed width (<see cref="PortraitWidth"/>, or
/// <see cref="ReadingPortraitWidth"/> for pages of running text) and a height that follows, so type
/// keeps its size and the page stacks instead of shrinking. A minimum width or height makes a screen
/// of a less extreme shape scale the page down rather than cut it (the canvas then grows the other
/// way, so centre the content in it). The shape is read when the scene is built, as the layout
/// pickers read it when the scene starts.
/// </summary>
public sealed class PageCanvas
{
    /// <summary>A portrait page's width in canvas units: the landscape page's height turned on its side.</summary>
    public const float PortraitWidth = Theme.ReferenceHeight;

    /// <summary>A portrait reading page's width: a 720-pixel-wide screen shows body type at 20 px.</summary>
    public const float ReadingPortraitWidth = 960f;

    /// <summary>The side margin of a portrait reading page, canvas units.</summary>
    public const float ReadingPortraitMargin = 48f;

    /// <summary>Never narrower than a 4:3 page: a squarer window scales the page down instead of cropping it.</summary>
    private const float NarrowestLandscape = Theme.ReferenceHeight * 4f / 3f;

    private PageCanvas(SceneObject root, Vector2 size, bool portrait, (int Width, int Height) screen)
    {
        Root = root;
        Size = size;
        Portrait = portrait;
        _screen = screen;
    }

    private readonly (int Width, int Height) _screen;

    public SceneObject Root { get; }

    /// <summary>The canvas's size in canvas units, as laid out at build time.</summary>
    public Vector2 Size { get; }

    public bool Portrait { get; }

    /// <summary>The side margin of a page of cards: the same as the page header's, on every shape.</summary>
    public float Margin => Theme.Margin;

    /// <param name="portraitWidth">A portrait canvas's width in canvas units.</param>
    /// <param name="minimumWidth">A landscape canvas is never narrower than this (at least a 4:3 page).</param>
    /// <param name="minimumHeight">A portrait canvas is never shorter than this.</param>
    public static PageCanvas Create(Scene scene, string name, int sortOrder = 0, float portraitWidth = PortraitWidth,
        float? minimumWidth = null, float? minimumHeight = null)
    {
        var root = Ui.Canvas(scene, name, sortOrder);
        var canvas = root.GetComponent<Canvas>()!;
        var portrait = IsPortrait(scene.Runtime.Screen.Width, scene.Runtime.Screen.Height);
        if (portrait)
        {
            canvas.ReferenceWidth = portraitWidth;
            canvas.ReferenceHeight = minimumHeight ?? portraitWidth;
            canvas.MatchWidthOrHeight = 0f;
            canvas.KeepReferenceInside = minimumHeight is not null;
        }
        else
        {
            var screen = scene.Runtime.Screen;
            var least = MathF.Max(minimumWidth ?? 0f, NarrowestLandscape);
            if (Theme.ReferenceHeight * screen.Width / MathF.Max(1, screen.Height) < least)
            {
                canvas.ReferenceWidth = least;
                canvas.KeepReferenceInside = true;
            }
        }
        var rect = canvas.CanvasRect;
        return new PageCanvas(root, new Vector2(rect.Width, rect.Height), portrait, (scene.Runtime.Screen.Width, scene.Runtime.Screen.Height));
    }

    /// <summary>The page is built again, in the layout for the new shape, once the screen has settled on a new size.</summary>
    public PageCanvas FollowsScreen()
    {
        var relayout = Root.AddComponent<PageRelayout>();
        (relayout.builtForWidth, relayout.builtForHeight) = _screen;
        return this;
    }

    /// <summary>True for a screen or a page taller than wide: stack the content.</summary>
    public static bool IsPortrait(Vector2 size) => size.Y > size.X;

    private static bool IsPortrait(int width, int height) => height > width;

    /// <summary>Pixels per canvas unit for <paramref name="canvas"/> on its screen (pictures are painted at their size on screen).</summary>
    public static float PixelsPerUnit(SceneObject canvas) => canvas.GetComponent<Canvas>()!.ScaleFactor;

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
        headline = TextMetrics.NoWidow(headline);
        var headlineHeight = TextMetrics.Height(headline, Theme.HeadlineSize * 1.15f, Size.X - 2 * margin, bold: true, pixelsPerUnit: PixelsPerUnit(Root));
        var h = Ui.Label(Root, "Headline", headline, Theme.HeadlineSize * 1.15f, Theme.Ink, bold: true);
        h.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(Size.X - 2 * margin, headlineHeight), new Vector2(margin, -top - 42));
        return new Vector2(margin, top + 42 + headlineHeight);
    }
}
