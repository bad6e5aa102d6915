/*
 * Calls the context's Frame once for each step, so a count of 0 runs none.
 */
namespace Showroom.Scripting.Commands;

/// <summary><c>step N</c>: runs N frames.</summary>
public sealed class StepCommand(int frames) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        for (var i = 0; i < frames; i++) context.Frame();
    }
}
