using Showroom.Engine.Input;

namespace Showroom.Scripting.Commands;

/// <summary>
/// <c>key NAME down</c> / <c>key NAME up</c>: holds or releases a key from the next frame on;
/// <c>key NAME</c> taps it: down for one frame, then up for one.
/// </summary>
public sealed class KeyCommand(Key key, bool? down) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        if (down is { } hold)
        {
            context.Runtime.Input.SetKey(key, hold);
            return;
        }
        context.Runtime.Input.SetKey(key, true);
        context.Frame();
        context.Runtime.Input.SetKey(key, false);
        context.Frame();
    }
}
