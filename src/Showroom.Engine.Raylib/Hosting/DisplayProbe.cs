using System.Net;
using System.Net.Sockets;

namespace Showroom.Engine.Raylib.Hosting;

/// <summary>
/// Knocks at a display's socket before the window library tries it: that library ends the process
/// when the display it is given cannot be opened, instead of reporting it.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Long enough for a display across a network, short enough for a person to wait.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(3);

    public static bool IsReachable(XDisplayAddress address) => address.EndPoints().Any(e => CanConnect(e, Timeout));

    /// <summary>True when something accepts a connection at the end point within the time.</summary>
    public static bool CanConnect(EndPoint endPoint, TimeSpan timeout)
    {
        using var socket = endPoint is UnixDomainSocketEndPoint
            ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
            : new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            var pending = socket.BeginConnect(endPoint, null, null);
            if (!pending.AsyncWaitHandle.WaitOne(timeout)) return false;
            socket.EndConnect(pending);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
