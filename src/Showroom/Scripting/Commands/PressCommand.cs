using Showroom.Engine.Diagnostics;

namespace Showroom.Scripting.Commands;

/// <summary><c>press NAME</c>: presses and releases the single active UI object of that name at the centre of its rectangle.</summary>
public sealed class PressCommand(string name, string source) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        var target = context.Screen.FindPressable(name, out var problem);
        if (target is null) throw new ScriptFailure($"{source}:{Line}: expected one pressable object named {EchoText.Of(name)}, found {EchoText.Of(problem)}");
        context.Screen.Press(target);
    }
}
