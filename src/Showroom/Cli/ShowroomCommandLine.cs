using System.CommandLine;
using System.Globalization;
using Showroom.App;
using Showroom.App.Config;
using Showroom.Hosting;
using Showroom.Scripting;

namespace Showroom.Cli;

/// <summary>
/// The one way in: reads the options and settings, checks them all, reads and parses a script if
/// there is one, and only then launches the app. A problem with any of them is one line on standard
/// error and exit status 2, before anything runs.
/// </summary>
public static class ShowroomCommandLine
{
    public const int UsageError = 2;

    /// <summary>Runs the executable with these arguments; returns the exit status.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader stdin, string? settingsFolder = null)
    {
        try
        {
            var (optionArgs, settingArgs) = SettingArguments.Split(args);
            var o = new ShowroomOptions();
            var root = Command(o);
            var parse = root.Parse(optionArgs, new ParserConfiguration { ResponseFileTokenReplacer = null });
            if (parse.Errors.Count > 0) throw new UsageException($"{parse.Errors[0].Message} (see --help)");
            // --help and --version answer by themselves.
            if (parse.Action != root.Action) return parse.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });

            var options = ReadOptions(parse, o);
            if (options.GalleryFolder is not null) return GalleryRun.Run(options, stdout, stderr);
            if (parse.GetValue(o.CacheDir) is { } cacheDir) settingArgs[AppSettings.CacheDirectoryKey] = cacheDir;
            var settings = SettingsLoader.Load(settingArgs, settingsFolder);
            var script = options.ScriptPath is null ? null : ReadScript(options, stdin);
            return AppSession.Run(options, settings, script, stdout, stderr);
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"Showroom: {e.Message}");
            return UsageError;
        }
    }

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
        if (scene is not null && !ShowroomApp.SceneNames.Contains(scene))
            throw new UsageException($"--scene: there is no scene named '{scene}' (scenes: {string.Join(", ", ShowroomApp.SceneNames)})");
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
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0f || s > Engine.Clock.MaxFrameTime)
            throw new UsageException($"--frame-time must be a number of seconds above 0 and at most {Engine.Clock.MaxFrameTime.ToString(CultureInfo.InvariantCulture)}, got '{text}'");
        return s;
    }

    private static Script ReadScript(LaunchOptions options, TextReader stdin)
    {
        var path = options.ScriptPath!;
        var fromStdin = path == "-";
        string text;
        try
        {
            text = fromStdin ? stdin.ReadToEnd() : File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read script '{path}': {e.Message}");
        }
        try
        {
            return ScriptParser.Parse(text, fromStdin ? "stdin" : path, ShowroomApp.Values, hasWindow: !options.Headless);
        }
        catch (ScriptSyntaxException e)
        {
            throw new UsageException(e.Message);
        }
    }
}
