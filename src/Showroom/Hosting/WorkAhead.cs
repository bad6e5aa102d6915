using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Showroom.App.Scenes;
using Showroom.Engine.Content.SceneDocuments;
using Showroom.Storage;

namespace Showroom.Hosting;

/// <summary>
/// What a launch needs whatever the options and settings say, made on workers from the start of the
/// process while those are read: the embedded storage's loopback certificate and the allow-list of
/// scene document types, the two longest steps of the launch. The storage takes the certificate; a
/// run that takes none (an endpoint in the settings, a bad option) frees it.
/// </summary>
public sealed class WorkAhead : IDisposable
{
    private readonly Task<X509Certificate2> _certificate = Task.Run(StorageCertificate.CreateForLoopback);
    private readonly Task<SceneTypeRegistry> _sceneTypes = Task.Run(SceneDocumentTypes.Create);
    private bool _certificateTaken;

    /// <summary>The certificate, once made; the taker owns it.</summary>
    public X509Certificate2 TakeCertificate()
    {
        _certificateTaken = true;
        return StartupWait.Run(() => _certificate);
    }

    public SceneTypeRegistry SceneTypes() => StartupWait.Run(() => _sceneTypes);

    public void Dispose()
    {
        if (!_certificateTaken) _ = FreeWhenMade();
    }

    private async Task FreeWhenMade()
    {
        try { (await _certificate.ConfigureAwait(false)).Dispose(); }
        catch (CryptographicException) { }
    }
}
