using System.Globalization;
using System.Text.Json;

namespace Zubble.Tests.Shell.Pages;

/// <summary>
/// What happens on the rewards server around the player under test: other players' accounts made over HTTP,
/// invitation clicks, their videos and merges, the player's own winnings, and days passing on the server's clock.
/// </summary>
public sealed class ServerWorld(Uri baseAddress, ManualClock clock) : IDisposable
{
    readonly HttpClient _http = new() { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(30) };

    public ManualClock Clock { get; } = clock;

    public async Task<string> NewAccountAsync()
    {
        var r = await _http.GetAsync("get_random_id/");
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadAsStringAsync();
    }

    /// <summary>Posts the four leading fields and then the request's own, as the game does; returns the body.</summary>
    public async Task<string> PostAsync(string path, string uuid, params (string Name, string Value)[] fields)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(uuid), "uuid" }, { new StringContent("A040_Zubble"), "app_name" }, { new StringContent("10"), "edition" },
        };
        foreach (var (name, value) in fields) form.Add(new StringContent(value), name);
        var r = await _http.PostAsync(path, form);
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadAsStringAsync();
    }

    public async Task<JsonElement> AllDataAsync(string uuid)
    {
        var body = await PostAsync("bramo_all_data/", uuid, ("app_name", "A040_Zubble"), ("country", "us"), ("ad_ios", "android"), ("cash", "0"), ("gold", "0"));
        return JsonDocument.Parse(body).RootElement.Clone();
    }

    public async Task<string> UserIdAsync(string uuid) => (await AllDataAsync(uuid)).GetProperty("user_panel").GetProperty("user_id").GetString()!;

    /// <summary>A new player who joins through the inviter's link (the click binds the next account from this address).</summary>
    public async Task<string> InvitedFriendAsync(string inviterUuid, string name)
    {
        var page = await _http.GetAsync("2048Zubble/" + await UserIdAsync(inviterUuid));
        page.EnsureSuccessStatusCode();
        var friend = await NewAccountAsync();
        await PostAsync("update_user/", friend, ("user_name", name));
        return friend;
    }

    public async Task WatchVideosAsync(string uuid, int count)
    {
        for (int i = 0; i < count; i++) await PostAsync("bramo_rv/", uuid);
    }

    public Task<string> MergeAsync(string uuid, int merges) => PostAsync("synthetic_exp/", uuid, ("ball_num", I(merges)));

    /// <summary>A game reward granted as the game asks for it: type 0 gold, 1 tickets, 2 cash units.</summary>
    public Task<string> RewardAsync(string uuid, int type, int amount) =>
        PostAsync("synthetic_reward/", uuid, ("reward_type", I(type)), ("reward_num", I(amount)), ("bramo_flag", "0"));

    /// <summary>Gold won in the game, in prizes no larger than a gold ball's for a video.</summary>
    public async Task GoldAsync(string uuid, int total)
    {
        for (int left = total; left > 0; left -= 500)
            Assert.StartsWith("{", await RewardAsync(uuid, 0, Math.Min(500, left)));
    }

    public void NextDay() => Clock.Advance(TimeSpan.FromDays(1));

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => _http.Dispose();
}
