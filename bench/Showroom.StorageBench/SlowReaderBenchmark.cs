/*
 * Measures the memory of a storage server whose clients ask for a large object and read nothing.
 * RunAsync prepares a temporary folder and a server process, and Measure opens the clients,
 * samples the server while they stay and then lets them go.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Showroom.StorageBench;

/// <summary>
/// Clients that ask for a bundle and stop reading, against the standalone server: what the server
/// holds for them while they stay, and whether it lets them go.
/// </summary>
internal static class SlowReaderBenchmark
{
    /// <summary>
    /// Names the bundle file, the token setting and the object in the request path, which must
    /// agree for the request to be answered.
    /// </summary>
    private const string Name = "nautiva";
    private const int ObjectBytes = 6_000_000;

    public static async Task<int> RunAsync(int clients, TimeSpan hold, IEnumerable<string> settings, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("showroom-storagebench-").FullName;
        try
        {
            await File.WriteAllBytesAsync(Path.Combine(folder, Name + ".bundle"), RandomNumberGenerator.GetBytes(ObjectBytes));
            var token = Guid.NewGuid().ToString("D");
            // Port 0 lets the system choose a free port, which StartAsync reads from the server's
            // log.
            var (server, port) = await StandaloneProcess.StartAsync(["--bundles", folder, "--Storage:Port=0", $"--Storage:Tokens:{Name}={token}", .. settings]);
            // The server is stopped at the end of this block, before the finally deletes the
            // folder it serves from.
            using (server)
                await Measure(server, port, $"/v0/b/showroom-content/o/{Name}?alt=media&token={token}", clients, hold, output);
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Measure(StandaloneProcess server, int port, string path, int clients, TimeSpan hold, TextWriter output)
    {
        await Task.Delay(1000);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"server at rest: {server.ResidentMegabytes():0} MB resident; {clients} clients ask for a {ObjectBytes / 1e6:0} MB object and read nothing"));
        var asked = await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => StalledClient.AskAsync(port, path)));
        var connected = asked.Count(c => c is not null);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time is checked before each five-second wait, so a hold of 12 s prints three lines,
        // the last at about 15 s.
        while (clock.Elapsed < hold)
        {
            await Task.Delay(TimeSpan.FromSeconds(5));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clock.Elapsed.TotalSeconds,4:0} s: {server.ResidentMegabytes(),6:0} MB resident; {connected} connected at first; logged: {server.LinesWith("storage: GET")} answers, {server.LinesWith(", dropped after ")} dropped, {server.LinesWith("storage: refused a connection")} connections refused"));
        }
        // The clients must stay open until here, or the samples would not show what stalled
        // connections cost; refused ones are null.
        foreach (var client in asked) client?.Dispose();
        foreach (var line in server.FirstOfEachAnswer()) output.WriteLine($"  e.g. {line}");
    }
}
