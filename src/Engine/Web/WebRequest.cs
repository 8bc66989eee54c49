using Zubble.Engine.Tasks;
using Zubble.Engine.Timing;

namespace Zubble.Engine.Web;

/// <summary>
/// One HTTP exchange. It runs off the frame loop; a timed task yields it and is resumed on the main
/// thread once it is done. Its results are only read there.
/// </summary>
public sealed class WebRequest : IWait
{
    readonly CancellationTokenSource _cancel = new();
    volatile bool _done;

    internal WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    public string Method { get; }

    public string Url { get; }

    public bool IsDone => _done;

    public WebResult Result { get; private set; }

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int ResponseCode { get; private set; }

    public string Text { get; private set; } = "";

    public string Error { get; private set; } = "";

    public bool IsNetworkError => Result is WebResult.ConnectionError or WebResult.Aborted;

    public bool IsHttpError => Result == WebResult.ProtocolError;

    internal CancellationToken Token => _cancel.Token;

    /// <summary>Stops the exchange; the request ends as aborted.</summary>
    public void Abort()
    {
        if (_done) return;
        _cancel.Cancel();
    }

    internal void Complete(WebResult result, int code, string text, string error)
    {
        Result = result;
        ResponseCode = code;
        Text = text;
        Error = error;
        _done = true;
    }

    bool IWait.KeepWaiting(GameTime time) => !_done;
}
