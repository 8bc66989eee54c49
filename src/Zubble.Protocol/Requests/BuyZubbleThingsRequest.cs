using Vantix;

namespace Zubble.Protocol;

/// <summary>Pays for a game purchase in gold ("1") or cash ("2").</summary>
public sealed class BuyZubbleThingsRequest : Request<BuyZubbleThingReceiveData>
{
    public int gold_num;
    public int consume_type;

    public override Endpoint Endpoint => Endpoints.BuyZubbleThings;

    public override void Bind(IFormBinder form)
    {
        form.Int("gold_num", ref gold_num);
        form.Int("consume_type", ref consume_type);
    }
}
