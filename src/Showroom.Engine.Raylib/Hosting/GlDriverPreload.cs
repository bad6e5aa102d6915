using System.Runtime.InteropServices;

namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// Loads the OpenGL driver's libraries on a worker before the window opens, so that opening it
/// finds them loaded: on Linux, Mesa's GLX library and its DRI driver, which brings LLVM along, a
/// good part of the time a window takes to open. Mesa's drivers are one file under many names (or
/// small ones over one shared library), so loading the software one loads what the display's
/// driver uses too. Only what is found is loaded; another driver loads as it always did.
/// </summary>
public static class GlDriverPreload
{
    public const string DriverFile = "swrast_dri.so";

    public static void Start()
    {
        if (OperatingSystem.IsLinux()) ThreadPool.QueueUserWorkItem(_ => Load(Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH")));
    }

    private static void Load(string? driversPath)
    {
        if (!NativeLibrary.TryLoad("libGLX_mesa.so.0", out _)) return;
        foreach (var folder in DriverFolders(driversPath, RuntimeInformation.OSArchitecture))
        {
            var driver = Path.Combine(folder, DriverFile);
            if (File.Exists(driver) && NativeLibrary.TryLoad(driver, out _)) return;
        }
    }

    /// <summary>Where Mesa looks for its drivers: the folders the environment names, then the usual ones of the distributions.</summary>
    public static IEnumerable<string> DriverFolders(string? driversPath, Architecture architecture)
    {
        foreach (var folder in (driversPath ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)) yield return folder;
        var triplet = architecture switch
        {
            Architecture.X64 => "x86_64-linux-gnu",
            Architecture.Arm64 => "aarch64-linux-gnu",
            _ => null,
        };
        if (triplet is not null) yield return $"/usr/lib/{triplet}/dri";
        yield return "/usr/lib64/dri";
        yield return "/usr/lib/dri";
    }
}
