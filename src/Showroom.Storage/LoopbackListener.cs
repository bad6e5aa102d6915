using System.Net;
using System.Net.Sockets;

namespace Showroom.Storage;

/// <summary>A listening socket on loopback, bound before the server that will answer on it starts.</summary>
public static class LoopbackListener
{
    /// <summary>Bound to <paramref name="preferredPort"/> when that is free, else to any free port.</summary>
    public static Socket Bind(int preferredPort)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            try { socket.Bind(new IPEndPoint(IPAddress.Loopback, preferredPort)); }
            catch (SocketException) { socket.Bind(new IPEndPoint(IPAddress.Loopback, 0)); }
            socket.Listen(512);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public static string Endpoint(IPEndPoint bound) => $"https://127.0.0.1:{bound.Port}";
}
