using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Showroom.StorageBench;

/// <summary>A client that asks for an object and then reads nothing, with the smallest receive buffer it may have.</summary>
internal sealed class StalledClient : IDisposable
{
    private readonly TcpClient _tcp;
    private readonly SslStream _tls;

    private StalledClient(TcpClient tcp, SslStream tls)
    {
        _tcp = tcp;
        _tls = tls;
    }

    /// <summary>Connected and asking; null when the server refused or closed the connection.</summary>
    public static async Task<StalledClient?> AskAsync(int port, string path)
    {
        var tcp = new TcpClient { ReceiveBufferSize = 4096 };
        try
        {
            await tcp.ConnectAsync("127.0.0.1", port);
            var tls = new SslStream(tcp.GetStream(), leaveInnerStreamOpen: false, (_, _, _, _) => true);
            await tls.AuthenticateAsClientAsync("127.0.0.1");
            await tls.WriteAsync(Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"));
            await tls.FlushAsync();
            return new StalledClient(tcp, tls);
        }
        catch (Exception e) when (e is IOException or SocketException or System.Security.Authentication.AuthenticationException)
        {
            tcp.Dispose();
            return null;
        }
    }

    public void Dispose()
    {
        _tls.Dispose();
        _tcp.Dispose();
    }
}
