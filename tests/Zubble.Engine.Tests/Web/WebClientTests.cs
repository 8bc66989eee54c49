/*
 * Checks that WebClient raises Answered when a request finishes, even by a refused connection, and
 * that one answer gives one signal.
 */
using IPAddress = System.Net.IPAddress;
using IPEndPoint = System.Net.IPEndPoint;
using System.Net.Sockets;
using Zubble.Engine.Web;

namespace Zubble.Engine.Tests.Web;

public class WebClientTests
{
    [Fact]
    public void An_answer_wakes_whoever_waits_for_one_once()
    {
        // A port nobody listens on: the connection is refused at once, which is an answer too.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port; stopping the listener frees that number again.
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        using var web = new WebClient(TimeSpan.FromSeconds(10));
        Assert.False(web.Answered.WaitOne(0));

        var request = web.Get($"http://127.0.0.1:{port}/");

        Assert.True(web.Answered.WaitOne(TimeSpan.FromSeconds(10)));
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        // The successful wait above used up the signal.
        Assert.False(web.Answered.WaitOne(0));
    }
}
