using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Zubble.Server.Offerwall;

/// <summary>
/// The providers' shared secrets of their credit reports (a setting, or fresh for each start), and the simulated
/// providers' own key for the offer tickets they hand out.
/// </summary>
internal sealed class OfferwallKeys
{
    private readonly Dictionary<int, byte[]> secrets = new();
    private readonly byte[] ticketKey = RandomNumberGenerator.GetBytes(32);

    public OfferwallKeys(ServerSettings settings)
    {
        foreach (var pair in settings.OfferwallSecrets.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = pair.IndexOf('=');
            if (eq <= 0 || !int.TryParse(pair[..eq], NumberStyles.None, CultureInfo.InvariantCulture, out var provider) || pair.Length - eq - 1 < 16)
                throw new InvalidOperationException("OfferwallSecrets takes provider=secret pairs with secrets of at least 16 characters");
            secrets[provider] = Encoding.UTF8.GetBytes(pair[(eq + 1)..]);
        }
        foreach (var provider in new[] { 1, 2 })
            if (!secrets.ContainsKey(provider))
                secrets[provider] = RandomNumberGenerator.GetBytes(32);
    }

    public static string CreditText(int provider, string userId, string offerId, string txn, long pt) =>
        string.Create(CultureInfo.InvariantCulture, $"{provider}|{userId}|{offerId}|{txn}|{pt}");

    /// <summary>The signature a provider puts on its credit report.</summary>
    public string Sign(int provider, string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(secrets[provider], Encoding.UTF8.GetBytes(text)));

    public bool Verify(int provider, string text, string? signature)
    {
        if (!secrets.ContainsKey(provider) || signature is not { Length: 64 }) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Sign(provider, text)), Encoding.ASCII.GetBytes(signature));
    }

    public string TicketSignature(string text) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(ticketKey, Encoding.UTF8.GetBytes(text)));

    /// <summary>The one transaction of an offer for an account: a second completion is the same transaction.</summary>
    public static string Transaction(int provider, string userId, string offerId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{provider}|{userId}|{offerId}"))))[..32];
}
