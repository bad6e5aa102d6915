using System.Numerics;
using Showroom.Engine.Scenes;
using Showroom.Engine.UI;

namespace Showroom.App.Scenes.Kit;

/// <summary>
/// The words of a card, in a box of their own ("Words"): a kicker in the accent colour, the title
/// and a caption stacked from the top, or a title alone filling the box. The accent card's caption
/// is in the ink colour, to keep its contrast on the accent.
/// </summary>
public static class CardWords
{
    private const float KickerStep = 30f;
    private const float TitleStep = 48f;
    private const float CaptionHeight = 56f;

    /// <summary>How tall the stack is: the kicker's line if there is one, the title's, and the caption's first line.</summary>
    public static float Height(bool kicker, int captionLines = 1) =>
        (kicker ? KickerStep : 0f) + TitleStep + Theme.CaptionSize * 1.4f + (captionLines - 1) * CaptionLine;

    /// <summary>The height of each further line of a caption.</summary>
    public const float CaptionLine = Theme.CaptionSize * 1.25f;

    /// <summary>The words inside <paramref name="card"/>; place the box they are in.</summary>
    public static SceneObject Build(SceneObject card, string? kicker, string title, string? caption, bool accent = false, int captionLines = 1)
    {
        var words = Ui.Box(card, "Words");
        if (caption is null)
        {
            Ui.Label(words, "Title", title, Theme.TitleSize, Theme.Ink, bold: true, TextAlignment.Left);
            return words;
        }
        var y = 0f;
        if (kicker is not null)
        {
            var k = Ui.Label(words, "Kicker", kicker, Theme.CaptionSize * 0.9f, Theme.Accent, bold: true);
            k.LetterSpacing = 2.5f;
            k.Wrap = false;
            Line(k, y, 28f);
            y += KickerStep;
        }
        var t = Ui.Label(words, "Title", title, Theme.TitleSize, Theme.Ink, bold: true);
        t.Wrap = false;
        Line(t, y, 46f);
        y += TitleStep;
        Line(Ui.Label(words, "Caption", caption, Theme.CaptionSize, accent ? Theme.Ink : Theme.MutedInk), y, CaptionHeight + (captionLines - 1) * CaptionLine);
        return words;
    }

    /// <summary>A line across the words' box, <paramref name="top"/> down from its top.</summary>
    private static void Line(Text text, float top, float height)
    {
        var rt = text.SceneObject.Rect();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = new Vector2(0, -top);
    }
}
