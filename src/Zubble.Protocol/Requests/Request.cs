namespace Zubble.Protocol;

/// <summary>One form post of the protocol: the endpoint it goes to and its own fields after the common ones.</summary>
public abstract class Request
{
    private protected Request()
    {
    }

    public abstract Endpoint Endpoint { get; }

    /// <summary>Visits the request's own fields in their binding order.</summary>
    public abstract void Bind(IFormBinder form);
}
