/*
 * The constructor takes a free port, starts listening and leaves a background loop that answers
 * requests one after another. Dispose stops the listener, which makes the pending wait throw and
 * so ends the loop.
 */
using System.Net;
using System.Text;

namespace Zubble.Tests.Shell;

/// <summary>A stand-in server on 127.0.0.1 that answers every request with a fixed body, for answers the real one never gives.</summary>
public sealed class CannedServer : IDisposable
{
    readonly HttpListener _listener = new();

    public CannedServer()
    {
        int port = TestServers.FreeLoopbackPort();
        BaseAddress = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    /// <summary>
    /// Read anew for each request, so a test may change it while running; volatile lets the loop's
    /// thread see the new value.
    /// </summary>
    public volatile string Body = "-5";

    public int Requests;

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            Interlocked.Increment(ref Requests);
            var bytes = Encoding.UTF8.GetBytes(Body);
            ctx.Response.StatusCode = 200;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
