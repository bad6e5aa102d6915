using System.Numerics;

namespace Showroom.Scripting.Commands;

/// <summary>
/// <c>touch ID down X Y</c> / <c>touch ID move X Y</c> / <c>touch ID up</c>: one finger of several,
/// written for the next frame. A finger that is down stays held through later steps until it lifts.
/// </summary>
public sealed class TouchCommand(int fingerId, TouchAction action, Vector2 point) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        switch (action)
        {
            case TouchAction.Down: context.Screen.Down(fingerId, point); break;
            case TouchAction.Move: context.Screen.Move(fingerId, point); break;
            case TouchAction.Up: context.Screen.Up(fingerId); break;
        }
    }
}
