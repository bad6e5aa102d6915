using System.Numerics;

namespace Showroom.Scripting.Commands;

/// <summary><c>tap X Y</c>: one finger down and up at that point, over one frame each.</summary>
public sealed class TapCommand(Vector2 point) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.Screen.Tap(point);
}
