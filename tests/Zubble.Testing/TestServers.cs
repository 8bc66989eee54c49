using System.Net;
using System.Net.Sockets;
using Zubble.Server;

namespace Zubble.Testing;

/// <summary>Rewards servers for tests: each on 127.0.0.1 with its own port and a database in a given folder.</summary>
public static class TestServers
{
    public static ServerSettings Settings(string folder, int seed, Action<ServerSettings>? configure = null)
    {
        var s = new ServerSettings { DatabasePath = Path.Combine(folder, "server.db"), RandomSeed = seed };
        configure?.Invoke(s);
        return s;
    }

    public static Task<EmbeddedServer> StartAsync(ServerSettings settings) => EmbeddedServer.StartAsync(settings);

    /// <summary>A port on 127.0.0.1 that was free a moment ago, for stand-in servers that cannot listen on port 0.</summary>
    public static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
