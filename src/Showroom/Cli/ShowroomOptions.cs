/*
 * Declares the command's switches as System.CommandLine options, held in fields so that the code
 * which adds them to a command and the code which reads the parse result can share the same
 * instances. Apart from the on/off flags, values stay raw text, and the forms and ranges given in
 * the descriptions are not checked here. ListScenes must run before help is printed to have any
 * effect.
 */
using System.CommandLine;

namespace Showroom.Cli;

/// <summary>The options of the command, made afresh for each parse.</summary>
internal sealed class ShowroomOptions
{
    public readonly Option<bool> Headless = new("--headless") { Description = "Run without a window: the same frame loop, nothing drawn." };
    /// <summary>
    /// Left out, this reads as null and not as 1280x720; the default exists here only as help text.
    /// </summary>
    public readonly Option<string?> Size = new("--size") { Description = "The screen resolution the app sees (the window's size), WxH. Default 1280x720.", HelpName = "WxH" };
    /// <summary>
    /// Null when left out, which lets the default depend on the run: a headless session falls back
    /// to 1/60, a windowed one to measured time.
    /// </summary>
    public readonly Option<string?> FrameTime = new("--frame-time") { Description = "A fixed frame time in seconds, 0.0001 to 0.1. Default: measured with a window, 1/60 headless.", HelpName = "S" };
    public readonly Option<string?> ScriptFile = new("--script") { Description = "Run the commands in FILE ('-' for standard input), then exit.", HelpName = "FILE" };
    public readonly Option<string?> Scene = new("--scene") { Description = "Start in that scene instead of the splash.", HelpName = "NAME" };
    public readonly Option<string?> CacheDir = new("--cache-dir") { Description = "The device cache folder (the setting Cache:Directory).", HelpName = "DIR" };
    public readonly Option<string?> LogFile = new("--log") { Description = "Also write every debug log line to FILE.", HelpName = "FILE" };
    public readonly Option<bool> OpenBrowser = new("--open-browser") { Description = "In script mode, really open web pages in the system browser." };
    public readonly Option<string?> Gallery = new("--gallery") { Description = "Write every model of the art into DIR as NAME.glb (and, with a window, NAME.png), then exit.", HelpName = "DIR" };

    /// <summary>Names the scenes in --scene's description, for the help: building the scene list is left out of every other start.</summary>
    public void ListScenes() => Scene.Description = "Start in that scene instead of the splash: " + string.Join(", ", Showroom.App.ShowroomApp.SceneNames) + ".";
}
