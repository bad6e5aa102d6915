namespace Showroom.Scripting.Checks;

/// <summary>The keyboard's focus shows on the control of this name; <c>none</c> when no focus shows.</summary>
public sealed class FocusCheck(string name) : Check
{
    public const string None = "none";

    public override string Expected => $"focus {name}";

    public override CheckResult Evaluate(ScriptContext context)
    {
        var shown = context.Runtime.EventSystem is { FocusVisible: true, FocusedControl: { } control } ? control.Name : None;
        return new CheckResult(shown == name, $"focus {shown}");
    }
}
