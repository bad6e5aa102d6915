namespace Showroom.Engine.Rendering.Png;

/// <summary>Decoded pixels: RGBA, 8 bits a channel, rows from the top.</summary>
public sealed record PngImage(int Width, int Height, byte[] Rgba);
