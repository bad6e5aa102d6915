namespace Showroom.App.Scenes.Kit;

/// <summary>
/// How much room type takes, worked out before any window draws it, so that a column of text can be
/// laid out headless. The advances are those of a wide system sans (DejaVu Sans); the usual faces
/// set narrower, so a measured block is never too short for its text, at worst a line too tall.
/// Given the pixels per unit of the screen, a width is that of the window's rasterised face, whose
/// advances are whole pixels cut down at the pixel size: the lines then break where the window's do.
/// </summary>
public static class TextMetrics
{
    // Advances of ' ' to '~' in 1/2048 em, regular and bold.
    private static readonly short[] Regular =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303,
        1303, 1303, 690, 690, 1716, 1716, 1716, 1087, 2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532,
        1612, 1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024, 1024, 1255, 1300, 1126, 1300, 1260,
        721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253, 1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    ];

    private static readonly short[] Bold =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425,
        1425, 1425, 819, 819, 1716, 1716, 1716, 1188, 2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714,
        1741, 1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024, 1024, 1382, 1466, 1214, 1466, 1389,
        891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407, 1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716,
    ];

    // A font's size is its line height (ascent plus descent), 2384/2048 of the em for this face.
    private const float UnitsPerSize = 2384f;

    // The window rasterises each size once, between these pixel sizes.
    private const float SmallestRaster = 6f, LargestRaster = 160f;

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/>, in the same units as the size.</summary>
    public static float Width(string text, float size, bool bold = false, float letterSpacing = 0f, float pixelsPerUnit = 0f)
    {
        var table = bold ? Bold : Regular;
        var spacing = letterSpacing * Math.Max(0, text.Length - 1);
        if (pixelsPerUnit <= 0f)
        {
            var units = 0f;
            foreach (var c in text) units += Advance(table, c);
            return units * size / UnitsPerSize + spacing;
        }
        var pixels = Math.Clamp(MathF.Round(size * pixelsPerUnit), SmallestRaster, LargestRaster);
        var whole = 0f;
        foreach (var c in text) whole += MathF.Floor(Advance(table, c) * pixels / UnitsPerSize);
        // The window draws at the whole raster size, the largest for anything bigger.
        return whole / pixelsPerUnit + spacing;
    }

    /// <summary>
    /// Binds the last two words of each paragraph with a no-break space, so that a headline or a
    /// standfirst never ends on a line of one word.
    /// </summary>
    public static string NoWidow(string text) =>
        string.Join("\n", text.Split('\n').Select(p => p.LastIndexOf(' ') is var i and > 0 ? p[..i] + NoBreakSpace + p[(i + 1)..] : p));

    public const char NoBreakSpace = '\u00a0';

    /// <summary>The lines the text breaks into inside <paramref name="width"/>: at line breaks, and at spaces before a line grows too wide.</summary>
    public static int LineCount(string text, float size, float width, bool bold = false, float letterSpacing = 0f, float pixelsPerUnit = 0f)
    {
        var lines = 0;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            lines++;
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || Width(candidate, size, bold, letterSpacing, pixelsPerUnit) <= width)
                {
                    line = candidate;
                    continue;
                }
                lines++;
                line = word;
            }
            // A word wider than the box is broken between letters.
            var last = Width(line, size, bold, letterSpacing, pixelsPerUnit);
            if (last > width && width > 0) lines += (int)(last / width);
        }
        return lines;
    }

    /// <summary>The height that <paramref name="text"/> takes wrapped in <paramref name="width"/>, lines <paramref name="lineSpacing"/> sizes apart.</summary>
    public static float Height(string text, float size, float width, bool bold = false, float lineSpacing = 1.25f, float letterSpacing = 0f,
        float pixelsPerUnit = 0f) =>
        LineCount(text, size, width, bold, letterSpacing, pixelsPerUnit) * size * lineSpacing;

    // Letters outside the table (accents, dashes, quotes) are taken as wide as an 'M' is narrow: near enough for body text.
    private static int Advance(short[] table, char c) => c >= ' ' && c <= '~' ? table[c - ' '] : c switch
    {
        '\u2014' => 2048,
        '\u2013' or '\u2026' => 1024,
        '\u2018' or '\u2019' => 651,
        '\u201C' or '\u201D' => 1100,
        '\u00b7' or NoBreakSpace => 651,
        _ => 1400,
    };
}
