namespace Showroom.Engine.Rendering.Png;

/// <summary>The bytes are not a PNG image this decoder reads, or they break one of its limits.</summary>
public sealed class PngFormatException(string message) : FormatException(message);
