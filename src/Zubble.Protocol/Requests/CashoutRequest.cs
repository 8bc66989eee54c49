using Vantix;

namespace Zubble.Protocol;

/// <summary>Applies for a cash-out: the balance it is paid from, the amount taken from it, the dollars paid.</summary>
public sealed class CashoutRequest : Request<PlayerCashoutReceiveData>
{
    /// <summary>A <see cref="CashoutType"/> number.</summary>
    public int withdrawal_type;

    public int withdrawal;
    public int doller;

    public override Endpoint Endpoint => Endpoints.Cashout;

    public override void Bind(IFormBinder form)
    {
        form.Constant("app_name", CommonFields.App);
        form.Int("withdrawal_type", ref withdrawal_type);
        form.Int("withdrawal", ref withdrawal);
        form.Int("doller", ref doller);
    }
}
