using System.Globalization;
using System.Text;

namespace Showroom.Engine.Diagnostics;

/// <summary>
/// A value as a one-line message repeats it: control, format and line-breaking characters escaped,
/// and a long value cut short with an ellipsis, so what someone typed (or a file held) can neither
/// break the line nor flood it.
/// </summary>
public static class EchoText
{
    /// <summary>The most characters a value takes in a message, escapes included.</summary>
    public const int MaxLength = 200;

    /// <summary>The most characters a whole message line takes.</summary>
    public const int MaxLineLength = 1000;

    public const string Ellipsis = "…";

    /// <summary>The value escaped and, beyond <paramref name="maxLength"/> characters, shortened.</summary>
    public static string Of(string? value, int maxLength = MaxLength)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var text = new StringBuilder(Math.Min(value.Length, maxLength) + Ellipsis.Length);
        for (var i = 0; i < value.Length; i++)
        {
            var before = text.Length;
            AppendPrintableAt(value, ref i, text);
            if (text.Length > maxLength) return text.Remove(before, text.Length - before).Append(Ellipsis).ToString();
        }
        return text.ToString();
    }

    /// <summary>A whole message made safe to print as one line; its own values should already be shortened.</summary>
    public static string Line(string message) => Of(message, MaxLineLength);

    /// <summary>True when the character would change how a line reads: a control, format or separator character.</summary>
    public static bool IsUnprintable(char c) => char.GetUnicodeCategory(c) is
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>Appends the character at <paramref name="i"/> as it prints; a surrogate pair is kept whole and moves <paramref name="i"/> past it.</summary>
    private static void AppendPrintableAt(string value, ref int i, StringBuilder text)
    {
        var c = value[i];
        if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            text.Append(c).Append(value[++i]);
        else if (char.IsSurrogate(c) || IsUnprintable(c)) AppendEscape(c, text);
        else text.Append(c);
    }

    private static void AppendEscape(char c, StringBuilder text)
    {
        switch (c)
        {
            case '\n': text.Append("\\n"); break;
            case '\r': text.Append("\\r"); break;
            case '\t': text.Append("\\t"); break;
            default: text.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture)); break;
        }
    }
}
