using System.Text;

namespace Showroom.Scripting;

/// <summary>Splits a script line into words: blanks separate, double quotes keep blanks, <c>#</c> outside quotes starts a comment.</summary>
public static class ScriptTokenizer
{
    /// <summary>The words of a line; throws <see cref="FormatException"/> for an unterminated quote or a bad escape.</summary>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '#') break;
            if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (c == '"')
            {
                if (inWord) throw new FormatException("a quote must start a word");
                i = ReadQuoted(line, i + 1, word);
                if (i + 1 < line.Length && !char.IsWhiteSpace(line[i + 1]) && line[i + 1] != '#')
                    throw new FormatException("a closing quote must end a word");
                words.Add(word.ToString());
                word.Clear();
                continue;
            }
            word.Append(c);
            inWord = true;
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }

    /// <summary>Reads up to the closing quote; <c>\"</c> and <c>\\</c> stand for a quote and a backslash. Returns the closing quote's index.</summary>
    private static int ReadQuoted(string line, int start, StringBuilder word)
    {
        for (var i = start; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"') return i;
            if (c == '\\')
            {
                if (i + 1 >= line.Length || line[i + 1] is not ('"' or '\\')) throw new FormatException("inside quotes a backslash comes before \" or \\ only");
                word.Append(line[++i]);
                continue;
            }
            word.Append(c);
        }
        throw new FormatException("a quote is not closed");
    }
}
