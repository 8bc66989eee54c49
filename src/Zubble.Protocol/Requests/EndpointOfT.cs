using System.Text.Json.Serialization.Metadata;
using Vantix;

namespace Zubble.Protocol;

/// <summary>A form post answered by a <typeparamref name="TAnswer"/> record.</summary>
public sealed class Endpoint<TRequest, TAnswer>(Server_RequestType type, string path) : Endpoint(type, path)
    where TRequest : Request<TAnswer>, new()
    where TAnswer : class
{
    public override Type AnswerType => typeof(TAnswer);

    /// <summary>The answer's JSON form as the server writes it.</summary>
    public JsonTypeInfo<TAnswer> Answer { get; } = (JsonTypeInfo<TAnswer>)ProtocolJson.Default.GetTypeInfo(typeof(TAnswer))!;

    public override Request NewRequest() => new TRequest();
}
