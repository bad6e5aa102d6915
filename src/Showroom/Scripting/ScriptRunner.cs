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
                catch (ScriptFailure) when (context.Runtime.FaultCount > context.FaultStart)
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
        if (context.Runtime.FaultCount <= context.FaultStart) return;
        throw new ScriptFailure($"{source}:{command.Line}: expected no fault in the app, found {EchoText.Of(FirstFault(context))}");
    }

    /// <summary>The first fault since the start as the app logged it (kept faults are the first ones, so it is there unless a hundred came before the script).</summary>
    private static string FirstFault(ScriptContext context)
    {
        var faults = context.Runtime.Faults;
        return context.FaultStart < faults.Count ? faults[(int)context.FaultStart].Line : $"{context.Runtime.FaultCount - context.FaultStart} faults";
    }
}
