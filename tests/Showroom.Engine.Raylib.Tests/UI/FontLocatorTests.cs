/*
 * Checks which font files FontLocator.Find picks for a configured path or, when that is null, for
 * the platform. The tests need no real fonts and no fontconfig: Probe builds a FontProbe from a
 * platform name, a list of files that count as existing and a table of fontconfig answers. The
 * tests then compare the faces that come back and, for a configured font, the warning.
 */
using Showroom.Engine.Raylib.UI;

namespace Showroom.Engine.Raylib.Tests.UI;

public class FontLocatorTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>
    /// Without a table, or for a pattern the table lacks, the fontconfig query answers null.
    /// </summary>
    private static FontProbe Probe(string platform, string[] files, Dictionary<string, string>? fc = null) =>
        new(platform, files.Contains, p => fc?.GetValueOrDefault(p));

    [Fact]
    public void A_configured_font_that_exists_is_used_with_its_bold_sibling()
    {
        var probe = Probe(FontProbe.Linux, ["/f/Inter-Regular.ttf", "/f/Inter-Bold.ttf", DejaVu]);
        var (faces, warning) = FontLocator.Find("/f/Inter-Regular.ttf", probe);
        Assert.Equal(new FontFaces("/f/Inter-Regular.ttf", "/f/Inter-Bold.ttf"), faces);
        Assert.Null(warning);
    }

    [Theory]
    [InlineData("/f/missing.ttf")]
    [InlineData("/f/font.pcf")]
    public void A_configured_font_that_cannot_be_used_falls_back_to_the_system_font_with_a_warning(string configured)
    {
        // The .pcf file is listed as existing and missing.ttf is not, so the two cases reach the
        // fallback for different reasons: a refused format and an absent file.
        var probe = Probe(FontProbe.Linux, ["/f/font.pcf", "/sys/Sans.ttf"], new() { ["sans"] = "/sys/Sans.ttf" });
        var (faces, warning) = FontLocator.Find(configured, probe);
        Assert.Equal("/sys/Sans.ttf", faces.Regular);
        Assert.Contains(configured, warning);
    }

    [Fact]
    public void On_linux_fontconfig_names_the_regular_and_bold_sans_faces()
    {
        var probe = Probe(FontProbe.Linux, ["/a/Sans.ttf", "/a/Sans-Bold.otf"], new() { ["sans"] = "/a/Sans.ttf", ["sans:bold"] = "/a/Sans-Bold.otf" });
        Assert.Equal(new FontFaces("/a/Sans.ttf", "/a/Sans-Bold.otf"), FontLocator.Find(null, probe).Faces);
    }

    [Fact]
    public void A_fontconfig_answer_raylib_cannot_load_falls_back_to_dejavu()
    {
        // The .pfb file is listed as existing, so only its name can rule it out.
        var probe = Probe(FontProbe.Linux, ["/a/Sans.pfb", DejaVu, DejaVuBold], new() { ["sans"] = "/a/Sans.pfb" });
        Assert.Equal(new FontFaces(DejaVu, DejaVuBold), FontLocator.Find(null, probe).Faces);
    }

    [Fact]
    public void Windows_takes_segoe_ui_and_its_bold_face()
    {
        var probe = Probe(FontProbe.Windows, [@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf", @"C:\Windows\Fonts\arial.ttf"]);
        Assert.Equal(new FontFaces(@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"), FontLocator.Find(null, probe).Faces);
    }

    [Fact]
    public void With_no_font_file_anywhere_the_built_in_font_is_left()
    {
        // Null faces mean the built-in font, so a caller must be ready for a null Regular.
        Assert.Equal(new FontFaces(null, null), FontLocator.Find(null, Probe(FontProbe.MacOs, [])).Faces);
    }
}
