namespace Vantix;

/// <summary>Answer of the PayPal payee binding.</summary>
public sealed class PlayerBindPaypalReceiveData
{
    public string? user_paypal;
    public string? first_name;
    public string? last_name;
}
