using Showroom.App.Navigation;
using Showroom.Engine.Hosting;

namespace Showroom.Scripting;

/// <summary>Runs a parsed script against a host, command by command, and stops at the first failure.</summary>
public static class ScriptRunner
{
    public static ScriptOutcome Run(Script script, IFrameHost host, ProcessWideValues values, TextWriter output)
    {
        var context = new ScriptContext(host, values, output);
        try
        {
            foreach (var command in script.Commands) command.Run(context);
            return ScriptOutcome.Passed;
        }
        catch (ScriptFailure failure)
        {
            return new ScriptOutcome(1, failure.Message);
        }
        finally
        {
            output.Flush();
        }
    }
}
