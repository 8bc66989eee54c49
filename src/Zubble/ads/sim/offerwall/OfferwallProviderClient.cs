/*
 * Wraps a provider's web calls as coroutines on the owner component and hands each result to a
 * callback instead of returning it. FetchOffers reads a list through Fetch and ReadOffers, while
 * StartOffer and CompleteOffer share Post, which reduces a reply to a JSON object or null. The
 * calls build on each other: an offer id from the list goes into StartOffer, and the ticket it
 * yields goes into CompleteOffer. Network errors, HTTP errors and malformed JSON reach the
 * callbacks as null or "failed".
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Zubble.Engine.Scene;
using Zubble.Engine.Web;

namespace Zubble.Sdk;

/// <summary>Talks to one provider's service: its offer list, and starting and completing an offer.</summary>
public sealed class OfferwallProviderClient(Component owner, string serviceRoot, string code)
{
    /// <summary>"b" or "c": the provider's folder on the service.</summary>
    public string Code { get; } = code;

    /// <summary>
    /// Trailing slashes are trimmed first, so a root with or without one gives the same address,
    /// ending in /ofw_sim/b/offers for code "b" and path "offers".
    /// </summary>
    string Url(string path) => serviceRoot.TrimEnd('/') + "/ofw_sim/" + Code + "/" + path;

    /// <summary>
    /// Languages not listed here fall back to English.
    /// </summary>
    static string Lang(Engine.Platform.SystemLanguage l) => l switch
    {
        Engine.Platform.SystemLanguage.Russian => "ru",
        Engine.Platform.SystemLanguage.Japanese => "ja",
        Engine.Platform.SystemLanguage.Korean => "ko",
        Engine.Platform.SystemLanguage.German => "de",
        _ => "en",
    };

    /// <summary>The offers for a user, or null when the service could not be reached or answered nonsense.</summary>
    public void FetchOffers(string appId, string userId, Action<List<OfferwallOfferData>?> done) =>
        owner.StartCoroutine(Fetch(appId, userId, done));

    IEnumerator Fetch(string appId, string userId, Action<List<OfferwallOfferData>?> done)
    {
        var lang = Lang(owner.Scene.Services.Platform.SystemLanguage);
        // Both ids are escaped because characters such as "&" or "=" in them would otherwise split
        // the query.
        var get = owner.Scene.Services.Web.Get(Url("offers") + "?app_id=" + Uri.EscapeDataString(appId) + "&user_id=" + Uri.EscapeDataString(userId) + "&lang=" + lang);
        yield return get;
        done(get.IsNetworkError || get.IsHttpError ? null : ReadOffers(get.Text));
    }

    /// <summary>
    /// Reads all or nothing: one malformed entry makes the whole result null. An empty array is a
    /// valid answer and gives an empty list, which callers can tell apart from null.
    /// </summary>
    static List<OfferwallOfferData>? ReadOffers(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("offers", out var offers) || offers.ValueKind != JsonValueKind.Array)
                return null;
            var list = new List<OfferwallOfferData>();
            foreach (var o in offers.EnumerateArray())
            {
                // The fallbacks cover only a JSON null. A missing property, a wrong type or a
                // number such as 12.5 for "pt" throws, and the catch below turns that into null.
                list.Add(new OfferwallOfferData(o.GetProperty("id").GetString() ?? "", o.GetProperty("title").GetString() ?? "",
                    o.GetProperty("pt").GetInt32(), o.GetProperty("seconds").GetInt32(), o.GetProperty("color").GetString() ?? "#888888",
                    o.GetProperty("letter").GetString() ?? "?"));
            }
            return list;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Starts an offer: the provider's ticket and the seconds it takes, or null.</summary>
    public void StartOffer(string userId, string offerId, Action<(string ticket, int seconds)?> done) =>
        owner.StartCoroutine(Post("start", [new("user_id", userId), new("offer_id", offerId)], root =>
            done(root is { } r && r.TryGetProperty("ticket", out var t) && t.ValueKind == JsonValueKind.String
                ? (t.GetString()!, r.TryGetProperty("seconds", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetInt32() : 0)
                : null)));

    /// <summary>Completes an offer: the provider's state ("credited", "already", "early", "limit", "refused", "failed") and a number (PT or seconds left).</summary>
    public void CompleteOffer(string ticket, Action<string, int> done) =>
        owner.StartCoroutine(Post("complete", [new("ticket", ticket)], root =>
        {
            // TryGetProperty throws on anything but an object; Post has already ruled that out, so
            // only null needs checking here.
            if (root is not { } r || !r.TryGetProperty("state", out var st) || st.ValueKind != JsonValueKind.String)
            {
                done("failed", 0);
                return;
            }
            // "pt" wins over "left" when both are numbers, and with neither the result is 0. A
            // reply with state "early" and left 12 gives 12.
            int n = r.TryGetProperty("pt", out var pt) && pt.ValueKind == JsonValueKind.Number ? pt.GetInt32()
                : r.TryGetProperty("left", out var left) && left.ValueKind == JsonValueKind.Number ? left.GetInt32() : 0;
            done(st.GetString()!, n);
        }));

    IEnumerator Post(string path, List<KeyValuePair<string, string>> fields, Action<JsonElement?> done)
    {
        WebRequest post = owner.Scene.Services.Web.PostMultipart(Url(path), fields);
        yield return post;
        if (post.IsNetworkError || post.IsHttpError)
        {
            done(null);
            yield break;
        }
        JsonElement? root = null;
        try
        {
            using var doc = JsonDocument.Parse(post.Text);
            // The clone must be taken before the document is disposed at the end of this block,
            // since its elements cannot be read afterwards.
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
        }
        // Valid JSON that is not an object, such as an array, counts as a failure too.
        done(root is { ValueKind: JsonValueKind.Object } ? root : null);
    }

    /// <summary>
    /// Groups thousands the same way on every device: 12500 becomes "12,500".
    /// </summary>
    public static string FormatPt(int pt) => pt.ToString("N0", CultureInfo.InvariantCulture);
}
