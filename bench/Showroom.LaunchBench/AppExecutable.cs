/*
 * Finds the app's executable by climbing from this benchmark's output directory to the folder that
 * holds Showroom.slnx, then going down into the app's own output. It throws when either the root
 * or the executable is missing.
 */
namespace Showroom.LaunchBench;

/// <summary>The app's executable built beside this benchmark, in the same configuration.</summary>
public static class AppExecutable
{
    public static string Find()
    {
        // bench/Showroom.LaunchBench/bin/CONFIGURATION/net10.0/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // The last two directory names choose the build: bin/Release/net10.0 gives net10.0 here
        // and Release below.
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Showroom.slnx"))) root = root.Parent;
        if (root is null) throw new InvalidOperationException("the repository's root (Showroom.slnx) is not above this benchmark");
        var exe = Path.Combine(root.FullName, "src", "Showroom", "bin", configuration, framework, OperatingSystem.IsWindows() ? "Showroom.exe" : "Showroom");
        return File.Exists(exe) ? exe : throw new FileNotFoundException($"the app is not built at {exe}");
    }
}
