using Showroom.Engine.Diagnostics;
using Showroom.Scripting.Checks;

namespace Showroom.Scripting.Commands;

/// <summary><c>expect [not] ...</c>: the check holds now (or, with <c>not</c>, does not).</summary>
public sealed class ExpectCommand(Check check, bool negated, string source) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        var result = check.Evaluate(context);
        if (result.Holds != negated) return;
        var expected = negated ? "not " + check.Expected : check.Expected;
        throw new ScriptFailure($"{source}:{Line}: expected {EchoText.Of(expected)}, found {EchoText.Of(result.Found)}");
    }
}
