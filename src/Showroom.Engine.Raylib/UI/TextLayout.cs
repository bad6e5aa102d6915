using System.Numerics;
using System.Text;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.UI;

/// <summary>
/// Breaks text into lines inside a box and places them by the alignment: explicit line breaks
/// always, and, with wrapping, at spaces before a line grows wider than the box (a word wider than
/// the box is broken between letters). A no-break space joins two words like a letter and is set
/// as a space. The box and the result are in window pixels, y down.
/// </summary>
public static class TextLayout
{
    private const char NoBreakSpace = '\u00a0';

    /// <summary>
    /// Lays out text; <paramref name="measure"/> gives a string's width in pixels. Each line sits in
    /// the middle of its line height (half the leading above, half below), as in typesetting.
    /// </summary>
    public static List<TextLine> Lay(string content, RlRectangle box, float fontSize, float lineHeight, bool wrap, TextAlignment alignment, Func<string, float> measure)
    {
        var texts = new List<string>();
        foreach (var paragraph in content.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrap) Wrap(paragraph, box.Width, s => measure(s.Replace(NoBreakSpace, ' ')), texts);
            else texts.Add(paragraph);
        }
        for (var i = 0; i < texts.Count; i++) texts[i] = texts[i].Replace(NoBreakSpace, ' ');
        var height = texts.Count * lineHeight;
        var top = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - height) * 0.5f,
            _ => box.Y + box.Height - height,
        };
        var lines = new List<TextLine>(texts.Count);
        for (var i = 0; i < texts.Count; i++)
        {
            var width = measure(texts[i]);
            var x = Horizontal(alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) * 0.5f,
                _ => box.X + box.Width - width,
            };
            lines.Add(new TextLine(texts[i], new Vector2(x, top + i * lineHeight + (lineHeight - fontSize) * 0.5f), width));
        }
        return lines;
    }

    private static void Wrap(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var words = paragraph.Split(' ');
        var line = new StringBuilder();
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth || (line.Length == 0 && word.Length == 0))
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            var rest = BreakLongWord(word, maxWidth, measure, lines);
            line.Append(rest);
        }
        lines.Add(line.ToString());
    }

    /// <summary>Emits whole-width pieces of a word that does not fit on a line; returns what is left.</summary>
    private static string BreakLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        while (word.Length > 1 && measure(word) > maxWidth)
        {
            var fit = 1;
            while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth) fit++;
            lines.Add(word[..fit]);
            word = word[fit..];
        }
        return word;
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };
}
