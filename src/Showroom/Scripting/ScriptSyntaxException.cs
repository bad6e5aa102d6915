namespace Showroom.Scripting;

/// <summary>A script that cannot be parsed; the message names the source and the line. Exit status 2.</summary>
public sealed class ScriptSyntaxException(string source, int line, string problem) : Exception($"{source}:{line}: {problem}")
{
    public int Line { get; } = line;
}
