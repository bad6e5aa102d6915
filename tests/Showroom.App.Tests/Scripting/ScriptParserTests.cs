/*
 * Feeds script text to the parser and looks at the commands or the error that come back; no
 * command is run. One test covers accepted forms, a table covers refusals with their line and
 * message, and two more probe the upper limits and a huge word. The last goes to the tokenizer
 * itself, because quoting is settled there before a command sees its words.
 */
using Showroom.Scripting;
using Showroom.Scripting.Commands;

namespace Showroom.App.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// The file name given here opens each error message as "t.script:LINE: ". Without a window a
    /// screenshot is refused at parse time, so hasWindow must be true for a script that takes one.
    /// </summary>
    private static Script Parse(string text, bool hasWindow = false) => ScriptParser.Parse(text, "t.script", ShowroomApp.Values, hasWindow);

    [Fact]
    public void Every_command_of_the_language_parses_and_comments_and_blank_lines_are_skipped()
    {
        var script = Parse("""
            # a comment
            step 3
            wait 0.5
            until scene Home
            until active "Choose issue" 2.5   # trailing comment
            press "Shop for wheels"
            tap 10 20.5
            drag 1 2 3 4 5
            key Escape down
            key a up
            touch 0 down 10 20
            touch 9 move 11.5 -3
            touch 0 up

            expect scene Home
            expect not scene Splash
            expect active "Legal panel"
            expect inactive Canvas/Panel
            expect count Card 4
            expect log "error"
            expect nolog "this thing was hit "
            expect value GoBack.fromWhere unset
            expect local "Car Parent/Z36" position 0 -1.5 2
            expect local X rotation 0 90 0
            expect local X scale 1 1 1
            expect opened https://maker.test/wheels.html
            screenshot out/home.png
            print tree
            print log
            print value HideUIinstructions.isUiHidden
            """, hasWindow: true);
        Assert.Equal(28, script.Commands.Count);
        Assert.Equal(3, script.Commands[1].Line);
        Assert.IsType<ScreenshotCommand>(script.Commands[24]);
    }

    [Theory]
    [InlineData("jump 3", 1, "unknown command 'jump'")]
    [InlineData("step", 1, "expected 'step N'")]
    [InlineData("step -1", 1, "N must be a whole number")]
    [InlineData("step 1.5", 1, "N must be a whole number")]
    [InlineData("step 1 2", 1, "expected 'step N'")]
    [InlineData("wait soon", 1, "S must be a number of seconds")]
    [InlineData("wait -2", 1, "S must be a number of seconds")]
    [InlineData("wait NaN", 1, "S must be a number of seconds")]
    [InlineData("until Home", 1, "expected 'until scene NAME [S]'")]
    [InlineData("until scene Home x", 1, "S must be a number of seconds")]
    [InlineData("step 1\npress", 2, "expected 'press NAME'")]
    [InlineData("press \"Choose issue", 1, "a quote is not closed")]
    [InlineData("press a\"b\"", 1, "a quote must start a word")]
    [InlineData("tap 10", 1, "expected 'tap X Y'")]
    [InlineData("tap ten 10", 1, "X must be a number")]
    [InlineData("drag 1 2 3 4 0", 1, "N must be a whole number of frames from 1 to 100000")]
    [InlineData("drag 1 2 3 4 100001", 1, "N must be a whole number of frames from 1 to 100000, got '100001'")]
    [InlineData("step 100001", 1, "N must be a whole number of frames from 0 to 100000")]
    [InlineData("step 999999999", 1, "got '999999999'")]
    [InlineData("step 99999999999999999999", 1, "N must be a whole number of frames")]
    [InlineData("wait 3600.001", 1, "S must be a number of seconds from 0 to 3600")]
    [InlineData("wait 1e308", 1, "S must be a number of seconds from 0 to 3600, got '1e308'")]
    [InlineData("wait Infinity", 1, "S must be a number of seconds")]
    [InlineData("wait -0.5", 1, "S must be a number of seconds")]
    [InlineData("step 1\nuntil scene Home 1e308", 2, "S must be a number of seconds from 0 to 3600")]
    [InlineData("until active X NaN", 1, "S must be a number of seconds")]
    [InlineData("tap 1 Infinity", 1, "Y must be a number")]
    [InlineData("expect local X position 0 NaN 0", 1, "Y must be a number")]
    [InlineData("fly\u001b[2J\u202e", 1, "unknown command 'fly\\u001B[2J\\u202E'")]
    [InlineData("touch", 1, "expected 'touch ID down X Y', 'touch ID move X Y' or 'touch ID up'")]
    [InlineData("size", 1, "expected 'size WxH'")]
    [InlineData("size 720by1280", 1, "must be WIDTHxHEIGHT in pixels")]
    [InlineData("size 100x100", 1, "is out of bounds: width 320 to 7680")]
    [InlineData("touch 10 down 1 1", 1, "ID must be a finger from 0 to 9, got '10'")]
    [InlineData("touch -1 up", 1, "ID must be a finger from 0 to 9, got '-1'")]
    [InlineData("touch one up", 1, "ID must be a finger from 0 to 9")]
    [InlineData("touch 0 down 5", 1, "expected 'touch ID down X Y'")]
    [InlineData("touch 0 move 5 y", 1, "Y must be a number")]
    [InlineData("touch 0 up 5 5", 1, "expected 'touch ID down X Y'")]
    [InlineData("touch 0 press 5 5", 1, "expected 'touch ID down X Y'")]
    [InlineData("key Hyper down", 1, "unknown key 'Hyper'")]
    [InlineData("key 3 down", 1, "unknown key '3'")]
    [InlineData("key Space held", 1, "expected 'down' or 'up'")]
    [InlineData("key", 1, "expected 'key NAME', 'key NAME down' or 'key NAME up'")]
    [InlineData("key Tab down now", 1, "expected 'key NAME', 'key NAME down' or 'key NAME up'")]
    [InlineData("expect focus", 1, "expected 'expect focus NAME'")]
    [InlineData("expect", 1, "expected a check after 'expect'")]
    [InlineData("expect not", 1, "expected a check after 'expect'")]
    [InlineData("expect colour red", 1, "unknown check 'colour'")]
    [InlineData("expect count Card many", 1, "N must be a whole number")]
    [InlineData("expect value GoBack.nowhere unset", 1, "unknown process-wide value 'GoBack.nowhere'")]
    [InlineData("expect value GoBack.fromWhere", 1, "expected 'expect value Owner.field TEXT'")]
    [InlineData("expect local X size 1 1 1", 1, "expected position, rotation or scale")]
    [InlineData("expect local X position 1 1", 1, "expected 'expect local PATH")]
    [InlineData("print everything", 1, "expected 'print tree'")]
    [InlineData("\n\nscreenshot a.png", 3, "screenshot needs a window")]
    public void A_bad_line_is_refused_with_its_number_and_the_problem(string text, int line, string problem)
    {
        // Assert.Throws wants exactly this exception type, so a stray FormatException or
        // OverflowException from reading a number would fail the row.
        var e = Assert.Throws<ScriptSyntaxException>(() => Parse(text));
        Assert.Equal(line, e.Line);
        Assert.StartsWith($"t.script:{line}: ", e.Message);
        Assert.Contains(problem, e.Message);
        // Input is echoed in the message, so control characters must come out as visible escapes.
        // IsControl doesn't cover U+202E, a format character; the row starting with "fly" checks
        // that one through its expected text.
        Assert.DoesNotContain(e.Message, char.IsControl);
    }

    [Fact]
    public void The_largest_frame_counts_and_times_are_accepted()
    {
        // These are the last values inside the limits that the table above oversteps by a little,
        // along with a wait of zero, which is allowed too.
        var script = Parse("step 100000\ndrag 0 0 1 1 100000\nwait 3600\nuntil scene Home 3600\nwait 0");
        Assert.Equal(5, script.Commands.Count);
    }

    [Fact]
    public void A_megabyte_word_is_echoed_shortened()
    {
        // The word is 1,048,576 characters long. The message must keep its start, mark the cut
        // with an ellipsis and still go on to the list of keys, all in under 1000 characters.
        var e = Assert.Throws<ScriptSyntaxException>(() => Parse("key " + new string('k', 1 << 20) + " down"));
        Assert.StartsWith("t.script:1: unknown key 'kkk", e.Message);
        Assert.Contains("…' (keys: ", e.Message);
        Assert.True(e.Message.Length < 1000, $"{e.Message.Length} characters");
    }

    /// <summary>
    /// Inside quotes a hash starts no comment and a backslash lets a quote through. An empty pair
    /// of quotes gives an empty word rather than none, so the command still has its argument.
    /// </summary>
    [Theory]
    [InlineData("press \"Choose issue\"", "Choose issue")]
    [InlineData("press \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("press \"a # b\"", "a # b")]
    [InlineData("press \"\"", "")]
    public void Quotes_keep_blanks_hashes_and_escaped_quotes(string line, string word)
    {
        Assert.Equal(["press", word], ScriptTokenizer.Split(line));
    }
}
