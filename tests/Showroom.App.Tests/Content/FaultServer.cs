/*
 * Runs a real Kestrel server inside the test process and hands out app settings that lead to it.
 * StartAsync binds, starts and only then builds the object, since the endpoint is unknown until
 * the server listens. The RequestDelegate given there, often one made by Body, answers every path
 * and method alike. Settings combines the endpoint with the hash of the certificate held here, and
 * DisposeAsync stops the server before disposing it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Showroom.App.Config;
using Showroom.Engine.Web;
using Showroom.Storage;

namespace Showroom.App.Tests.Content;

/// <summary>An HTTPS server on loopback that answers every request with one fault: what a bad network or a bad storage does to a download.</summary>
internal sealed class FaultServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly System.Security.Cryptography.X509Certificates.X509Certificate2 _certificate;

    private FaultServer(WebApplication app, System.Security.Cryptography.X509Certificates.X509Certificate2 certificate, string endpoint)
    {
        _app = app;
        _certificate = certificate;
        Endpoint = endpoint;
    }

    public string Endpoint { get; }

    public static async Task<FaultServer> StartAsync(RequestDelegate answer)
    {
        var certificate = StorageCertificate.CreateForLoopback();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so servers running side by side don't
        // collide; the chosen one is read back from the server's addresses after the start.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0, o => o.UseHttps(certificate)));
        var app = builder.Build();
        app.Run(answer);
        await app.StartAsync();
        var port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
        return new FaultServer(app, certificate, $"https://127.0.0.1:{port}");
    }

    /// <summary>A status 200 whose body is these bytes, all of them or the first <paramref name="cutAfter"/>, then the connection is dropped.</summary>
    public static RequestDelegate Body(byte[] bytes, int? cutAfter = null) => async context =>
    {
        // The full length is announced even for a cut body: with 100 bytes and cutAfter 40, the
        // client is promised 100 and gets 40.
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes.AsMemory(0, cutAfter ?? bytes.Length));
        // Without the flush, Abort could drop bytes still buffered, and the client would see fewer
        // than cutAfter.
        await context.Response.Body.FlushAsync();
        if (cutAfter is not null) context.Abort();
    };

    public AppSettings Settings(string cacheFolder, int timeoutSeconds = 20) => AppDriverSettings.With(cacheFolder, new StorageSettings
    {
        Endpoint = Endpoint,
        Tokens = StorageSettings.FreshTokens(),
        Timeout = TimeSpan.FromSeconds(timeoutSeconds),
        PinnedCertificateSha256 = HttpTransfers.Sha256Of(_certificate),
    });

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
