using Showroom.Engine.Input;

namespace Showroom.Scripting.Commands;

/// <summary><c>key NAME down</c> / <c>key NAME up</c>: holds or releases a key from the next frame on.</summary>
public sealed class KeyCommand(Key key, bool down) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.Runtime.Input.SetKey(key, down);
}
