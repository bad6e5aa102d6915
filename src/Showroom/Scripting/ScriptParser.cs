/*
 * Turns script text into a Script of ready-made commands, checking as much as it can beforehand.
 * Parse walks the lines and keeps the current number in _line; ParseLine splits a line into words
 * and picks a builder by the first one. The builders check the word count, convert words through
 * the number and name helpers, and throw what Error returns when something does not fit. Because
 * Error reads _line, that field must be set before a line is parsed. One parser instance serves
 * one Parse call.
 */
using System.Globalization;
using System.Numerics;
using Showroom.App.Navigation;
using Showroom.Cli;
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Input;
using Showroom.Scripting.Checks;
using Showroom.Scripting.Commands;

namespace Showroom.Scripting;

/// <summary>
/// Reads a whole script before any of it runs, so a script with a bad line does nothing at all.
/// One command a line; <c>#</c> starts a comment; names with blanks are written in double quotes.
/// </summary>
public sealed class ScriptParser
{
    /// <summary>The most frames one command may run (<c>step</c>, <c>drag</c>): about half an hour at 60 a second.</summary>
    public const int MaxFrames = 100_000;

    /// <summary>The most game time one command may wait for (<c>wait</c>, <c>until</c>): an hour.</summary>
    public const double MaxSeconds = 3600;

    private readonly string _source;
    private readonly ProcessWideValues _values;
    /// <summary>
    /// Only the screenshot command depends on this.
    /// </summary>
    private readonly bool _hasWindow;
    /// <summary>
    /// Number of the line being parsed, from 1; it goes into error messages and into the command
    /// built from that line.
    /// </summary>
    private int _line;

    private ScriptParser(string source, ProcessWideValues values, bool hasWindow)
    {
        _source = source;
        _values = values;
        _hasWindow = hasWindow;
    }

    /// <summary>Parses every line; throws <see cref="ScriptSyntaxException"/> at the first bad one.</summary>
    public static Script Parse(string text, string source, ProcessWideValues values, bool hasWindow)
    {
        var parser = new ScriptParser(source, values, hasWindow);
        var commands = new List<ScriptCommand>();
        // Line endings are made uniform first, so a Windows line break counts as one line and the
        // numbers match an editor's.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            parser._line = i + 1;
            // A line without a command adds nothing to the list but still counts in the numbering.
            if (parser.ParseLine(lines[i]) is { } command) commands.Add(command);
        }
        return new Script(source, commands);
    }

    private ScriptCommand? ParseLine(string text)
    {
        List<string> words;
        // The tokenizer knows no line number, so its complaint is rethrown with the source and
        // line attached.
        try { words = ScriptTokenizer.Split(text); }
        catch (FormatException e) { throw Error(e.Message); }
        if (words.Count == 0) return null;
        var args = words.Skip(1).ToList();
        // Command words match exactly, case included, so "Step 1" is an unknown command.
        ScriptCommand command = words[0] switch
        {
            "step" => new StepCommand(Frames(Exactly(args, 1, "step N")[0], min: 0)),
            "wait" => new WaitCommand(Seconds(Exactly(args, 1, "wait S")[0], "S")),
            "until" => Until(args),
            "press" => new PressCommand(Exactly(args, 1, "press NAME")[0], _source),
            "tap" => Tap(Exactly(args, 2, "tap X Y")),
            "drag" => Drag(Exactly(args, 5, "drag X1 Y1 X2 Y2 N")),
            "touch" => Touch(args),
            "key" => Key(args),
            "expect" => Expect(args),
            "screenshot" => Screenshot(Exactly(args, 1, "screenshot FILE")[0]),
            "size" => new SizeCommand(ScreenSizeOf(Exactly(args, 1, "size WxH")[0])),
            "print" => Print(args),
            _ => throw Error($"unknown command '{EchoText.Of(words[0])}'"),
        };
        // Set here once for whichever command was built, since the constructors do not take it;
        // the commands name this line when they fail at run time.
        command.Line = _line;
        return command;
    }

    private UntilCommand Until(List<string> args)
    {
        // The words after "until" are the kind of check, the name and an optional timeout, hence
        // two or three.
        if (args.Count is < 2 or > 3 || args[0] is not ("scene" or "active"))
            throw Error("expected 'until scene NAME [S]' or 'until active NAME [S]'");
        Check check = args[0] == "scene" ? new SceneCheck(args[1]) : new ActiveCheck(args[1]);
        var timeout = args.Count == 3 ? Seconds(args[2], "S") : UntilCommand.DefaultTimeoutSeconds;
        return new UntilCommand(check, timeout, _source);
    }

    private TapCommand Tap(List<string> args) => new(new Vector2(Coordinate(args[0], "X"), Coordinate(args[1], "Y")));

    /// <summary>
    /// At least one frame is needed to move in, whereas step accepts 0.
    /// </summary>
    private DragCommand Drag(List<string> args) => new(
        new Vector2(Coordinate(args[0], "X1"), Coordinate(args[1], "Y1")),
        new Vector2(Coordinate(args[2], "X2"), Coordinate(args[3], "Y2")),
        Frames(args[4], min: 1));

    private TouchCommand Touch(List<string> args)
    {
        const string usage = "expected 'touch ID down X Y', 'touch ID move X Y' or 'touch ID up'";
        if (args.Count < 2) throw Error(usage);
        var finger = FingerId(args[0]);
        // Matching the action together with the word count, ID included, catches missing and
        // surplus words at once: "touch 0 up 5 5" gives ("up", 4) and ends in the usage error.
        // Lifting needs no position, so its point is a filler that TouchCommand does not read.
        return (args[1], args.Count) switch
        {
            ("down", 4) => new TouchCommand(finger, TouchAction.Down, Point(args[2], args[3])),
            ("move", 4) => new TouchCommand(finger, TouchAction.Move, Point(args[2], args[3])),
            ("up", 2) => new TouchCommand(finger, TouchAction.Up, Vector2.Zero),
            _ => throw Error(usage),
        };
    }

    private int FingerId(string word)
    {
        // NumberStyles.None takes digits only, so "-1" already fails to parse and just the upper
        // bound is left to test.
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id >= InputState.MaxFingers)
            throw Error($"ID must be a finger from 0 to {InputState.MaxFingers - 1}, got '{word}'");
        return id;
    }

    private Vector2 Point(string x, string y) => new(Coordinate(x, "X"), Coordinate(y, "Y"));

    private KeyCommand Key(List<string> args)
    {
        if (args.Count is < 1 or > 2) throw Error("expected 'key NAME', 'key NAME down' or 'key NAME up'");
        // Enum.TryParse also accepts a number as an enum value, so a word made of digits alone is
        // refused. None is written with its namespace because a plain Key in an expression here
        // means this method.
        if (!Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) || key == Engine.Input.Key.None || args[0].All(char.IsDigit))
            throw Error($"unknown key '{EchoText.Of(args[0])}' (keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))})");
        // Null stands for a tap, as opposed to holding or releasing the key.
        if (args.Count == 1) return new KeyCommand(key, null);
        return args[1] switch
        {
            "down" => new KeyCommand(key, true),
            "up" => new KeyCommand(key, false),
            _ => throw Error($"expected 'down' or 'up' after the key, got '{EchoText.Of(args[1])}'"),
        };
    }

    private ExpectCommand Expect(List<string> args)
    {
        // One leading "not" is taken off before the check is read, so "expect not scene Home" is
        // parsed as "scene Home" and negated by the command. A bare "expect not" leaves no words
        // and is refused by the next test.
        var negated = args.Count > 0 && args[0] == "not";
        if (negated) args = args.Skip(1).ToList();
        if (args.Count == 0) throw Error("expected a check after 'expect'");
        // The words after the check's name; the counts below leave out both "not" and that name.
        var rest = args.Skip(1).ToList();
        Check check = args[0] switch
        {
            "scene" => new SceneCheck(Exactly(rest, 1, "expect scene NAME")[0]),
            "active" => new ActiveCheck(Exactly(rest, 1, "expect active NAME")[0]),
            "inactive" => new InactiveCheck(Exactly(rest, 1, "expect inactive NAME")[0]),
            "count" => CountOf(Exactly(rest, 2, "expect count NAME N")),
            "focus" => new FocusCheck(Exactly(rest, 1, "expect focus NAME")[0]),
            "log" => new LogCheck(Exactly(rest, 1, "expect log TEXT")[0], written: true),
            "nolog" => new LogCheck(Exactly(rest, 1, "expect nolog TEXT")[0], written: false),
            "value" => Value(Exactly(rest, 2, "expect value Owner.field TEXT")),
            "local" => Local(Exactly(rest, 5, "expect local PATH position|rotation|scale X Y Z")),
            "opened" => new OpenedCheck(Exactly(rest, 1, "expect opened URL")[0]),
            _ => throw Error($"unknown check '{EchoText.Of(args[0])}'"),
        };
        return new ExpectCommand(check, negated, _source);
    }

    private CountCheck CountOf(List<string> args) => new(args[0], Count(args[1], "N", min: 0));

    /// <summary>
    /// The value's name is verified now, but its text is compared only when the check runs.
    /// </summary>
    private ValueCheck Value(List<string> args) => new(KnownValue(args[0]), args[1]);

    /// <summary>
    /// Expects the five words Expect has counted: "Box position 1 0 -2" gives the object, the
    /// property and the vector (1, 0, -2).
    /// </summary>
    private LocalCheck Local(List<string> args)
    {
        var property = args[1] switch
        {
            "position" => LocalProperty.Position,
            "rotation" => LocalProperty.Rotation,
            "scale" => LocalProperty.Scale,
            _ => throw Error($"expected position, rotation or scale, got '{EchoText.Of(args[1])}'"),
        };
        return new LocalCheck(args[0], property, new Vector3(Number(args[2], "X"), Number(args[3], "Y"), Number(args[4], "Z")));
    }

    private ScreenSize ScreenSizeOf(string text)
    {
        // ScreenSize.Parse words its errors for the command-line option, so the option's name is
        // cut out before the message is shown for a script line.
        try { return ScreenSize.Parse(text); }
        catch (UsageException e) { throw Error(e.Message.Replace("--size ", "")); }
    }

    private ScreenshotCommand Screenshot(string path)
    {
        // Refused while parsing, so a script that cannot take its picture stops before its first
        // command runs.
        if (!_hasWindow) throw Error("screenshot needs a window: run without --headless (under xvfb-run where there is no display)");
        return new ScreenshotCommand(path, _source);
    }

    /// <summary>
    /// The list patterns fix the length as well as the words, so "print tree now" falls through to
    /// the usage error.
    /// </summary>
    private PrintCommand Print(List<string> args) => args switch
    {
        ["tree"] => new PrintCommand(PrintCommand.What.Tree, _source),
        ["log"] => new PrintCommand(PrintCommand.What.Log, _source),
        ["focus"] => new PrintCommand(PrintCommand.What.Focus, _source),
        ["value", var name] => new PrintCommand(PrintCommand.What.Value, _source, KnownValue(name)),
        _ => throw Error("expected 'print tree', 'print log', 'print focus' or 'print value Owner.field'"),
    };

    /// <summary>
    /// Checking the name here makes a misspelt one a syntax error that lists the known names,
    /// before anything runs.
    /// </summary>
    private string KnownValue(string name) =>
        _values.Contains(name) ? name : throw Error($"unknown process-wide value '{EchoText.Of(name)}' (known: {string.Join(", ", _values.Names)})");

    /// <summary>
    /// Returns the same list when the count fits, so callers can index it at once without going out
    /// of range.
    /// </summary>
    private List<string> Exactly(List<string> args, int count, string usage) =>
        args.Count == count ? args : throw Error($"expected '{usage}'");

    private int Count(string word, string what, int min)
    {
        // Signs, blanks and decimal points are refused, as is a number too large for an int; "+3"
        // and "3.0" both fail.
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min)
            throw Error($"{what} must be a whole number of at least {min}, got '{EchoText.Of(word)}'");
        return n;
    }

    /// <summary>A number of frames for one command; more would keep a script running for hours.</summary>
    private int Frames(string word, int min)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > MaxFrames)
            throw Error($"N must be a whole number of frames from {min} to {MaxFrames}, got '{EchoText.Of(word)}'");
        return n;
    }

    private double Seconds(string word, string what)
    {
        // "NaN" parses as a double and slips past both range comparisons, so finiteness is tested
        // separately. Exponents are allowed: "1e3" is 1000 seconds, and the bounds 0 and 3600 are
        // themselves valid.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s is < 0 or > MaxSeconds)
            throw Error($"{what} must be a number of seconds from 0 to {MaxSeconds}, got '{EchoText.Of(word)}'");
        return s;
    }

    private float Coordinate(string word, string what) => Number(word, what);

    private float Number(string word, string what)
    {
        // Negative numbers and fractions are fine; a value too large for a float, such as "1e39",
        // parses as infinity and is refused by the finiteness test.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Error($"{what} must be a number, got '{EchoText.Of(word)}'");
        return v;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Error(...)" and can
    /// use it inside switch arms and conditional expressions.
    /// </summary>
    private ScriptSyntaxException Error(string problem) => new(_source, _line, problem);
}
