using Showroom.App.Navigation;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Hosting;
using Showroom.Scripting.Commands;

namespace Showroom.Scripting;

/// <summary>
/// Runs a parsed script against a host, command by command, and stops at the first failure: a
/// check that did not hold, a command that could not do its work, or a fault the app reported
/// while the command ran (the frame loop logs a fault and goes on, so no check would see it).
/// </summary>
public static class ScriptRunner
{
    public static ScriptOutcome Run(Script script, IFrameHost host, ProcessWideValues values, TextWriter output)
    {
        var context = new ScriptContext(host, values, output);
        try
        {
            foreach (var command in script.Commands)
            {
                try
                {
                    command.Run(context);
                }
                catch (ScriptFailure) when (context.Runtime.Faults.Count > context.FaultStart)
                {
                    // A check that failed after a fault most likely failed because of it: name the fault.
                }
                CheckNoFault(context, script.Source, command);
            }
            return ScriptOutcome.Passed;
        }
        catch (ScriptFailure failure)
        {
            return new ScriptOutcome(1, failure.Message);
        }
    }

    private static void CheckNoFault(ScriptContext context, string source, ScriptCommand command)
    {
        if (context.Runtime.Faults.Count <= context.FaultStart) return;
        throw new ScriptFailure($"{source}:{command.Line}: expected no fault in the app, found {EchoText.Of(FirstFault(context))}");
    }

    /// <summary>The first fault since the start as the app logged it, or the exception itself when that line is gone.</summary>
    private static string FirstFault(ScriptContext context)
    {
        var logged = context.LogSinceStart.FirstOrDefault(line => line.StartsWith("exception in ", StringComparison.Ordinal));
        if (logged is not null) return logged;
        var fault = context.Runtime.Faults[context.FaultStart];
        return $"{fault.GetType().Name}: {fault.Message}";
    }
}
