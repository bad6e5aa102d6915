using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Showroom.Storage;

/// <summary>Certificates for the storage server: one made at start for loopback, or one read from a file.</summary>
public static class StorageCertificate
{
    /// <summary>A self-signed ECDSA P-256 certificate for 127.0.0.1 and localhost, good for a day; a client pins exactly it.</summary>
    public static X509Certificate2 CreateForLoopback()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Showroom embedded storage", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, critical: true));
        return UsableByTls(request.CreateSelfSigned(DateTimeOffset.UtcNow.AddMinutes(-5), DateTimeOffset.UtcNow.AddDays(1)));
    }

    /// <summary>
    /// A certificate with its key from files, as a team hosting its content gives it: PKCS#12 (with
    /// its password), or PEM with the key in the same file or in <paramref name="keyPath"/>.
    /// </summary>
    public static X509Certificate2 Load(string path, string? password = null, string? keyPath = null)
    {
        var certificate = X509Certificate2.GetCertContentType(path) == X509ContentType.Pkcs12
            ? X509CertificateLoader.LoadPkcs12FromFile(path, password)
            : UsableByTls(X509Certificate2.CreateFromPemFile(path, keyPath));
        if (certificate.HasPrivateKey) return certificate;
        certificate.Dispose();
        throw new CryptographicException($"the certificate {path} comes without its private key");
    }

    /// <summary>
    /// TLS on Linux takes a key as it is; elsewhere the key must come through PKCS#12 to be usable by
    /// the system's TLS. The round trip costs a good part of the app's start.
    /// </summary>
    private static X509Certificate2 UsableByTls(X509Certificate2 made)
    {
        if (OperatingSystem.IsLinux()) return made;
        using (made) return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }
}
