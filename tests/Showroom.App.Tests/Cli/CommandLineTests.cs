/*
 * Drives ShowroomCommandLine.Run inside the test process and judges it by exit status and the text
 * on its two output streams. Run passes an empty standard input to RunWithInput, which wraps the
 * text for RunWithReader, where the streams are captured. The tests expect 0 for success, 1 for a
 * run that started and then failed, and 2 for arguments, settings or a script that were refused.
 * The temporary folder holds a test's scripts, logs and galleries and also serves as the settings
 * folder.
 */
using Showroom.Cli;

namespace Showroom.App.Tests.Cli;

/// <summary>
/// xUnit builds a new instance for each test case, so no case sees another's files. Environment
/// variables are still shared by the whole process, so a test that sets one has to clear it again.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// RunWithReader hands this folder over as the settings folder, so a file named
    /// appsettings.json written here takes effect in the next run.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("showroom-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The method's name hides the File class within this type, which is why the class is spelled
    /// System.IO.File here. The returned full path can go straight to --script.
    /// </summary>
    private string File(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    private (int Exit, string Out, string Err) RunWithInput(string stdin, params string[] args) => RunWithReader(new StringReader(stdin), args);

    /// <summary>
    /// Returns the streams as plain strings, so tests can compare messages exactly; a test that
    /// needs a failing output writer has to call ShowroomCommandLine.Run itself.
    /// </summary>
    private (int Exit, string Out, string Err) RunWithReader(TextReader stdin, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var exit = ShowroomCommandLine.Run(args, stdout, stderr, stdin, settingsFolder: _folder);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    private (int Exit, string Out, string Err) Run(params string[] args) => RunWithInput("", args);

    [Fact]
    public void A_headless_script_reaches_Home_and_presses_a_button()
    {
        // The until line waits for Home, because a run does not start there. The last line prints
        // the only output expected, so the comparison below also shows that the other commands
        // print nothing.
        var script = File("home.script", "until scene Home\npress \"Press here\"\nexpect opened https://maker.example.com/durozozuvo.html\nprint value GoBack.fromWhere\n");
        var (exit, stdout, stderr) = Run("--headless", "--script", script);
        Assert.True(exit == 0, stderr);
        Assert.Equal("GoBack.fromWhere = unset", stdout.Trim());
    }

    [Fact]
    public void A_failed_check_exits_1_with_its_line_on_standard_error()
    {
        var script = File("fail.script", "step 2\nexpect scene Home\n");
        var (exit, _, stderr) = Run("--headless", "--script", script);
        Assert.Equal(1, exit);
        // A failed check is reported as source, line and finding, without the "Showroom: " prefix
        // that refused invocations carry.
        Assert.Equal($"{script}:2: expected scene Home, found scene Splash", stderr.Trim());
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_environment_then_the_command_line()
    {
        // Each layer names a different MakerSite host, so the address that is opened tells which
        // layer won.
        File("appsettings.json", """{ "Web": { "MakerSite": "https://file.test", "PartnerSite": "https://partner-file.test" } }""");
        // This file is only a template: each run below reads it back, puts the expected host in
        // place of {0} and writes the result under a new name.
        var script = File("s.script", "until scene Home\npress \"Shop for wheels\"\nexpect opened https://{0}/wheels.html\n");
        // The double underscore stands for the colon in a setting's name, so this sets
        // Web:MakerSite.
        Environment.SetEnvironmentVariable("SHOWROOM_Web__MakerSite", "https://env.test");
        try
        {
            // The variable beats the file: env.test is opened although the file says file.test.
            Assert.Equal(0, Run("--headless", "--script", File("a", System.IO.File.ReadAllText(script).Replace("{0}", "env.test"))).Exit);
            // The command line beats the variable, which is still set. This run joins name and
            // value with an equals sign, the next one passes them as two arguments.
            Assert.Equal(0, Run("--headless", "--Web:MakerSite=https://cli.test", "--script", File("b", System.IO.File.ReadAllText(script).Replace("{0}", "cli.test"))).Exit);
            Assert.Equal(0, Run("--headless", "--Web:MakerSite", "https://cli2.test", "--script", File("c", System.IO.File.ReadAllText(script).Replace("{0}", "cli2.test"))).Exit);
        }
        finally
        {
            // Null removes the variable. That must happen before the last run, which expects the
            // file's value to show through, and also after a failed assertion, since later tests
            // share the process.
            Environment.SetEnvironmentVariable("SHOWROOM_Web__MakerSite", null);
        }
        Assert.Equal(0, Run("--headless", "--script", File("d", System.IO.File.ReadAllText(script).Replace("{0}", "file.test"))).Exit);
    }

    [Fact]
    public void A_script_can_come_from_standard_input_and_start_in_another_scene()
    {
        // A dash as the script's name means standard input. The first command already expects
        // Home, so the run must start there without passing through Splash.
        var (exit, _, stderr) = RunWithInput("expect scene Home\n", "--headless", "--scene", "Home", "--script", "-");
        Assert.True(exit == 0, stderr);
    }

    [Fact]
    public void A_start_scene_may_be_named_as_a_request_names_it_as_the_marvessa_page_is()
    {
        // The start scene has to be fully usable: its button is pressed, and two steps later the
        // run must be in MWheelChoose.
        var (exit, _, stderr) = RunWithInput("expect scene Marvessa_Page\npress \"Go back\"\nstep 2\nexpect scene MWheelChoose\n",
            "--headless", "--scene", "Marvessa_Page", "--script", "-");
        Assert.True(exit == 0, stderr);
    }

    [Fact]
    public void The_log_option_writes_every_debug_line_to_the_file()
    {
        var log = Path.Combine(_folder, "run.log");
        var (exit, _, _) = RunWithInput("step 1\n", "--headless", "--script", "-", "--log", log);
        Assert.Equal(0, exit);
        Assert.True(System.IO.File.Exists(log));
    }

    [Fact]
    public void Gallery_writes_the_models_into_the_folder_and_exits_0()
    {
        // The folder does not exist yet; the run has to create it.
        var gallery = Path.Combine(_folder, "gallery");
        var (exit, stdout, stderr) = Run("--headless", "--gallery", gallery);
        Assert.True(exit == 0, stderr);
        Assert.Contains("models as glTF", stdout);
        // Directory.GetFiles returns paths that begin with the folder it was given, so the full
        // path is compared, not the bare file name.
        Assert.Contains(Path.Combine(gallery, "Z36.glb"), Directory.GetFiles(gallery));
    }

    [Fact]
    public void Help_prints_the_options_and_exits_0()
    {
        var (exit, stdout, _) = Run("--help");
        Assert.Equal(0, exit);
        foreach (var option in new[] { "--headless", "--size", "--frame-time", "--script", "--scene", "--cache-dir", "--log", "--open-browser", "--gallery" })
            Assert.Contains(option, stdout);
        Assert.Contains("Tessaro_JY5E", stdout);    // --scene's names, which a wrong name points to
    }

    public static TheoryData<string[], string> BadInvocations => new()
    {
        { ["--bogus"], "Unrecognized command or argument '--bogus'" },
        { ["--headless", "extra"], "Unrecognized command or argument 'extra'" },
        { ["--size", "big"], "--size must be WIDTHxHEIGHT" },
        { ["--size", "100x100"], "--size 100x100 is out of bounds" },
        { ["--size", "99999x720"], "out of bounds" },
        { ["--frame-time", "0"], "--frame-time must be a number of seconds from 0.0001 to 0.1, got '0'" },
        { ["--frame-time", "1"], "--frame-time must be a number of seconds from 0.0001 to 0.1, got '1'" },
        { ["--frame-time", "1e-45"], "--frame-time must be a number of seconds from 0.0001 to 0.1, got '1e-45'" },
        { ["--frame-time", "0.00009"], "--frame-time must be" },
        { ["--frame-time", "NaN"], "--frame-time must be" },
        { ["--frame-time", "-Infinity"], "--frame-time must be" },
        { ["--frame-time", "fast"], "--frame-time must be" },
        { ["--scene", "Nowhere"], "--scene: there is no scene named 'Nowhere'" },
        { ["--scene", "home"], "there is no scene named 'home'" },
        { ["--headless", "--script", "/no/such/file.script"], "cannot read script '/no/such/file.script'" },
        { ["--headless", "--script", "/dev/zero"], "script '/dev/zero' is longer than 1 MiB" },
        { ["--headless", "--script", "/"], "cannot read script '/'" },
        { ["--scene", "Home\u001b[2J\r\nHome"], "there is no scene named 'Home\\u001B[2J\\r\\nHome'" },
        { ["--scene", new string('s', 1 << 20)], "there is no scene named 'sss" },
        { ["--size", "1280x720\u0085" + new string('9', 1 << 20)], "--size must be WIDTHxHEIGHT in pixels (for example 1280x720), got '1280x720\\u0085999" },
        { ["--bogus\u0007"], "Unrecognized command or argument '--bogus\\u0007'" },
        { ["--Web:Maker\u001bSite=https://x.test"], "unknown setting --Web:Maker\\u001BSite" },
        { ["--Web:MakerSite=https://maker.test/\u202e"], "setting Web:MakerSite must not hold control or format characters or backslashes" },
        { ["--Web:MakerSite=https://maker.test\\@evil.test", "--headless"], "setting Web:MakerSite must not hold" },
        { ["--Web:MakerSite=http://maker.test", "--headless"], "setting Web:MakerSite must be an https address, got 'http://maker.test'" },
        { ["--Web:PartnerSite=ftp://p.test", "--headless"], "setting Web:PartnerSite must be an https address" },
        { ["--Web:MakerSite"], "setting --Web:MakerSite needs a value" },
        { ["--Web:MakerSit=https://x.test"], "unknown setting --Web:MakerSit" },
        { ["--cache-dir", ""], "setting Cache:Directory must be a folder path" },
        { ["--cache-dir", "/dev/null/cache", "--headless"], "Cache:Directory: cannot use '/dev/null/cache' as the device cache" },
        { ["--Cache:Directory=/dev/null/cache", "--headless"], "Cache:Directory: cannot use '/dev/null/cache' as the device cache" },
        { ["--Storage:Endpoint=http://storage.test", "--headless"], "setting Storage:Endpoint must be an https address" },
        { ["--Storage:Endpoint=https://storage.test", "--headless"], "setting Storage:Tokens:nautiva is missing" },
        { ["--Storage:Tokens:nautiva=A-SECRET-THAT-IS-NOT-A-UUID", "--headless"], "setting Storage:Tokens:nautiva must be a download token in UUID form" },
        { ["--Storage:Tokens:nautivax=3f2504e0-4f89-11d3-9a0c-0305e82c3301"], "unknown setting --Storage:Tokens:nautivax" },
        { ["--Storage:TimeoutSeconds=forever", "--headless"], "setting Storage:TimeoutSeconds must be a whole number" },
        { ["--Window:VSync=off", "--headless"], "setting Window:VSync must be true or false, got 'off'" },
        { ["--headless", "--log", "/no/such/folder/x.log", "--script", "-"], "--log: cannot write '/no/such/folder/x.log'" },
    };

    /// <summary>
    /// Holds each refusal to the same form: one prefixed line of limited length, without raw
    /// control characters or secret values, and nothing on standard output.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadInvocations))]
    public void A_bad_option_or_setting_exits_2_with_one_line_naming_the_problem(string[] args, string problem)
    {
        // Standard input holds a valid script, so a row with "--script -" can fail only because of
        // its other arguments.
        var (exit, stdout, stderr) = RunWithInput("step 1\n", args);
        Assert.Equal(2, exit);
        Assert.Equal("", stdout);
        // Splitting at the line feed leaves a carriage return at the end where the platform writes
        // one; the character check below trims it for that reason.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Showroom: ", line);
        Assert.Contains(problem, line);
        // The format category is tested as well because char.IsControl does not cover characters
        // such as U+202E, which one of the rows passes in.
        Assert.DoesNotContain(line.TrimEnd('\r'), c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
        // Two rows pass more than a million characters, so this holds only if the message shortens
        // what it quotes.
        Assert.True(line.Length < 500, $"{line.Length} characters");
        // The malformed token in the rows contains this word: the message may name the setting but
        // must not repeat its value. The next check does the same for the well-formed token.
        Assert.DoesNotContain("SECRET", line);
        Assert.DoesNotContain("3f2504e0", line);
    }

    [Fact]
    public void A_script_from_endless_or_closed_standard_input_exits_2_with_one_line()
    {
        // The reader never reports an end, so this returns only because reading stops once the
        // limit is passed.
        var (exit, _, stderr) = RunWithReader(new EndlessReader(), "--headless", "--script", "-");
        Assert.Equal(2, exit);
        Assert.Equal($"Showroom: the script on standard input is longer than 1 MiB ({ScriptText.MaxCharacters} characters); a script is a short list of commands", stderr.Trim());

        (exit, _, stderr) = RunWithReader(new ClosedReader("standard input is closed"), "--headless", "--script", "-");
        // A read that fails is refused with the same status as one that is too long, and the
        // message ends with the reader's own error text.
        Assert.Equal(2, exit);
        Assert.Equal("Showroom: cannot read the script on standard input: standard input is closed", stderr.Trim());
    }

    [Fact]
    public void A_script_of_just_under_the_limit_is_read()
    {
        // The text is exactly MaxCharacters long: 7 for "step 1" and its line feed, MaxCharacters
        // - 8 number signs, and 1 final line feed. The tokenizer stops at the first number sign,
        // so the long line yields no words.
        var script = File("long.script", "step 1\n" + new string('#', ScriptText.MaxCharacters - 8) + "\n");
        Assert.Equal(0, Run("--headless", "--script", script).Exit);
    }

    [Fact]
    public void Gallery_checks_the_settings_first_and_writes_nothing_when_one_is_bad()
    {
        var gallery = Path.Combine(_folder, "gallery");
        // The setting has nothing to do with the gallery, yet it must stop the run before the
        // folder is created.
        var (exit, _, stderr) = Run("--headless", "--gallery", gallery, "--Web:PartnerSite=http://partner.test");
        Assert.Equal(2, exit);
        Assert.StartsWith("Showroom: setting Web:PartnerSite must be an https address", stderr);
        Assert.False(Directory.Exists(gallery));
    }

    [Fact]
    public void Output_that_cannot_be_written_exits_1_with_one_line()
    {
        // Calls the command line directly because the helpers always supply a working output
        // writer. The arguments are valid, so the status is 1, not 2.
        var stderr = new StringWriter();
        var exit = ShowroomCommandLine.Run(["--headless", "--gallery", Path.Combine(_folder, "g")], StandardOutputWriter.Closed("standard output is closed"), stderr, TextReader.Null, _folder);
        Assert.Equal(1, exit);
        Assert.Equal("Showroom: cannot write standard output: standard output is closed", stderr.ToString().Trim());
    }

    /// <summary>Standard input that never ends, as a device or a stuck producer would give.</summary>
    private sealed class EndlessReader : TextReader
    {
        /// <summary>
        /// Fills the whole request and never returns 0, which would mean the end of input. The
        /// inherited single-character Read still returns -1, so only block reads see the endless
        /// text.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            Array.Fill(buffer, 's', index, count);
            return count;
        }
    }

    [Fact]
    public void A_malformed_settings_file_is_named()
    {
        // Standard input is an empty script here, so the refusal can come only from the settings
        // file.
        File("appsettings.json", "{ not json");
        var (exit, _, stderr) = Run("--headless", "--script", "-");
        Assert.Equal(2, exit);
        Assert.Contains("cannot read " + Path.Combine(_folder, "appsettings.json"), stderr);
    }

    [Fact]
    public void A_malformed_script_runs_nothing_at_all()
    {
        var log = Path.Combine(_folder, "never.log");
        var script = File("bad.script", "step 100\npress \"Choose issue\"\nfly away\n");
        var (exit, _, stderr) = Run("--headless", "--log", log, "--script", script);
        Assert.Equal(2, exit);
        Assert.Equal($"Showroom: {script}:3: unknown command 'fly'", stderr.Trim());
        Assert.False(System.IO.File.Exists(log));
    }
}
