using Showroom.Engine.Diagnostics;

namespace Showroom.Cli;

/// <summary>
/// Reads a script whole, from a file or from standard input, up to a size no real script comes near,
/// so that an endless source (a device, a stream that never ends) is refused instead of read forever.
/// </summary>
public static class ScriptText
{
    public const int MaxCharacters = 1 << 20;

    /// <summary>The script's text; throws <see cref="UsageException"/> when it cannot be read or is too long.</summary>
    public static string Read(string path, TextReader stdin)
    {
        var script = path == "-" ? "the script on standard input" : $"script '{EchoText.Of(path)}'";
        try
        {
            if (path == "-") return ReadBounded(stdin, script);
            using var file = new StreamReader(path, detectEncodingFromByteOrderMarks: true);
            return ReadBounded(file, script);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read {script}: {EchoText.Of(e.Message)}");
        }
    }

    private static string ReadBounded(TextReader reader, string script)
    {
        var buffer = new char[64 * 1024];
        var text = new System.Text.StringBuilder();
        int read;
        while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (text.Length + read > MaxCharacters)
                throw new UsageException($"{script} is longer than 1 MiB ({MaxCharacters} characters); a script is a short list of commands");
            text.Append(buffer, 0, read);
        }
        return text.ToString();
    }
}
