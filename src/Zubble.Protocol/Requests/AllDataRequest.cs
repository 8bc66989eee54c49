using Vantix;

namespace Zubble.Protocol;

/// <summary>The whole account; the client reports its country and the game's own cash and gold counters.</summary>
public sealed class AllDataRequest : Request<AllData>
{
    public string? country;

    /// <summary>The game's cash counter in account cash units.</summary>
    public int cash;

    public int gold;

    public override Endpoint Endpoint => Endpoints.AllData;

    public override void Bind(IFormBinder form)
    {
        form.Constant("app_name", CommonFields.App);
        form.Text("country", ref country);
        form.Constant("ad_ios", CommonFields.Platform);
        form.Unread("cash", ref cash);
        form.Unread("gold", ref gold);
    }
}
