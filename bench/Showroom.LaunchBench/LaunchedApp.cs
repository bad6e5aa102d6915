namespace Showroom.LaunchBench;

/// <summary>
/// One build of the app under test, launched as a reader launches it, with a data folder of its
/// own: builds differ in their bundles' fingerprint, and sharing a folder would rebuild the
/// bundles at every other launch.
/// </summary>
public sealed class LaunchedApp
{
    private const string StampFile = "bundles.stamp";

    public LaunchedApp(string name, string executable)
    {
        Name = name;
        Executable = executable;
        DataFolder = Path.Combine(Path.GetTempPath(), "showroom-launchbench", name);
        CacheFolder = DataFolder + " cache";
        foreach (var folder in new[] { DataFolder, CacheFolder })
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    public string Name { get; }

    public string Executable { get; }

    public string DataFolder { get; }

    /// <summary>The device cache of this build's scenes, kept across its launches so a bundle downloads once.</summary>
    public string CacheFolder { get; }

    /// <summary>The bundle build writes its stamp last.</summary>
    public bool BundlesBuilt => File.Exists(Path.Combine(DataFolder, StampFile));

    public AppProcess Start(params string[] settings) =>
        AppProcess.Start(Executable, ["--size", "1280x720", $"--Storage:DataDirectory={DataFolder}", .. settings]);
}
