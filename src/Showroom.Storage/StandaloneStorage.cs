/*
 * Runs the storage server as a console program, from command line to exit code. Run parses the
 * arguments, layers the configuration, builds bundles if asked, and turns folder and settings into
 * server options before anything listens. RunUntilStopped then holds the calling thread while the
 * server lives on a pool task, until Ctrl+C or SIGTERM cancels the shared token. The helpers
 * report bad settings as ArgumentException, which Run, like file and certificate errors, turns
 * into one line on stderr.
 */
using System.Net;
using Microsoft.Extensions.Configuration;
using Showroom.Bundles;

namespace Showroom.Storage;

/// <summary>
/// Serves a folder of bundles for other machines, so a team can host its content:
/// <c>dotnet run --project src/Showroom.Storage -- --bundles DIR [--build | --build-only] [--Storage:Key=VALUE ...]</c>
/// (<c>--build</c> builds missing or stale bundles into DIR first; <c>--build-only</c> builds and exits).
/// Each "NAME.bundle" of the folder is served as object NAME, with the token the setting
/// <c>Storage:Tokens:NAME</c> gives; <c>Storage:Certificate</c> names a certificate file with its key
/// (PEM, the key in it or in <c>Storage:CertificateKey</c>; or PKCS#12 with
/// <c>Storage:CertificatePassword</c>), required unless it listens on loopback; the app trusts the
/// same file given as its own <c>Storage:Certificate</c>. <c>Storage:MaxConnections</c>,
/// <c>Storage:MinBytesPerSecond</c> and <c>Storage:GraceSeconds</c> bound what a client may hold. Settings come from
/// appsettings.json beside it, <c>SHOWROOM_</c> environment variables and the command line.
/// </summary>
public static class StandaloneStorage
{
    /// <summary>
    /// Gives 0 after a build-only run or a requested stop, and 2 when one of the exceptions
    /// filtered below ends it.
    /// </summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var (folder, build, buildOnly, settings) = Arguments(args);
            // Later sources override earlier ones, so the command line beats the environment,
            // which beats the JSON file. In a variable name a double underscore stands for the
            // colon: SHOWROOM_Storage__Port sets Storage:Port.
            var configuration = new ConfigurationBuilder()
                .SetBasePath(AppContext.BaseDirectory)
                .AddJsonFile("appsettings.json", optional: true)
                .AddEnvironmentVariables("SHOWROOM_")
                .AddInMemoryCollection(settings)
                .Build();
            // Building comes before Options, which lists the folder and so picks up bundles made
            // here.
            if (build || buildOnly) stdout.WriteLine($"built: {string.Join(", ", ContentPipeline.BuildInto(folder).DefaultIfEmpty("nothing, all fresh"))}");
            // Leaving before Options means a build needs no tokens or certificate.
            if (buildOnly) return 0;
            var options = Options(configuration, folder, stdout);
            using var stop = new CancellationTokenSource();
            // Cancel = true keeps the runtime from ending the process at once, which leaves time
            // for the server to be disposed; the SIGTERM handler below does the same.
            Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
            using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.Cancel(); });
            RunUntilStopped(options, stdout, stop.Token);
            return 0;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
        {
            stderr.WriteLine($"Showroom.Storage: {e.Message}");
            return 2;
        }
    }

    /// <summary>
    /// Blocks until the server has stopped. A cancelled start is not recorded as a failure, so a
    /// stop during startup still ends normally.
    /// </summary>
    private static void RunUntilStopped(StorageServerOptions options, TextWriter stdout, CancellationToken stop)
    {
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        _ = Task.Run(async () =>
        {
            try
            {
                await using var server = await StorageServer.StartAsync(options, stop).ConfigureAwait(false);
                stdout.WriteLine($"serving {options.Objects.Count} objects of bucket {options.Bucket} at {server.Endpoint} (Ctrl+C stops)");
                // The empty continuation absorbs the delay's cancellation, so the block ends
                // normally and disposes the server before done is set.
                await Task.Delay(Timeout.Infinite, stop).ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            }
            catch (Exception e) when (e is not OperationCanceledException) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        // Wrapped as IOException so that Run's filter catches it whatever its type was; the
        // message is kept for stderr.
        if (failure is not null) throw new IOException(failure.Message, failure);
    }

    private static (string Folder, bool Build, bool BuildOnly, Dictionary<string, string?> Settings) Arguments(string[] args)
    {
        string? folder = null;
        var build = false;
        var buildOnly = false;
        // Case is ignored as in configuration keys, and a repeated key keeps its last value.
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the next argument as its value. With nothing after it, --bundles has no colon
            // either and ends up as an unknown argument.
            if (a == "--bundles" && i + 1 < args.Length) folder = args[++i];
            else if (a == "--build") build = true;
            else if (a == "--build-only") buildOnly = true;
            else if (a.StartsWith("--", StringComparison.Ordinal) && a.Contains(':'))
            {
                // Splits at the first equals sign, so a value may contain more of them:
                // --Storage:Port=9000 gives key Storage:Port and value 9000. Without one, the next
                // argument is the value.
                var eq = a.IndexOf('=');
                if (eq > 0) settings[a[2..eq]] = a[(eq + 1)..];
                else if (i + 1 < args.Length) settings[a[2..]] = args[++i];
            }
            else throw new ArgumentException($"unknown argument '{a}'; usage: --bundles DIR [--build | --build-only] [--Storage:Key=VALUE ...]");
        }
        return (folder ?? throw new ArgumentException("--bundles DIR is required"), build, buildOnly, settings);
    }

    private static StorageServerOptions Options(IConfiguration configuration, string folder, TextWriter stdout)
    {
        var address = IPAddress.Parse(configuration["Storage:Listen"] ?? "127.0.0.1");
        // Port 0 passes too; by socket convention it asks the system for a free port.
        var port = int.TryParse(configuration["Storage:Port"] ?? "8443", out var p) && p is >= 0 and <= 65535 ? p : throw new ArgumentException("setting Storage:Port must be a port number");
        var objects = new List<StorageObject>();
        // Sorted by ordinal, since the file system promises no order.
        foreach (var file in Directory.EnumerateFiles(folder, "*" + ContentPipeline.Extension).Order(StringComparer.Ordinal))
        {
            // The file name without its extension is both the object's name and the last part of
            // its token key: lobby.bundle needs Storage:Tokens:lobby.
            var name = Path.GetFileNameWithoutExtension(file);
            var token = configuration[$"Storage:Tokens:{name}"];
            // Never repeat a token: a wrong one is named by its key only.
            if (token is null || !App.Config.StorageSettings.IsToken(token)) throw new ArgumentException($"setting Storage:Tokens:{name} must be a download token in UUID form");
            var path = file;
            // The file is read when the delegate is called, not here, so it must stay in place
            // while the server runs.
            objects.Add(new StorageObject(name, token, () => File.ReadAllBytesAsync(path)));
        }
        if (objects.Count == 0) throw new ArgumentException($"no {ContentPipeline.Extension} files in {folder}");
        // Storage:Certificate:Path and :Password, the keys of earlier releases, still serve.
        var certificatePath = configuration["Storage:Certificate"] ?? configuration["Storage:Certificate:Path"];
        var password = configuration["Storage:CertificatePassword"] ?? configuration["Storage:Certificate:Password"];
        System.Security.Cryptography.X509Certificates.X509Certificate2 certificate;
        // A configured certificate wins even on loopback; one is made only when no path is set and
        // the address is loopback.
        if (certificatePath is not null) certificate = StorageCertificate.Load(certificatePath, password, configuration["Storage:CertificateKey"]);
        else if (IPAddress.IsLoopback(address))
        {
            certificate = StorageCertificate.CreateForLoopback();
            // The hash is printed in the form CertificatePin compares, so a client can pin it.
            stdout.WriteLine($"no Storage:Certificate: made a loopback certificate, SHA-256 {certificate.GetCertHashString(System.Security.Cryptography.HashAlgorithmName.SHA256)}");
        }
        else throw new ArgumentException("setting Storage:Certificate is required to listen beyond loopback");
        return new StorageServerOptions
        {
            Bucket = configuration["Storage:Bucket"] ?? App.Config.StorageSettings.DefaultBucket,
            Objects = objects,
            Certificate = certificate,
            Address = address,
            Port = port,
            Limits = Limits(configuration),
            Log = stdout.WriteLine,
        };
    }

    /// <summary>
    /// Starts from the StorageLimits defaults and replaces what is configured; the casts drop any
    /// fraction from a default.
    /// </summary>
    private static StorageLimits Limits(IConfiguration configuration)
    {
        var defaults = new StorageLimits();
        return defaults with
        {
            MaxConnections = Number(configuration, "Storage:MaxConnections", defaults.MaxConnections, 1),
            MinBytesPerSecond = Number(configuration, "Storage:MinBytesPerSecond", (int)defaults.MinBytesPerSecond, 1),
            GracePeriod = TimeSpan.FromSeconds(Number(configuration, "Storage:GraceSeconds", (int)defaults.GracePeriod.TotalSeconds, 2)),
        };
    }

    /// <summary>
    /// A missing key gives the fallback without checking it against the minimum. NumberStyles.None
    /// admits digits only, so "-1", "+5" and "1,000" throw, as do numbers beyond int and those
    /// below the minimum, such as 0 for Storage:MaxConnections.
    /// </summary>
    private static int Number(IConfiguration configuration, string key, int fallback, int least) =>
        configuration[key] is not { } text ? fallback
        : int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n >= least ? n
        : throw new ArgumentException($"setting {key} must be a whole number of at least {least}");
}
