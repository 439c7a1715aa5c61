using System.Net;
using System.Net.Sockets;

namespace Tamu.Server.Tests.Transport;

/// <summary>A loopback port nothing listens on once this returns: where a server is started later,
/// or where none ever answers.</summary>
public static class LoopbackPort
{
    public static int Free()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
