using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Showroom.Engine.Web;

/// <summary>
/// The runtime's one HTTP client for content transfers (SocketsHttpHandler; HTTP/1.1, or HTTP/2
/// where the server offers it). A transfer's time limit comes from its caller, not from the client.
/// With a pinned certificate the client trusts exactly that certificate and nothing else (see
/// <see cref="CertificatePin"/>); without one it trusts what the system trusts.
/// </summary>
public static class HttpTransfers
{
    public static HttpClient CreateClient(string? pinnedCertificateSha256 = null)
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            ConnectTimeout = TimeSpan.FromSeconds(15),
            AllowAutoRedirect = false,
            UseCookies = false,
        };
        var pin = pinnedCertificateSha256 is null ? null : new CertificatePin(pinnedCertificateSha256);
        if (pin is not null)
            handler.SslOptions = new SslClientAuthenticationOptions { RemoteCertificateValidationCallback = (_, certificate, _, _) => pin.Accepts(certificate) };
        return new HttpClient(new TrustFailureHandler(handler, pin), disposeHandler: true)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            DefaultRequestVersion = HttpVersion.Version11,
            DefaultVersionPolicy = HttpVersionPolicy.RequestVersionOrHigher,
        };
    }

    /// <summary>The SHA-256 of a certificate as the pin compares it: upper-case hex, no separators.</summary>
    public static string Sha256Of(X509Certificate certificate) => CertificatePin.Sha256Of(certificate);
}
