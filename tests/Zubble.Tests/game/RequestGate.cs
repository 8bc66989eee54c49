using System.Net;
using System.Net.Http;

namespace Zubble.Tests.Game;

/// <summary>
/// A pass-through between the client and the server that can hold requests, so a test decides when
/// one reaches the server instead of racing the network. A request whose server is gone gets a 502.
/// </summary>
public sealed class RequestGate : IDisposable
{
    readonly HttpListener _listener = new();
    readonly HttpClient _http = new();
    readonly Func<Uri> _upstream;
    readonly object _lock = new();
    TaskCompletionSource _open = Opened();
    int _held;

    RequestGate(Func<Uri> upstream, int port)
    {
        _upstream = upstream;
        BaseAddress = new Uri($"http://127.0.0.1:{port}/");
        _listener.Prefixes.Add(BaseAddress.ToString());
    }

    public Uri BaseAddress { get; }

    /// <summary>Requests waiting at the gate.</summary>
    public int Held => Volatile.Read(ref _held);

    public static RequestGate Start(Func<Uri> upstream)
    {
        int port = TestServers.FreeLoopbackPort();
        var gate = new RequestGate(upstream, port);
        gate._listener.Start();
        _ = gate.AcceptLoop();
        return gate;
    }

    /// <summary>Requests from now on wait until <see cref="Release"/>.</summary>
    public void Hold()
    {
        lock (_lock) _open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>The held requests go on to the server, and later ones pass at once.</summary>
    public void Release()
    {
        lock (_lock) _open.TrySetResult();
    }

    static TaskCompletionSource Opened()
    {
        var open = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        open.SetResult();
        return open;
    }

    async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
            _ = Forward(context);
        }
    }

    async Task Forward(HttpListenerContext context)
    {
        Task open;
        lock (_lock) open = _open.Task;
        Interlocked.Increment(ref _held);
        await open;
        Interlocked.Decrement(ref _held);
        var response = context.Response;
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var target = new Uri(_upstream(), context.Request.Url!.PathAndQuery);
            using var message = new HttpRequestMessage(new HttpMethod(context.Request.HttpMethod), target);
            if (body.Length > 0)
            {
                message.Content = new ByteArrayContent(body.ToArray());
                message.Content.Headers.TryAddWithoutValidation("Content-Type", context.Request.ContentType);
            }
            byte[] answer;
            try
            {
                using var reply = await _http.SendAsync(message);
                response.StatusCode = (int)reply.StatusCode;
                answer = await reply.Content.ReadAsByteArrayAsync();
            }
            catch (HttpRequestException)
            {
                response.StatusCode = (int)HttpStatusCode.BadGateway;
                answer = [];
            }
            await response.OutputStream.WriteAsync(answer);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
        {
            // The test has ended and closed the gate.
        }
    }

    public void Dispose()
    {
        Release();
        _listener.Close();
        _http.Dispose();
    }
}
