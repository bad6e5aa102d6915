namespace Showroom.Scripting.Checks;

/// <summary>The system browser was asked to open exactly this address since the script started.</summary>
public sealed class OpenedCheck(string url) : Check
{
    public override string Expected => $"opened {url}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var opened = context.OpenedSinceStart.ToList();
        var found = opened.Count == 0 ? "no page opened" : "opened " + string.Join(", ", opened);
        return new CheckResult(opened.Contains(url), found);
    }
}
