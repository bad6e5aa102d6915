namespace Showroom.Engine.Raylib;

/// <summary>How the window opens: its size in pixels, title, font, full-screen start, vsync and smoothing.</summary>
public sealed record RaylibWindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public string Title { get; init; } = "Showroom";

    /// <summary>A TTF or OTF file for UI text; null finds the system's sans font.</summary>
    public string? FontPath { get; init; }

    /// <summary>Starts borderless full screen (F11 toggles it later).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Waits for the display's refresh before showing a frame; the app's target frame rate still caps it.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Smooths the edges of the 3D picture with a post pass (FXAA).</summary>
    public bool Antialiasing { get; init; } = true;
}
