using Vantix;

namespace Zubble.Protocol;

/// <summary>A form post answered by an empty object.</summary>
public sealed class DoneEndpoint<TRequest>(Server_RequestType type, string path) : Endpoint(type, path)
    where TRequest : DoneRequest, new()
{
    public override Type? AnswerType => null;

    public override Request NewRequest() => new TRequest();
}
