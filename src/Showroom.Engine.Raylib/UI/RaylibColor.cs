namespace Showroom.Engine.Raylib.UI;

/// <summary>Engine colours (floats, possibly above 1 after a tint) as raylib's bytes.</summary>
public static class RaylibColor
{
    public static RlColor From(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
