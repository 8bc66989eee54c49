namespace Zubble.Server.Domain;

/// <summary>Thrown inside a request to refuse it with one of <see cref="ErrorCodes"/>; the request's writes roll back.</summary>
public sealed class RequestRefused(int code, string reason) : Exception(reason)
{
    public int Code { get; } = code;
}
