namespace Zubble.Protocol;

/// <summary>Confirms a rewarded video watched to the end.</summary>
public sealed class WatchRvEventRequest : DoneRequest
{
    public override Endpoint Endpoint => Endpoints.WatchRvEvent;

    public override void Bind(IFormBinder form)
    {
    }
}
