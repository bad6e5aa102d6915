/*
 * Pins how EchoText.Of makes a string printable on one line: control, format and separator
 * characters become visible escapes, null becomes empty, and a long value is cut and ends in an
 * ellipsis.
 */
using Showroom.Engine.Diagnostics;

namespace Showroom.Engine.Tests.Diagnostics;

public class EchoTextTests
{
    [Theory]
    [InlineData("plain Home", "plain Home")]
    [InlineData("a\nb\r\nc\td", "a\\nb\\r\\nc\\td")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001B[31mred\\u001B[0m")]
    [InlineData("nul\0here", "nul\\u0000here")]
    [InlineData("right\u202eto left", "right\\u202Eto left")]
    [InlineData("zero\u200bwidth", "zero\\u200Bwidth")]
    [InlineData("line\u2028para\u2029", "line\\u2028para\\u2029")]
    [InlineData("pair 🚗 kept", "pair 🚗 kept")]
    [InlineData("C:\\Users\\é", "C:\\Users\\é")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Control_format_and_separator_characters_are_escaped_and_the_rest_kept(string? value, string echoed)
    {
        Assert.Equal(echoed, EchoText.Of(value));
    }

    /// <summary>
    /// The limit counts the escaped text: 199 x and a newline are 200 characters going in but 201
    /// coming out, so the whole escape is dropped.
    /// </summary>
    [Fact]
    public void A_long_value_is_cut_to_the_limit_with_an_ellipsis_escapes_included()
    {
        Assert.Equal(new string('x', 200), EchoText.Of(new string('x', 200)));
        // The ellipsis comes on top of the 200 characters kept.
        Assert.Equal(new string('x', 200) + "…", EchoText.Of(new string('x', 1 << 20)));
        // An escape is never cut in half.
        Assert.Equal(new string('x', 199) + "…", EchoText.Of(new string('x', 199) + "\n"));
        // The car is a surrogate pair of two chars and only one of the three allowed is left, so
        // the pair is dropped whole.
        Assert.Equal("ab…", EchoText.Of("ab🚗", maxLength: 3));
        // Half a pair is no character at all: it prints escaped.
        Assert.Equal("lone \\uD800 half", EchoText.Of("lone \ud800 half"));
    }
}
