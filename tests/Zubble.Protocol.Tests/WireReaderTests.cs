/*
 * Feeds WireReader.Read hand-written JSON and checks how lenient it is. Nulls, absent and unknown
 * members and numbers sent as text are accepted, with defaults filling the gaps; a body that does
 * not fit the record yields null rather than an exception, so callers have to test the result.
 */
using Vantix;
using Zubble.Protocol;

namespace Zubble.Protocol.Tests;

/// <summary>What a client makes of answers that are not quite what our server sends.</summary>
public sealed class WireReaderTests
{
    [Fact]
    public void Missing_and_null_members_keep_their_empty_defaults_except_where_null_is_allowed()
    {
        // Besides explicit nulls, the body leaves out title_level, tickets_rank, bramo_record and
        // get_time, so both ways of lacking a value are covered; the member called unknown has to
        // be skipped whole, nested array and object included.
        var a = WireReader.Read<AllData>("""
            {"user_panel":{"user_level":null,"title_list":null,"level_type":null,"new_reward":null,"user_name":null},
             "bramo_status":null,"award_ranking":{"ranking":null},"bramo_ranking":{"self_gold_info":null,"gold_rank":null},
             "fission_info":{"reward_conf":null,"up_user_info":{"two_user_list":null},"live_balance":null},
             "bramo_schedule":{"user_task":null},"unknown":[1,{"x":2}]}
            """)!;
        Assert.Equal(0, a.user_panel.user_level);
        Assert.Empty(a.user_panel.title_list);
        Assert.Empty(a.user_panel.title_level);
        Assert.Equal(Reward.Null, a.user_panel.level_type);
        Assert.False(a.user_panel.new_reward);
        // Here null survives, as it does for ranking below, so code reading these two members must
        // expect it.
        Assert.Null(a.user_panel.user_name);
        Assert.NotNull(a.bramo_status);
        Assert.Null(a.award_ranking.ranking);
        Assert.NotNull(a.bramo_ranking.self_gold_info);
        Assert.Empty(a.bramo_ranking.gold_rank);
        Assert.Empty(a.bramo_ranking.tickets_rank);
        Assert.NotNull(a.fission_info.reward_conf);
        Assert.Empty(a.fission_info.up_user_info.two_user_list);
        Assert.Equal(0, a.fission_info.live_balance);
        Assert.Empty(a.bramo_schedule.user_task);
        Assert.Empty(a.bramo_record.record);
        Assert.NotNull(a.get_time);
    }

    [Theory]
    [InlineData("""{"user_level":4,"user_exp":3,"level_exp":150}""", 4)]
    [InlineData("""{"user_level":"4","level_exp":" 150 "}""", 4)]
    [InlineData("""{"level_exp":150}""", 0)]
    [InlineData("""{}""", 0)]
    public void Numbers_may_come_as_text_or_not_at_all(string body, int level)
    {
        var a = WireReader.Read<SendZubbleNumReceiveData>(body)!;
        Assert.Equal(level, a.user_level);
        // Derives the expectation from the body: the cases that mention 150, even as text with
        // spaces round it, must give 150 and the others 0.
        Assert.Equal(body.Contains("150") ? 150 : 0, a.level_exp);
    }

    /// <summary>
    /// Refused here: non-numeric text, a fraction for a whole number, a boolean, an array,
    /// truncated JSON, HTML, a bare null and blank text.
    /// </summary>
    [Theory]
    [InlineData("""{"user_level":"many"}""")]
    [InlineData("""{"user_level":4.5}""")]
    [InlineData("""{"user_level":true}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"user_level":4""")]
    [InlineData("""<html>busy</html>""")]
    [InlineData("""null""")]
    [InlineData(" ")]
    public void Anything_else_is_not_the_record(string body) => Assert.Null(WireReader.Read<SendZubbleNumReceiveData>(body));

    [Fact]
    public void Enums_and_doubles_read_as_numbers()
    {
        var task = WireReader.Read<AllData_TaskData>("""{"user_task":[{"taskTargetId":11,"reward_type":"3","task_receive":true}]}""")!;
        Assert.Equal(PlayerTaskTarget.ZubbleOnce, task.user_task[0].taskTargetId);
        Assert.Equal(Reward.Ticket, task.user_task[0].reward_type);
        Assert.True(task.user_task[0].task_receive);
        Assert.Equal(12.5, WireReader.Read<PlayerCashoutReceiveData>("""{"user_coin_live":12.5}""")!.user_coin_live);
    }
}
