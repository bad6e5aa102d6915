using System.Numerics;

namespace Showroom.Scripting.Commands;

/// <summary><c>drag X1 Y1 X2 Y2 N</c>: one finger down at the first point, moved to the second over N frames, then up.</summary>
public sealed class DragCommand(Vector2 from, Vector2 to, int frames) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.Screen.Drag(from, to, frames);
}
