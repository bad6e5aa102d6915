/*
 * Pins down which addresses SystemBrowser accepts, how the platform's opener gets them, and what
 * the request log keeps. The acceptance and log tests use record-only instances, and the opener
 * test inspects the start info without starting a process. The runtime test goes through a whole
 * app to check the default mode.
 */
using Showroom.Engine.Web;

namespace Showroom.Engine.Tests.Web;

public class SystemBrowserTests
{
    [Theory]
    [InlineData("https://example.com/", true)]
    [InlineData("https://example.com/shop?item=a&b=c#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("http://example.com/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_absolute_https_addresses_are_opened_and_each_is_recorded(string address, bool opens)
    {
        var browser = new SystemBrowser(recordOnly: true);

        Assert.Equal(opens, browser.Open(address));

        Assert.Equal(opens ? [address] : [], browser.Opened);
    }

    [Theory]
    [InlineData("https://example.com/")]
    [InlineData("https://example.com/a b\";rm -rf ~;'$(reboot)`x`")]
    [InlineData("https://example.com/?q=1&r=2|more>out")]
    public void The_address_goes_to_the_opener_as_one_argument_without_a_shell(string address)
    {
        // Quotes, semicolons, backticks and pipes would mean something to a shell, so the
        // comparisons below demand the whole string back, unsplit and unescaped.
        var start = SystemBrowser.OpenerFor(address);

        if (OperatingSystem.IsWindows())
        {
            // The operating system's URL association opens it; no command interpreter is started.
            Assert.Equal(address, start.FileName);
            Assert.Empty(start.ArgumentList);
            Assert.Equal("", start.Arguments);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
            Assert.False(start.UseShellExecute);
            Assert.Equal([address], start.ArgumentList);
            // Process.Start throws when both Arguments and ArgumentList are filled, so the string
            // form has to stay empty.
            Assert.Equal("", start.Arguments);
        }
    }

    [Fact]
    public void The_runtime_records_instead_of_opening_unless_told_otherwise()
    {
        using var app = TestApp.Start(_ => { });

        app.Runtime.Browser.Open("https://example.com/maker");

        Assert.True(app.Runtime.Browser.RecordOnly);
        Assert.Equal(["https://example.com/maker"], app.Runtime.Browser.Opened);
    }

    [Fact]
    public void A_long_run_keeps_only_the_latest_requests_and_counts_them_all()
    {
        var browser = new SystemBrowser(recordOnly: true);
        for (var i = 0; i < 2500; i++) browser.Open($"https://example.com/{i}");
        // The mark is the running total, 2500 here, not an index into Opened, so it stays usable
        // after old entries are dropped.
        var mark = browser.OpenedTotal;
        browser.Open("https://example.com/after");

        Assert.Equal(SystemBrowser.KeptRequests, browser.Opened.Count);
        // Of 2501 requests the last 1000 remain: numbers 1501 to 2499 make 999, and "after" is the
        // last.
        Assert.Equal("https://example.com/1501", browser.Opened[0]);
        Assert.Equal(2501, browser.OpenedTotal);
        Assert.Equal(["https://example.com/after"], browser.OpenedSince(mark));
        Assert.Equal(["https://example.com/2499", "https://example.com/after"], browser.OpenedSince(mark - 1));
        // A mark from before the oldest kept request gives all that is kept.
        Assert.Equal(browser.Opened, browser.OpenedSince(0));
        Assert.Empty(browser.OpenedSince(browser.OpenedTotal));
    }
}
