using System.Net.Http;

namespace Zubble.Engine.Web;

/// <summary>HTTP get and multipart form post for timed tasks to wait on.</summary>
public sealed class WebClient : IDisposable
{
    readonly HttpClient _http;
    readonly AutoResetEvent _answered = new(false);
    int _inFlight;

    public WebClient(TimeSpan timeout)
    {
        _http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), ConnectTimeout = TimeSpan.FromSeconds(10) })
        {
            Timeout = timeout,
        };
    }

    public int RequestsStarted { get; private set; }

    /// <summary>Set when an answer (or a failure) has come since the last wait on it: a frame loop that sleeps between
    /// frames wakes for it, so the task waiting on the request goes on at once; <see cref="WaitForAnswers"/> waits on it
    /// too.</summary>
    public WaitHandle Answered => _answered;

    /// <summary>Requests sent and not yet answered.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Blocks until every request in flight has its answer, or the time is up. Only a host that
    /// runs on a virtual clock calls this, so the network looks instant to the game.</summary>
    public bool WaitForAnswers(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (InFlight > 0)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            _answered.WaitOne(left);
        }
        return true;
    }

    public WebRequest Get(string url)
    {
        var request = new WebRequest("GET", url);
        Run(request, () => new HttpRequestMessage(HttpMethod.Get, url));
        return request;
    }

    /// <summary>Posts the fields in their order as multipart/form-data.</summary>
    public WebRequest PostMultipart(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var request = new WebRequest("POST", url);
        var list = fields.ToList();
        Run(request, () =>
        {
            var form = new MultipartFormDataContent();
            foreach (var kv in list) form.Add(new StringContent(kv.Value ?? ""), kv.Key);
            return new HttpRequestMessage(HttpMethod.Post, url) { Content = form };
        });
        return request;
    }

    void Run(WebRequest request, Func<HttpRequestMessage> build)
    {
        RequestsStarted++;
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Complete(WebResult.ConnectionError, 0, "", "Not an http address");
            return;
        }
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            try
            {
                using var message = build();
                using var response = await _http.SendAsync(message, request.Token).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync(request.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (response.IsSuccessStatusCode) request.Complete(WebResult.Success, code, body, "");
                else request.Complete(WebResult.ProtocolError, code, body, $"HTTP {code}");
            }
            catch (OperationCanceledException) when (request.Token.IsCancellationRequested)
            {
                request.Complete(WebResult.Aborted, 0, "", "Aborted");
            }
            catch (Exception e)
            {
                request.Complete(WebResult.ConnectionError, 0, "", e.Message);
            }
            finally
            {
                Interlocked.Decrement(ref _inFlight);
                _answered.Set();
            }
        });
    }

    public void Dispose()
    {
        _http.Dispose();
        _answered.Dispose();
    }
}
