using System.Numerics;
using Showroom.Engine;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The head of a page under "Go back": a small masthead at the top right, then a kicker in the
/// accent colour, the headline and a standfirst. Returns how far down the page the header reaches.
/// </summary>
public static class PageHeader
{
    public static float Build(SceneObject canvas, Vector2 page, string kicker, string headline, string standfirst)
    {
        var portrait = PageCanvas.IsPortrait(page);
        var margin = Theme.Margin;
        var wordmark = Ui.Label(canvas, "Page masthead", "SHOWROOM", 40f, Theme.Ink, bold: true, TextAlignment.Right);
        wordmark.LetterSpacing = 4f;
        wordmark.Wrap = false;
        wordmark.SceneObject.Rect().Place(Ui.TopRight, new Vector2(420, 56), new Vector2(-margin * 0.5f, -40));
        var rule = Ui.Fill(canvas, "Page masthead rule", Theme.Accent);
        rule.SceneObject.Rect().Place(Ui.TopRight, new Vector2(88, 6), new Vector2(-margin * 0.5f, -100));

        var top = 150f;
        var width = page.X - 2 * margin;
        var ppu = PageCanvas.PixelsPerUnit(canvas);
        Place(Ui.Label(canvas, "Kicker", kicker, Theme.CaptionSize, Theme.Accent, bold: true), margin, top, width, 32).LetterSpacing = 3f;
        var headlineSize = portrait ? 60f : 64f;
        headline = TextMetrics.NoWidow(headline);
        var headlineHeight = TextMetrics.Height(headline, headlineSize, width, bold: true, pixelsPerUnit: ppu);
        Place(Ui.Label(canvas, "Headline", headline, headlineSize, Theme.Ink, bold: true), margin, top + 40, width, headlineHeight);
        var standfirstWidth = MathF.Min(width, 1240f);
        standfirst = TextMetrics.NoWidow(standfirst);
        var standfirstHeight = TextMetrics.Height(standfirst, Theme.BodySize, standfirstWidth, lineSpacing: 1.3f, pixelsPerUnit: ppu);
        Place(Ui.Label(canvas, "Standfirst", standfirst, Theme.BodySize, Theme.MutedInk), margin, top + 56 + headlineHeight, standfirstWidth, standfirstHeight)
            .LineSpacing = 1.3f;
        return top + 56 + headlineHeight + standfirstHeight + 36;
    }

    /// <summary>Places a label by its top-left corner, measured from the page's top-left.</summary>
    private static Text Place(Text text, float left, float top, float width, float height)
    {
        text.SceneObject.Rect().Place(Ui.TopLeft, new Vector2(width, height), new Vector2(left, -top));
        return text;
    }
}
