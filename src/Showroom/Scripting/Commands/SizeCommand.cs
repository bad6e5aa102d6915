using Showroom.Cli;

namespace Showroom.Scripting.Commands;

/// <summary><c>size WxH</c>: the screen (the window, with one) takes a new size, as when a reader resizes the window.</summary>
public sealed class SizeCommand(ScreenSize size) : ScriptCommand
{
    public override void Run(ScriptContext context) => context.Host.Resize(size.Width, size.Height);
}
