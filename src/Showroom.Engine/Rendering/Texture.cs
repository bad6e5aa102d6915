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

    /// <summary>
    /// Levels of its own below the image (each half the one before, rounded down, at least 1, down
    /// to 1x1), uploaded in place of the plain averages: an environment picture blurred by roughness.
    /// </summary>
    public IReadOnlyList<byte[]>? Levels { get; private set; }

    /// <summary>Gives the texture its own levels below the image; each must have the size its place in the chain gives.</summary>
    public void SetLevels(IReadOnlyList<byte[]> levels)
    {
        var (w, h) = (Width, Height);
        for (var i = 0; i < levels.Count; i++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            if (levels[i].Length != w * h * 4)
                throw new ArgumentException($"Texture '{Name}': level {i + 1} is {w}x{h} and needs {w * h * 4} bytes, got {levels[i].Length}.");
        }
        if (w != 1 || h != 1) throw new ArgumentException($"Texture '{Name}': {levels.Count} levels stop at {w}x{h}, not 1x1.");
        Levels = levels;
        Version++;
    }

    public int Version { get; private set; }

    public bool IsEmpty => Rgba.Length == 0;

    public void MarkChanged() => Version++;

    /// <summary>Empties the texture; materials that use it draw without it.</summary>
    public void Clear()
    {
        Rgba = [];
        Levels = null;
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
