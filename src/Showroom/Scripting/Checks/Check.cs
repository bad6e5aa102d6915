namespace Showroom.Scripting.Checks;

/// <summary>A condition on the running app that <c>expect</c> and <c>until</c> test.</summary>
public abstract class Check
{
    /// <summary>What holds when the check passes, as a failure message says it ("scene Home").</summary>
    public abstract string Expected { get; }

    /// <summary>Tests the condition now; <see cref="CheckResult.Found"/> says what was found instead.</summary>
    public abstract CheckResult Evaluate(ScriptContext context);
}
