using System.Security.Authentication;

namespace Showroom.Engine.Web;

/// <summary>
/// Says why a secure connection was refused, in the message of the failure a transfer logs: the
/// client's own wording ("could not be established, see inner exception") names no reason.
/// </summary>
internal sealed class TrustFailureHandler(HttpMessageHandler inner, CertificatePin? pin) : DelegatingHandler(inner)
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        try
        {
            return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException e) when (e.InnerException is AuthenticationException refusal)
        {
            throw new HttpRequestException(HttpRequestError.SecureConnectionError, Reason(refusal), e);
        }
    }

    private string Reason(AuthenticationException refusal) => pin?.LastRefused is { } offered
        ? $"the server's certificate (SHA-256 {offered}) is not the pinned one"
        : $"the secure connection was refused: {refusal.Message}";
}
