namespace Showroom.Cli;

/// <summary>The options of one run, checked.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public ScreenSize Size { get; init; } = ScreenSize.Default;

    /// <summary>A fixed frame time in seconds; null: measured with a window, 1/60 without.</summary>
    public float? FrameTime { get; init; }

    /// <summary>The script file, "-" for standard input; null to run the app until it is closed.</summary>
    public string? ScriptPath { get; init; }

    public string? StartScene { get; init; }
    public string? LogPath { get; init; }
    public bool OpenBrowser { get; init; }
    public string? GalleryFolder { get; init; }
}
