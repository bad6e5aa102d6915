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
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }

    public string Name { get; }

    public string Executable { get; }

    public string DataFolder { get; }

    /// <summary>The bundle build writes its stamp last.</summary>
    public bool BundlesBuilt => File.Exists(Path.Combine(DataFolder, StampFile));

    public AppProcess Start(params string[] settings) =>
        AppProcess.Start(Executable, ["--size", "1280x720", $"--Storage:DataDirectory={DataFolder}", .. settings]);
}
