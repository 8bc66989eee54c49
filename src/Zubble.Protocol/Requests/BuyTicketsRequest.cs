using Vantix;

namespace Zubble.Protocol;

/// <summary>Buys tickets by rewarded video ("1") or by gold ("0").</summary>
public sealed class BuyTicketsRequest : Request<PlayerBuyTicketReceiveData>
{
    public int reward_type;

    public override Endpoint Endpoint => Endpoints.BuyTickets;

    public override void Bind(IFormBinder form) => form.Int("reward_type", ref reward_type);
}
