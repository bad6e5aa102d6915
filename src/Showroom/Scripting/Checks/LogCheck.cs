namespace Showroom.Scripting.Checks;

/// <summary>A debug log line equal to the text has been written since the script started (<c>log</c>), or has not (<c>nolog</c>).</summary>
public sealed class LogCheck(string text, bool written) : Check
{
    public override string Expected => written ? $"log line \"{text}\"" : $"no log line \"{text}\"";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var lines = context.LogSinceStart.ToList();
        var present = lines.Contains(text);
        var found = present ? $"log line \"{text}\"" : $"no such line among {lines.Count} since the start";
        return new CheckResult(present == written, found);
    }
}
