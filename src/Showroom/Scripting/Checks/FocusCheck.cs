namespace Showroom.Scripting.Checks;

/// <summary>The focus ring shows on the control of this name; <c>none</c> when no ring shows.</summary>
public sealed class FocusCheck(string name) : Check
{
    public const string None = "none";

    public override string Expected => $"focus {name}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var shown = context.Runtime.EventSystem.FocusRing?.Control.Name ?? None;
        return new CheckResult(shown == name, $"focus {shown}");
    }
}
