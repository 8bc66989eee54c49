using Zubble.Tests.Shell;

namespace Zubble.Tests.Game;

/// <summary>The autoplay bot against the real server: it answers the pop-ups as they come, and what it was paid adds up.</summary>
[Collection("Game")]
public class AutoplayPopUpTests
{
    [Fact]
    public async Task The_bot_answers_the_pop_ups_and_the_account_holds_what_the_game_was_paid()
    {
        await using var s = await ShellScript.StartAsync();
        s.Host.NetworkPacing = TimeSpan.FromSeconds(5);
        await s.ToMenu();
        var report = AutoplayRunner.Run(s.Host, 420, null);
        Assert.Empty(report.exceptions);
        Assert.DoesNotContain("预制体路径错误!", report.errors);
        Assert.True(report.gift_rewards >= 1, "no gift box was opened");
        Assert.True(report.wheel_spins >= 1, "the wheel was never spun");
        Assert.True(report.gold_paid > 0, "no gold was paid");
        Assert.True(report.paid_matches_server, $"server {report.server_user_gold} gold, {report.server_user_tickets} tickets; paid {report.gold_paid}, {report.tickets_paid}");
    }
}
