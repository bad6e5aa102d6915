/*
 * Checks how TextLayout.Lay splits text into lines and positions them, without a window or a font.
 * Measure counts 10 pixels a character, so a width of 110 holds 11 characters. The Lay helper
 * supplies a box whose corner is (100, 50), with size 20 and line height 30.
 */
using Showroom.Engine.Raylib.UI;
using Showroom.Engine.UI;

namespace Showroom.Engine.Raylib.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is 10 pixels wide.</summary>
    private static float Measure(string s) => s.Length * 10f;

    private static List<TextLine> Lay(string text, float width, bool wrap = true, TextAlignment align = TextAlignment.TopLeft, float height = 200) =>
        TextLayout.Lay(text, new Raylib_cs.Rectangle(100, 50, width, height), 20, 30, wrap, align, Measure);

    [Fact]
    public void Words_wrap_before_the_line_grows_wider_than_the_box()
    {
        var lines = Lay("the quick brown fox jumps", 110);
        Assert.Equal(["the quick", "brown fox", "jumps"], lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.True(l.Width <= 110));
    }

    [Fact]
    public void A_no_break_space_keeps_two_words_on_one_line_and_is_set_as_a_space()
    {
        Assert.Equal(["one two three", "four"], Lay("one two three four", 140).Select(l => l.Text));
        // 14 characters fit. With plain spaces "one two three" takes 13 and "four" wraps alone;
        // joined, the last two words form a unit of 10 that moves down whole.
        Assert.Equal(["one two", "three four"], Lay("one two three\u00a0four", 140).Select(l => l.Text));
    }

    [Fact]
    public void A_word_wider_than_the_box_is_broken_between_letters()
    {
        // The long word starts on its own line instead of filling the room after "ab", then breaks
        // every 5 letters: 12 letters give 5, 5 and 2.
        var lines = Lay("ab abcdefghijkl", 50);
        Assert.Equal(["ab", "abcde", "fghij", "kl"], lines.Select(l => l.Text));
    }

    [Fact]
    public void Line_breaks_are_kept_with_or_without_wrapping_and_no_wrap_means_one_line_per_paragraph()
    {
        Assert.Equal(["one", "", "two"], Lay("one\n\ntwo", 500).Select(l => l.Text));
        Assert.Equal(["a very long line that overflows"], Lay("a very long line that overflows", 50, wrap: false).Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 100, 55)]      // half the leading (30 - 20) above the line
    [InlineData(TextAlignment.Center, 180, 140)]      // box 200 wide, line 40: x = 100 + 80; one line of 30 in 200: y = 50 + 85 + 5
    [InlineData(TextAlignment.BottomRight, 260, 225)]
    public void Alignment_places_lines_in_the_box(TextAlignment align, float x, float y)
    {
        // BottomRight, for instance, gives x = 100 + 200 - 40 = 260 and y = 50 + 200 - 30 + 5 =
        // 225.
        var line = Assert.Single(Lay("abcd", 200, align: align));
        Assert.Equal(x, line.Position.X);
        Assert.Equal(y, line.Position.Y);
    }

    [Fact]
    public void Lines_follow_each_other_by_the_line_height()
    {
        var lines = Lay("aa bb cc", 20);
        Assert.Equal([55f, 85f, 115f], lines.Select(l => l.Position.Y));
    }
}
