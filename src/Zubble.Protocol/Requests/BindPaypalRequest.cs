/*
 * Posts a payee's address and two names; Bind passes the fields by ref, so the same method can
 * serve a binder that reads or fills them.
 */
using Vantix;

namespace Zubble.Protocol;

/// <summary>Binds the PayPal payee of cash-outs.</summary>
public sealed class BindPaypalRequest : Request<PlayerBindPaypalReceiveData>
{
    public string? paypal;
    public string? first_name;
    public string? last_name;

    public override Endpoint Endpoint => Endpoints.BindPaypal;

    public override void Bind(IFormBinder form)
    {
        form.Text("paypal", ref paypal);
        form.Text("first_name", ref first_name);
        form.Text("last_name", ref last_name);
    }
}
