using System.CommandLine;
using System.Globalization;
using Showroom.App;
using Showroom.App.Config;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Raylib.Hosting;
using Showroom.Hosting;
using Showroom.Scripting;

namespace Showroom.Cli;

/// <summary>
/// The one way in: reads the options and settings, checks them all, reads and parses a script if
/// there is one, and only then launches the app. A problem with any of them is one line on standard
/// error and exit status 2, before anything runs. Standard output that cannot be written is one
/// line and exit status 1.
/// </summary>
public static class ShowroomCommandLine
{
    public const int UsageError = 2;
    public const int OutputError = 1;

    /// <summary>A shorter frame would make a second of game time take ten thousand frames.</summary>
    public const float MinFrameTime = 1e-4f;

    /// <summary>Runs the executable with these arguments; returns the exit status.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader stdin, string? settingsFolder = null)
    {
        try
        {
            using var ahead = new WorkAhead();
            var (optionArgs, settingArgs) = SettingArguments.Split(args);
            // The display is knocked at while the options are read; for a run that turns out to have no window, the answer goes unused.
            var knocking = MayOpenWindow(optionArgs) ? Task.Run(DisplayCheck.Problem) : null;
            var o = new ShowroomOptions();
            var root = Command(o);
            var parse = root.Parse(optionArgs, new ParserConfiguration { ResponseFileTokenReplacer = null });
            if (parse.Errors.Count > 0) throw new UsageException($"{EchoText.Of(parse.Errors[0].Message)} (see --help)");
            // --help and --version answer by themselves; an output that fails is reported below, as for the rest.
            if (parse.Action != root.Action)
            {
                o.ListScenes();
                return parse.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
            }

            var options = ReadOptions(parse, o);
            if (parse.GetValue(o.CacheDir) is { } cacheDir) settingArgs[AppSettings.CacheDirectoryKey] = cacheDir;
            (AppSettings, Script?) ReadRest()
            {
                var settings = SettingsLoader.Load(settingArgs, settingsFolder);
                return (settings, options.ScriptPath is null ? null : ReadScript(options, stdin));
            }
            if (options.GalleryFolder is not null)
            {
                SettingsLoader.Load(settingArgs, settingsFolder);
                return GalleryRun.Run(options, stdout, stderr);
            }
            if (!options.Headless)
                return AppSession.RunWindowed(options, ReadRest, () => knocking is null ? DisplayCheck.Problem() : StartupWait.Run(() => knocking), stdout, stderr, ahead);
            var (settings, script) = ReadRest();
            return AppSession.RunHeadless(options, settings, script, stdout, stderr, ahead);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"Showroom: {EchoText.Line(e.Message)}");
            return UsageError;
        }
        catch (StandardOutputException e)
        {
            stderr.WriteLine($"Showroom: cannot write standard output: {EchoText.Line(e.Message)}");
            return OutputError;
        }
    }

    /// <summary>A guess from the words alone, before they are parsed: no --headless, --gallery, --help or --version.</summary>
    private static bool MayOpenWindow(IEnumerable<string> args) =>
        !args.Any(a => a is "--headless" or "--help" or "-h" or "-?" or "/h" or "/?" or "--version" || a.StartsWith("--gallery", StringComparison.Ordinal));

    private static RootCommand Command(ShowroomOptions o)
    {
        var root = new RootCommand("Showroom: the car-and-wheel magazine's companion app, desktop edition. Settings keys may be given too, as --Key:Sub=VALUE (for example --Web:MakerSite=https://...).")
        {
            o.Headless, o.Size, o.FrameTime, o.ScriptFile, o.Scene, o.CacheDir, o.LogFile, o.OpenBrowser, o.Gallery,
        };
        root.SetAction(_ => 0);
        return root;
    }

    private static LaunchOptions ReadOptions(ParseResult parse, ShowroomOptions o)
    {
        var scene = parse.GetValue(o.Scene);
        if (scene is not null && !ShowroomApp.HasScene(scene))
            throw new UsageException($"--scene: there is no scene named '{EchoText.Of(scene)}' (--help lists the scenes)");
        return new LaunchOptions
        {
            Headless = parse.GetValue(o.Headless),
            Size = parse.GetValue(o.Size) is { } size ? ScreenSize.Parse(size) : ScreenSize.Default,
            FrameTime = parse.GetValue(o.FrameTime) is { } ft ? ParseFrameTime(ft) : null,
            ScriptPath = NotEmpty(parse.GetValue(o.ScriptFile), "--script"),
            StartScene = scene,
            LogPath = NotEmpty(parse.GetValue(o.LogFile), "--log"),
            OpenBrowser = parse.GetValue(o.OpenBrowser),
            GalleryFolder = NotEmpty(parse.GetValue(o.Gallery), "--gallery"),
        };
    }

    private static string? NotEmpty(string? value, string option) =>
        value is { Length: 0 } ? throw new UsageException($"{option} needs a value") : value;

    /// <summary>A frame time above the clock's cap would be clamped, so it is refused here instead.</summary>
    private static float ParseFrameTime(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < MinFrameTime || s > Engine.Clock.MaxFrameTime)
            throw new UsageException(string.Create(CultureInfo.InvariantCulture,
                $"--frame-time must be a number of seconds from {MinFrameTime} to {Engine.Clock.MaxFrameTime}, got '{EchoText.Of(text)}'"));
        return s;
    }

    private static Script ReadScript(LaunchOptions options, TextReader stdin)
    {
        var path = options.ScriptPath!;
        var text = ScriptText.Read(path, stdin);
        try
        {
            return ScriptParser.Parse(text, path == "-" ? "stdin" : EchoText.Of(path), ShowroomApp.Values, hasWindow: !options.Headless);
        }
        catch (ScriptSyntaxException e)
        {
            throw new UsageException(e.Message);
        }
    }
}
