/*
 * Turns the text of --size into a checked pair of pixel counts and back again. The bounds hold
 * only for sizes that come through Parse; the constructor checks nothing.
 */
using System.Globalization;
using Showroom.Engine.Diagnostics;

namespace Showroom.Cli;

/// <summary>The resolution the app sees, written WxH.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public const int MinWidth = 320, MaxWidth = 7680, MinHeight = 240, MaxHeight = 4320;

    public static readonly ScreenSize Default = new(1280, 720);

    /// <summary>Reads "1280x720"; throws <see cref="UsageException"/> for anything else or a size out of bounds.</summary>
    public static ScreenSize Parse(string text)
    {
        // The split is case-sensitive: "1280X720" gives one part and "1x2x3" three, and both are
        // refused.
        var parts = text.Split('x');
        if (parts.Length != 2 || !Whole(parts[0], out var w) || !Whole(parts[1], out var h))
            throw new UsageException($"--size must be WIDTHxHEIGHT in pixels (for example 1280x720), got '{EchoText.Of(text)}'");
        if (w is < MinWidth or > MaxWidth || h is < MinHeight or > MaxHeight)
            throw new UsageException($"--size {EchoText.Of(text)} is out of bounds: width {MinWidth} to {MaxWidth}, height {MinHeight} to {MaxHeight}");
        return new ScreenSize(w, h);
    }

    /// <summary>
    /// Digits only: a sign, a space or a separator fails, and so does a number too large for int,
    /// which therefore gets the format message, not the bounds one.
    /// </summary>
    private static bool Whole(string s, out int value) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public override string ToString() => $"{Width}x{Height}";
}
