namespace Showroom.Scripting.Commands;

/// <summary>One line of a script. A failing command throws <see cref="ScriptFailure"/>.</summary>
public abstract class ScriptCommand
{
    /// <summary>The line number in the script, from 1.</summary>
    public int Line { get; internal set; }

    public abstract void Run(ScriptContext context);
}
