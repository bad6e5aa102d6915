using Showroom.Engine.Diagnostics;

namespace Showroom.Scripting.Commands;

/// <summary><c>screenshot FILE</c>: writes a PNG of the window (the parser refuses it without one).</summary>
public sealed class ScreenshotCommand(string path, string source) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            context.Host.SaveScreenshot(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new ScriptFailure($"{source}:{Line}: expected a screenshot written to {EchoText.Of(path)}, found {EchoText.Of(e.Message)}");
        }
    }
}
