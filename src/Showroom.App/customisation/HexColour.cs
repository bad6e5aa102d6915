using System.Globalization;
using Showroom.Engine;

namespace Showroom.App.Customisation;

/// <summary>
/// The app's one way from a colour literal to a colour: "#RRGGBB", a number sign and six
/// hexadecimal digits; each pair is a byte, the channel is the byte over 255, alpha is 1.
/// </summary>
public static class HexColour
{
    public static Color Parse(string literal)
    {
        if (literal.Length != 7 || literal[0] != '#')
            throw new FormatException($"a colour literal is #RRGGBB: {literal}");
        return new Color(Channel(literal, 1), Channel(literal, 3), Channel(literal, 5), 1f);
    }

    private static float Channel(string literal, int at) =>
        byte.TryParse(literal.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b)
            ? b / 255f
            : throw new FormatException($"a colour literal is #RRGGBB: {literal}");
}
