namespace Showroom.Engine.Raylib.UI;

/// <summary>The font files for UI text; null for raylib's built-in font. Bold falls back to the regular face.</summary>
public sealed record FontFaces(string? Regular, string? Bold);
