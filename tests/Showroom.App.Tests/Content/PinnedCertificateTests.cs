/*
 * Checks that the app accepts a self-signed storage certificate when the settings name that very
 * certificate, and stops when they name another. Each test starts its own storage server, writes a
 * certificate file into a temporary folder through CertificateFile, builds settings round it in
 * Settings, and then presses the engine card of the fixture chooser. The press ends either in the
 * engine scene or at the retry control. The server must be running before Settings is called,
 * because its endpoint, tokens and certificate are read there.
 */
using System.Security.Cryptography.X509Certificates;
using Showroom.App.Config;
using Showroom.App.Content;
using Showroom.App.Tests.Driving;
using Showroom.Bundles;
using Showroom.Storage;

namespace Showroom.App.Tests.Content;

/// <summary>
/// A storage endpoint of one's own with a self-signed certificate, which the settings name by its
/// file (<c>Storage:Certificate</c>): the app downloads from it, and refuses a server that offers
/// any other certificate, with a line that says so.
/// </summary>
public sealed class PinnedCertificateTests : IAsyncLifetime
{
    private readonly string _root = Directory.CreateTempSubdirectory("showroom-pinned-").FullName;
    private TestStorage _storage = null!;

    public async Task InitializeAsync() => _storage = await TestStorage.StartAsync();

    public async Task DisposeAsync()
    {
        await _storage.DisposeAsync();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>The certificate file the settings name, with its password if it has one.</summary>
    private (string Path, string? Password) CertificateFile(string what)
    {
        var path = Path.Combine(_root, what.Replace(' ', '-'));
        switch (what)
        {
            case "the server's as PEM":
                File.WriteAllText(path, _storage.Certificate.ExportCertificatePem());
                return (path, null);
            case "the server's as PKCS#12 with a password":
                File.WriteAllBytes(path, _storage.Certificate.Export(X509ContentType.Pkcs12, "hosting"));
                return (path, "hosting");
            default:
                // Makes a second loopback certificate that the server does not hold, so the file
                // is well formed but matches nothing the server offers; it can be disposed at once
                // because the PEM text is already written.
                using (var other = StorageCertificate.CreateForLoopback()) File.WriteAllText(path, other.ExportCertificatePem());
                return (path, null);
        }
    }

    private AppSettings Settings(string what)
    {
        var (path, password) = CertificateFile(what);
        var given = new Dictionary<string, string?>
        {
            [StorageSettings.EndpointKey] = _storage.Endpoint,
            [StorageSettings.CertificateKey] = path,
            [StorageSettings.CertificatePasswordKey] = password,
        };
        // Adds one token for each object; a key that was never put in reads back as null through
        // GetValueOrDefault, just as the password does when there is none.
        foreach (var (name, token) in _storage.Tokens) given[StorageSettings.TokenKey(name)] = token;
        return AppDriverSettings.With(Path.Combine(_root, "cache"), StorageSettings.Read(given.GetValueOrDefault));
    }

    [Theory]
    [InlineData("the server's as PEM")]
    [InlineData("the server's as PKCS#12 with a password")]
    public void The_pinned_certificate_is_trusted_though_no_authority_signed_it(string what)
    {
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, Settings(what));
        app.Press("engine button");
        app.StepUntilScene(BundleScenes.EngineSceneName);

        Assert.Equal(1, _storage.Served(BundleCatalogue.EngineScene));
        Assert.Empty(app.Runtime.Faults);
    }

    [Fact]
    public void A_server_with_another_certificate_is_refused_with_a_line_naming_the_certificate_it_offered()
    {
        using var app = AppDriver.LaunchFixture(SceneDownloadTests.Registry(), FixtureChooserScene.Name, Settings("another"));
        app.Press("engine button");
        app.StepUntil(() => app.IsActive("Retry"), "the retry control");

        // The hash is taken from the server's certificate, not from the file, so the line has to
        // name what was offered.
        var offered = Showroom.Engine.Web.HttpTransfers.Sha256Of(_storage.Certificate);
        Assert.Contains(app.Log, l => l.EndsWith($"failed: the server's certificate (SHA-256 {offered}) is not the pinned one", StringComparison.Ordinal));
        // Nothing was served, so the refusal came before the bundle was handed out.
        Assert.Equal(0, _storage.Served(BundleCatalogue.EngineScene));
        Assert.DoesNotContain(app.Log, l => _storage.Tokens.Values.Any(l.Contains));
    }
}
