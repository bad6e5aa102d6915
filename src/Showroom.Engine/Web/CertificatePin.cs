using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Showroom.Engine.Web;

/// <summary>
/// The one server certificate a client trusts, by its SHA-256: that certificate is accepted
/// whoever issued it and whatever name it carries, and any other is refused, even one the system
/// would trust. A storage of one's own with a self-signed certificate can be reached that way
/// without trusting it machine-wide.
/// </summary>
public sealed class CertificatePin
{
    private readonly byte[] _sha256;
    private string? _lastRefused;

    /// <param name="sha256">Hex, either case, no separators.</param>
    public CertificatePin(string sha256) => _sha256 = Encoding.ASCII.GetBytes(sha256.ToUpperInvariant());

    /// <summary>The SHA-256 of a certificate as a pin compares it: upper-case hex, no separators.</summary>
    public static string Sha256Of(X509Certificate certificate) => certificate.GetCertHashString(HashAlgorithmName.SHA256);

    /// <summary>
    /// The certificate of a file: PEM (the first certificate in it; a private key beside it is
    /// ignored) or PKCS#12 (with its password, if it has one).
    /// </summary>
    public static X509Certificate2 Load(string path, string? password = null)
    {
        if (X509Certificate2.GetCertContentType(path) == X509ContentType.Pkcs12) return X509CertificateLoader.LoadPkcs12FromFile(path, password);
        var text = File.ReadAllText(path);
        return text.Contains("-----BEGIN CERTIFICATE-----", StringComparison.Ordinal) ? X509Certificate2.CreateFromPem(text) : X509CertificateLoader.LoadCertificateFromFile(path);
    }

    /// <summary>The validation a TLS client runs with this pin: the chain and the name are not asked about, only the certificate.</summary>
    public bool Accepts(X509Certificate? certificate)
    {
        var offered = certificate is null ? null : Sha256Of(certificate);
        if (offered is not null && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(offered), _sha256)) return true;
        Volatile.Write(ref _lastRefused, offered ?? "none");
        return false;
    }

    /// <summary>The SHA-256 of the last certificate refused ("none" for a server that offered none), for the line that says why.</summary>
    public string? LastRefused => Volatile.Read(ref _lastRefused);
}
