using System.Globalization;
using Showroom.Engine.Diagnostics;
using Showroom.Scripting.Checks;

namespace Showroom.Scripting.Commands;

/// <summary><c>until scene NAME [S]</c>, <c>until active NAME [S]</c>: runs frames until the check holds; fails after S seconds of game time.</summary>
public sealed class UntilCommand(Check check, double timeoutSeconds, string source) : ScriptCommand
{
    public const double DefaultTimeoutSeconds = 30;

    public override void Run(ScriptContext context)
    {
        var clock = context.Runtime.Clock;
        var giveUp = clock.Time + timeoutSeconds;
        while (true)
        {
            var result = check.Evaluate(context);
            if (result.Holds) return;
            if (clock.Time >= giveUp)
                throw new ScriptFailure(string.Create(CultureInfo.InvariantCulture,
                    $"{source}:{Line}: expected {EchoText.Of(check.Expected)} within {timeoutSeconds:0.###} s, found {EchoText.Of(result.Found)}"));
            context.Frame();
        }
    }
}
