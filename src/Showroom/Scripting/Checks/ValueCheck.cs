namespace Showroom.Scripting.Checks;

/// <summary>A process-wide value prints as the text ("unset", "True"/"False", "present"/"absent", or the text itself).</summary>
public sealed class ValueCheck(string name, string text) : Check
{
    public override string Expected => $"{name} = {text}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var value = context.Values.Print(name);
        return new CheckResult(value == text, $"{name} = {value}");
    }
}
