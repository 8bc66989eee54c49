/*
 * Reports merges through synthetic_exp, claims levels through level_reward and checks the
 * experience, level and tickets in the answers. A claim can carry merges of its own in ball_num,
 * which count towards its cost only if the claim is accepted. A multiplied claim also uses up a
 * video reported through bramo_rv. The remaining tests cover the one-time new player reward and
 * the two merge limits, per report and per day.
 */
namespace Zubble.Server.Tests;

/// <summary>Merges add experience; only the level-up claim raises the level; multiplied claims need a watched video.</summary>
public sealed class ExperienceTests
{
    [Fact]
    public async Task Merges_add_two_each_and_the_level_rises_only_through_the_claim()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var r = await t.PostJsonAsync("synthetic_exp/", u, ("ball_num", "55"));
        Assert.Equal(110, r.GetProperty("user_exp").GetInt32());
        // 110 experience is already more than the 100 needed, yet the level stays at 1 until it is
        // claimed.
        Assert.Equal(1, r.GetProperty("user_level").GetInt32());
        Assert.Equal(100, r.GetProperty("level_exp").GetInt32());

        var claim = await t.PostJsonAsync("level_reward/", u, ("double", "1"), ("ball_num", "5"));
        Assert.Equal(2, claim.GetProperty("user_level").GetInt32());
        // The five merges sent with the claim are added first: 110 + 10 = 120, and the level costs
        // 100, which leaves 20.
        Assert.Equal(20, claim.GetProperty("user_exp").GetInt32());
        Assert.True(claim.GetProperty("level_exp").GetInt32() > 100);
        Assert.Equal(10, claim.GetProperty("user_tickets").GetInt32());
        Assert.True(claim.GetProperty("next_double").GetInt32() > claim.GetProperty("user_double").GetInt32());
        // The second claim has no experience left to pay with, and changes nothing.
        Assert.Equal("-3", await t.PostAsync("level_reward/", u, ("double", "1"), ("ball_num", "0")));
        var p = await t.PanelAsync(u);
        Assert.Equal(2, p.GetProperty("user_level").GetInt32());
        Assert.Equal(20, p.GetProperty("user_exp").GetInt32());
    }

    [Fact]
    public async Task Refused_claim_keeps_the_unreported_merges_unsent()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // Ten merges are worth 20 experience, too little for a level. The refusal must not credit
        // them either, so the experience read below is 0 and not 20.
        Assert.Equal("-3", await t.PostAsync("level_reward/", u, ("double", "1"), ("ball_num", "10")));
        Assert.Equal(0, (await t.PanelAsync(u)).GetProperty("user_exp").GetInt32());
    }

    [Fact]
    public async Task Tripled_level_up_needs_an_unused_video()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // 200 merges give 400 experience, enough for two level-ups, so the refusals below can only
        // come from the missing video.
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "200"));
        Assert.Equal("-3", await t.PostAsync("level_reward/", u, ("double", "3"), ("ball_num", "0")));
        Assert.Equal("{}", await t.PostAsync("bramo_rv/", u));
        var claim = await t.PostJsonAsync("level_reward/", u, ("double", "3"), ("ball_num", "0"));
        // Three times the 10 tickets of a single claim.
        Assert.Equal(30, claim.GetProperty("user_tickets").GetInt32());
        // That video is spent: the next tripled claim is refused although the experience is there.
        Assert.Equal("-3", await t.PostAsync("level_reward/", u, ("double", "3"), ("ball_num", "0")));
        // The same claim without the multiplier goes through, which shows that the refused one
        // took no experience.
        Assert.Equal(3, (await t.PostJsonAsync("level_reward/", u, ("double", "1"), ("ball_num", "0"))).GetProperty("user_level").GetInt32());
    }

    [Fact]
    public async Task New_player_reward_pays_once()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var r = await t.PostJsonAsync("new_data/", u, ("double", "1"));
        Assert.Equal(100 * 25, r.GetProperty("user_doller_live").GetInt32());
        Assert.Equal("-3", await t.PostAsync("new_data/", u, ("double", "1")));
        var p = await t.PanelAsync(u);
        // After the claim new_reward is true, so the flag means that the reward has been taken.
        Assert.True(p.GetProperty("new_reward").GetBoolean());
        Assert.Equal(2500, p.GetProperty("user_doller_live").GetInt32());
    }

    [Fact]
    public async Task A_backlog_above_one_reports_cap_is_credited_up_to_the_cap()
    {
        await using var t = await TestServer.StartAsync(s => s.MaxMergesPerReport = 1000);
        var u = await t.NewAccountAsync();
        var before = (await t.PanelAsync(u)).GetProperty("user_exp").GetInt32();
        var answer = await t.PostJsonAsync("synthetic_exp/", u, ("ball_num", "1500"));
        // Of 1500 merges only 1000 count, at two experience each. The other 500 are dropped, not
        // kept for later: the next report of 3 adds just 6.
        Assert.Equal(before + 2000, answer.GetProperty("user_exp").GetInt32());
        answer = await t.PostJsonAsync("synthetic_exp/", u, ("ball_num", "3"));
        Assert.Equal(before + 2006, answer.GetProperty("user_exp").GetInt32());
    }

    [Fact]
    public async Task Daily_merge_limit_is_minus_six()
    {
        await using var t = await TestServer.StartAsync(s => s.MaxMergesPerDay = 50);
        var u = await t.NewAccountAsync();
        // Exactly the daily limit is still accepted; the next single merge is the first one
        // refused.
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "50"));
        Assert.Equal("-6", await t.PostAsync("synthetic_exp/", u, ("ball_num", "1")));
        t.Clock.Advance(TimeSpan.FromDays(1));
        // The new day starts a fresh count but keeps the experience: 50 × 2 from yesterday plus 2
        // now make 102.
        Assert.Equal(102, (await t.PostJsonAsync("synthetic_exp/", u, ("ball_num", "1"))).GetProperty("user_exp").GetInt32());
    }
}
