namespace Showroom.Engine.Raylib.UI;

/// <summary>
/// Finds the UI font: the configured file when it exists, else the system's sans font (fontconfig
/// on Linux, the usual folders on Windows and macOS), else DejaVu Sans, else raylib's built-in font.
/// Only TrueType and OpenType files are taken, as raylib loads those.
/// </summary>
public static class FontLocator
{
    private static readonly (string Regular, string Bold)[] WindowsFonts =
    [
        (@"C:\Windows\Fonts\segoeui.ttf", @"C:\Windows\Fonts\segoeuib.ttf"),
        (@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\arialbd.ttf"),
    ];

    private static readonly (string Regular, string Bold)[] MacFonts =
    [
        ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    ];

    private static readonly (string Regular, string Bold)[] DejaVu =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
    ];

    /// <summary>The faces to load and, when the configured font was not usable, why (for the log).</summary>
    public static (FontFaces Faces, string? Warning) Find(string? configured, FontProbe probe)
    {
        string? warning = null;
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (IsLoadable(configured) && probe.FileExists(configured)) return (new FontFaces(configured, BoldSibling(configured, probe)), null);
            warning = $"window: font '{configured}' is not a TrueType or OpenType file that exists; using the system font";
        }
        return (SystemFaces(probe), warning);
    }

    private static FontFaces SystemFaces(FontProbe probe)
    {
        if (probe.Platform == FontProbe.Linux && probe.FontConfigMatch("sans") is { } sans && Usable(sans, probe))
        {
            var bold = probe.FontConfigMatch("sans:bold");
            return new FontFaces(sans, bold is not null && Usable(bold, probe) && bold != sans ? bold : null);
        }
        var candidates = probe.Platform switch
        {
            FontProbe.Windows => WindowsFonts,
            FontProbe.MacOs => MacFonts,
            _ => [],
        };
        foreach (var (regular, bold) in candidates.Concat(DejaVu))
            if (probe.FileExists(regular)) return new FontFaces(regular, probe.FileExists(bold) ? bold : null);
        return new FontFaces(null, null);
    }

    /// <summary>"Name-Regular.ttf" or "Name.ttf" next to "Name-Bold.ttf".</summary>
    private static string? BoldSibling(string regular, FontProbe probe)
    {
        var folder = Path.GetDirectoryName(regular) ?? "";
        var stem = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        var baseName = stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase) ? stem[..^"-Regular".Length] : stem;
        var bold = Path.Combine(folder, baseName + "-Bold" + ext);
        return bold != regular && probe.FileExists(bold) ? bold : null;
    }

    private static bool Usable(string path, FontProbe probe) => IsLoadable(path) && probe.FileExists(path);

    private static bool IsLoadable(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf";
}
