/*
 * Checks that AppSettings.Read fills in defaults, tidies site addresses and refuses bad values
 * with a SettingsException that carries the key. The tests go through one helper, which wraps an
 * array of pairs as the lookup function Read asks for, so a case lists just the keys it cares
 * about.
 */
using Showroom.App.Config;

namespace Showroom.App.Tests.Config;

public class AppSettingsTests
{
    /// <summary>
    /// FirstOrDefault gives a default pair when no key matches, so a missing key reaches
    /// AppSettings.Read as null and takes the default, while an empty string counts as a given
    /// value and can be refused.
    /// </summary>
    private static AppSettings Read(params (string Key, string Value)[] settings) =>
        AppSettings.Read(key => settings.FirstOrDefault(s => s.Key == key).Value);

    [Fact]
    public void Missing_keys_take_the_example_sites_and_a_trailing_slash_is_dropped()
    {
        Assert.Equal(WebSites.Default, Read().Web);
        var web = Read(("Web:MakerSite", "https://maker.test/"), ("Web:PartnerSite", "https://partner.test/shop")).Web;
        Assert.Equal("https://maker.test/wheels.html", web.MakerPage("/wheels.html"));
        Assert.Equal("https://partner.test/shop/qa110", web.PartnerPage("/qa110"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("false", false)]
    [InlineData("True", true)]
    public void The_window_waits_for_vsync_unless_told_not_to(string? value, bool vsync) =>
        Assert.Equal(vsync, Read(value is null ? [] : [("Window:VSync", value)]).VSync);

    [Theory]
    [InlineData("Window:VSync", "yes")]
    [InlineData("Window:VSync", "")]
    [InlineData("Web:MakerSite", "http://maker.test")]
    [InlineData("Web:MakerSite", "")]
    [InlineData("Web:MakerSite", "maker.test")]
    [InlineData("Web:MakerSite", "https://maker.test/?q=1")]
    [InlineData("Web:MakerSite", "https://maker.test/#top")]
    [InlineData("Web:MakerSite", "https://user:pw@maker.test")]
    [InlineData("Web:MakerSite", "file:///etc/passwd")]
    [InlineData("Web:PartnerSite", "javascript:alert(1)")]
    [InlineData("Web:PartnerSite", "https://partner.test/a b")]
    [InlineData("Web:MakerSite", "https://maker.test\\evil.test")]
    [InlineData("Web:MakerSite", "https://maker.test/a\\b")]
    [InlineData("Web:MakerSite", "https://mak\u200ber.test")]
    [InlineData("Web:PartnerSite", "https://partner.test/\u202Etxt.exe")]
    [InlineData("Web:PartnerSite", "https://partner.test/\u0007")]
    [InlineData("Web:PartnerSite", "https://partner.test/\u001b[2J")]
    [InlineData("Cache:Directory", "")]
    public void A_bad_value_is_refused_with_its_key_named(string key, string value)
    {
        var e = Assert.Throws<SettingsException>(() => Read((key, value)));
        Assert.Equal(key, e.Key);
        Assert.StartsWith($"setting {key} ", e.Message);
        // Some rows hold control or format characters, such as U+202E or the escape character; a
        // message that quoted such a value raw would fail here.
        Assert.DoesNotContain(e.Message, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
    }
}
