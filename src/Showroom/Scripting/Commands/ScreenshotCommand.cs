using Showroom.App.Scenes.Kit;
using Showroom.Engine.Diagnostics;

namespace Showroom.Scripting.Commands;

/// <summary>
/// <c>screenshot FILE</c>: writes a PNG of the window (the parser refuses it without one), once the
/// page's eases have ended, so that a picture does not depend on how fast the frames ran.
/// </summary>
public sealed class ScreenshotCommand(string path, string source) : ScriptCommand
{
    /// <summary>The most frames a screenshot waits for eases: far longer than any ease.</summary>
    private const int EaseFrames = 240;

    public override void Run(ScriptContext context)
    {
        for (var i = 0; i < EaseFrames && IsEasing(context); i++) context.Frame();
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

    private static bool IsEasing(ScriptContext context) =>
        context.Scene?.AllObjects().Any(o => o.GetComponent<PageMotion>() is { IsEasing: true }) ?? false;
}
