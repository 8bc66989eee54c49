using System.Net;
using System.Net.Sockets;

namespace Zubble.Server.Tests;

/// <summary>The embedded server started on a socket the game bound before it: its port is known at once.</summary>
public sealed class ListenerTests : IDisposable
{
    private readonly TempFolder dir = new("server");

    [Fact]
    public async Task RequestSentBeforeTheServerStartsIsAnswered()
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(16);
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };

        // The request waits in the socket's backlog until the server takes the socket over.
        var early = http.GetStringAsync($"http://127.0.0.1:{port}/event/switch?package=p&version=10&os=android");
        await Task.Delay(100);
        Assert.False(early.IsCompleted);
        await using var server = await EmbeddedServer.StartAsync(new ServerSettings { DatabasePath = dir.File("zubble.db") }, listener);

        Assert.Equal(port, server.BaseAddress.Port);
        Assert.Equal("{\"store_review\": false}", await early);
    }

    public void Dispose() => dir.Dispose();
}
