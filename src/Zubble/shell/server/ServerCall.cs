using Zubble.Protocol;

namespace Vantix;

/// <summary>
/// One request of the server client: what it posts, what its good answer changes on the account, and what the
/// retry button sends when it failed for lack of network.
/// </summary>
public sealed class ServerCall
{
    readonly Func<string, bool> _apply;
    Func<ServerCall?>? _retry;

    ServerCall(Request request, Func<string, bool> apply)
    {
        Request = request;
        _apply = apply;
    }

    public Request Request { get; }

    public Server_RequestType Type => Request.Endpoint.Type;

    /// <summary>A request whose answer patches the account already received.</summary>
    public static ServerCall Patching<T>(Request<T> request, Action<T, AllData> step) where T : class => new(request, body =>
    {
        var all = Save.data.allData;
        var answer = all == null ? null : WireReader.Read<T>(body);
        if (answer == null) return false;
        step(answer, all!);
        return true;
    });

    /// <summary>A request without an answer record that changes the account already received.</summary>
    public static ServerCall Patching(DoneRequest request, Action<AllData> step) => new(request, _ =>
    {
        var all = Save.data.allData;
        if (all == null) return false;
        step(all);
        return true;
    });

    /// <summary>A request whose answer needs no account received before (the whole account itself).</summary>
    public static ServerCall Reading<T>(Request<T> request, Action<T> step) where T : class => new(request, body =>
    {
        var answer = WireReader.Read<T>(body);
        if (answer == null) return false;
        step(answer);
        return true;
    });

    /// <summary>A request whose good answer changes nothing.</summary>
    public static ServerCall Confirming(DoneRequest request) => new(request, _ => true);

    /// <summary>Lets the request decide what a retry sends: another call, or null when it sees to that itself.</summary>
    public ServerCall RetriedBy(Func<ServerCall?> retry)
    {
        _retry = retry;
        return this;
    }

    /// <summary>Applies a good answer; false when the body is not the answer's record or there is no account to patch.</summary>
    internal bool Apply(string body) => _apply(body);

    /// <summary>What the retry button sends after this call failed: the same request unless it decides otherwise.</summary>
    internal ServerCall? Retry() => _retry == null ? this : _retry();
}
