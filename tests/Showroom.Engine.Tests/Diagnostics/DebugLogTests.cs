using Showroom.Engine.Diagnostics;

namespace Showroom.Engine.Tests.Diagnostics;

public class DebugLogTests
{
    [Fact]
    public void Lines_are_captured_written_to_the_console_and_appended_to_a_file()
    {
        var console = new StringWriter();
        var path = Path.Combine(Path.GetTempPath(), $"showroom-log-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, "earlier\n");
        try
        {
            using (var log = new DebugLog(console))
            {
                log.Write("before the file");
                log.AlsoWriteTo(path);
                log.Write("Loading Home");
            }

            Assert.Equal("before the file\nLoading Home\n", console.ToString().ReplaceLineEndings("\n"));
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
        Assert.False(log.Contains("B"));
    }
}
