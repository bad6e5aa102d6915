/*
 * Covers the log's lines in memory, its console and file outputs, its limit on kept lines and the
 * masking of registered secrets. Written counts every line, while Lines holds only the latest
 * KeptLines, so a saved Written value can serve as a mark for LinesSince. The secret tests
 * register a secret first, then check that text holding it comes out with *** in its place.
 */
using Showroom.Engine.Diagnostics;
using Showroom.Engine.Scenes;

namespace Showroom.Engine.Tests.Diagnostics;

public class DebugLogTests
{
    [Fact]
    public void Lines_are_captured_written_to_the_console_and_appended_to_a_file()
    {
        var console = new StringWriter();
        var path = Path.Combine(Path.GetTempPath(), $"showroom-log-{Guid.NewGuid():N}.txt");
        // Text already in the file shows that AlsoWriteTo appends and does not truncate.
        File.WriteAllText(path, "earlier\n");
        try
        {
            // The log is disposed before the file is read and deleted, so it is done with the file
            // by then.
            using (var log = new DebugLog(console))
            {
                log.Write("before the file");
                log.AlsoWriteTo(path);
                log.Write("Loading Home");
            }

            Assert.Equal("before the file\nLoading Home\n", console.ToString().ReplaceLineEndings("\n"));
            // "before the file" is absent: lines written before AlsoWriteTo are not copied into
            // the file afterwards.
            Assert.Equal(["earlier", "Loading Home"], File.ReadAllLines(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_muted_log_still_captures_every_line_in_order()
    {
        using var log = new DebugLog();

        log.Write("a");
        log.Write("b");

        Assert.Equal(["a", "b"], log.Lines);
        Assert.True(log.Contains("b"));
        // Contains is case-sensitive.
        Assert.False(log.Contains("B"));
    }
}

public class DebugLogLimitsTests
{
    [Fact]
    public void Only_the_latest_lines_are_kept_and_a_mark_reads_what_came_after_it()
    {
        using var log = new DebugLog();
        for (var i = 0; i < DebugLog.KeptLines + 5; i++) log.Write($"line {i}");
        var mark = log.Written;
        log.Write("after the mark");

        Assert.Equal(DebugLog.KeptLines, log.Lines.Count);
        Assert.Equal("line 6", log.Lines[0]);
        Assert.False(log.Contains("line 5"));
        Assert.Equal(["after the mark"], log.LinesSince(mark));
        Assert.Equal(DebugLog.KeptLines + 6, log.Written);
    }

    [Fact]
    public void Lines_written_from_many_threads_at_once_are_all_kept()
    {
        // A StringWriter is not thread-safe, so the log has to take turns on its console writer as
        // well as on its own list.
        using var log = new DebugLog(new StringWriter());

        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 500; i++) log.Write($"{t}:{i}");
        });

        Assert.Equal(4000, log.Written);
        // Each of the 8 x 500 texts is unique, so a line that was lost or overwritten lowers the
        // distinct count. KeptLines must be at least 4000 for this to hold.
        Assert.Equal(4000, log.Lines.Distinct().Count());
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_warning_and_the_log_goes_on()
    {
        // /dev/full is a Linux device that can be opened but fails each write as if the disk were
        // full. Where it does not exist, the test returns early and counts as passed.
        if (!File.Exists("/dev/full")) return;
        var console = new StringWriter();
        using var log = new DebugLog(console);
        log.AlsoWriteTo("/dev/full");

        log.Write("first");
        log.Write("second");

        Assert.Equal("first", log.Lines[0]);
        // The warning follows the line whose write failed. "second" brings no further warning
        // because the file has been dropped by then.
        Assert.StartsWith("the log file /dev/full could not be written (", log.Lines[1]);
        Assert.Equal("second", log.Lines[2]);
        Assert.Equal(3, log.Lines.Count);
    }
}

public class SecretRedactionTests
{
    private const string Token = "3f9a1c-token-77";

    [Fact]
    public void A_registered_secret_never_reaches_a_line_a_file_or_the_fault_list()
    {
        var path = Path.Combine(Path.GetTempPath(), $"showroom-log-{Guid.NewGuid():N}.txt");
        try
        {
            using (var app = TestApp.Start(s => s.CreateObject("Leaky").AddComponent<Probe>().OnUpdate =
                       _ => throw new HttpRequestException($"GET https://storage.test/o/car?alt=media&token={Token} failed")))
            {
                app.Runtime.Log.RegisterSecret(Token);
                app.Runtime.Log.AlsoWriteTo(path);
                app.Runtime.Log.Write($"fetching with token={Token}");
                // This token arrives inside the exception of a failed scene build, a different
                // route from the direct write and the throwing update.
                app.Runtime.Scenes.LoadInBackground("Broken", rt => rt.Inbox.Run<Action<Scene>>((_, _) => throw new IOException($"bad {Token}"), rt.Lifetime));
                app.Step(3);
                // The build fails in an Inbox job, so the test waits up to ten seconds for none to
                // be outstanding, then steps again so that the runtime can report the failure.
                SpinWait.SpinUntil(() => app.Runtime.Inbox.Outstanding == 0, TimeSpan.FromSeconds(10));
                app.Step(2);

                var everything = string.Join("\n", app.Runtime.Log.Lines.Concat(app.Runtime.Faults.Select(f => f.Line)));
                // The two Contains checks prove that the messages did arrive; without them an
                // empty log would pass the check for the token.
                Assert.Contains("token=***", everything);
                Assert.Contains("building scene 'Broken': IOException: bad ***", everything);
                Assert.DoesNotContain(Token, everything);
            }
            Assert.DoesNotContain(Token, File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Redaction_replaces_every_occurrence_and_a_secret_holding_another_whole()
    {
        using var log = new DebugLog();
        log.RegisterSecret("abc");
        log.RegisterSecret("abcdef");
        log.RegisterSecret("");

        // The longer secret has to win: masking "abc" first would turn "abcdef" into "***def". The
        // empty secret must mask nothing, and "abX" matches no secret and stays.
        Assert.Equal("x *** *** abX", log.Redact("x abc abcdef abX"));
        Assert.Equal("*** and ***", log.Redact("abcdef and abcdef"));
    }
}
