namespace Showroom.Engine.Rendering;

/// <summary>
/// An image in memory: RGBA, 8 bits a channel, rows from the top. The window uploads it when it
/// first draws it and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}': {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}.");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The pixels; change them in place and call <see cref="MarkChanged"/>.</summary>
    public byte[] Rgba { get; private set; }

    /// <summary>Repeat (true) or clamp at the edges.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Linear data (normal maps) rather than colour.</summary>
    public bool IsLinear { get; set; }

    public int Version { get; private set; }

    public bool IsEmpty => Rgba.Length == 0;

    public void MarkChanged() => Version++;

    /// <summary>Empties the texture; materials that use it draw without it.</summary>
    public void Clear()
    {
        Rgba = [];
        Width = 0;
        Height = 0;
        Version++;
    }

    public static Texture Solid(string name, Color color)
    {
        var px = new[] { ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A) };
        return new Texture(name, 1, 1, px);
    }

    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
