using Vantix;

namespace Zubble.Protocol;

/// <summary>Where a request goes: its kind and its path under the server's root.</summary>
public abstract class Endpoint
{
    private protected Endpoint(Server_RequestType type, string path)
    {
        Type = type;
        Path = path;
    }

    public Server_RequestType Type { get; }

    /// <summary>For example "/synthetic_exp/".</summary>
    public string Path { get; }

    /// <summary>The answer record, or null for a request answered by an empty object.</summary>
    public abstract Type? AnswerType { get; }

    /// <summary>A new request of this endpoint with every field at its default, for a reader to fill.</summary>
    public abstract Request NewRequest();
}
