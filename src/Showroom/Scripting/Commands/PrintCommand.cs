/*
 * Writes one view of the running app to the context's output, chosen by the What value. Run wraps
 * Print so that a failed write ends the script as a failure at this line; nothing here runs a
 * frame or changes the app.
 */
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Scenes;

namespace Showroom.Scripting.Commands;

/// <summary><c>print tree</c>, <c>print log</c>, <c>print focus</c> (the controls Tab visits, in order, the focused one marked), <c>print value Owner.field</c>: writes to standard output.</summary>
public sealed class PrintCommand(PrintCommand.What what, string source, string? valueName = null) : ScriptCommand
{
    public enum What { Tree, Log, Focus, Value }

    public override void Run(ScriptContext context)
    {
        try
        {
            Print(context);
            // Flushed inside the try, so an error that a buffered writer holds back until now is
            // still reported against this command.
            context.Output.Flush();
        }
        catch (IOException e)
        {
            throw new ScriptFailure($"{source}:{Line}: expected the {what.ToString().ToLowerInvariant()} written to standard output, found {EchoText.Of(e.Message)}");
        }
    }

    private void Print(ScriptContext context)
    {
        switch (what)
        {
            case What.Tree: PrintTree(context); break;
            case What.Log:
                foreach (var line in context.LogSinceStart) context.Output.WriteLine(line);
                break;
            case What.Focus: PrintFocus(context); break;
            // The name must be given for Value; the parser passes one it has already found among
            // the known values.
            case What.Value: context.Output.WriteLine($"{valueName} = {context.Values.Print(valueName!)}"); break;
        }
    }

    private static void PrintFocus(ScriptContext context)
    {
        var events = context.Runtime.EventSystem;
        // The marker needs a visible focus as well as a focused control, so no line may be marked.
        foreach (var control in events.FocusOrder())
            context.Output.WriteLine($"{(events.FocusVisible && control == events.FocusedControl ? "> " : "  ")}{control.Name}");
    }

    private static void PrintTree(ScriptContext context)
    {
        if (context.Scene is not { } scene) return;
        context.Output.WriteLine($"scene {scene.Name}");
        foreach (var root in scene.Roots) PrintObject(context.Output, root, 1);
    }

    private static void PrintObject(TextWriter output, SceneObject o, int depth)
    {
        // Returning here leaves out the children of a destroyed object too.
        if (o.IsDestroyed) return;
        var components = string.Join(", ", o.Components.Select(c => c.GetType().Name));
        // This is the object's own switch: an active child of an inactive parent carries no mark.
        var state = o.ActiveSelf ? "" : " [inactive]";
        // Roots start at depth 1, so they are indented by two blanks and their children by four.
        output.WriteLine($"{new string(' ', depth * 2)}{o.Name}{state}{(components.Length > 0 ? $" ({components})" : "")}");
        foreach (var child in o.Children) PrintObject(output, child, depth + 1);
    }
}
