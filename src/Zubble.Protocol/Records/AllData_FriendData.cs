/*
 * Carries income as doubles, whereas AllData_MainData keeps its balances as int; the reward rules
 * and the friend list sit in nested records.
 */
namespace Vantix;

/// <summary>Invitations and friend income (PT).</summary>
public sealed class AllData_FriendData
{
    public AllData_FriendData_InviteRewardConfig reward_conf = new();
    public double user_doller;
    public string? user_id;
    public int user_invite_people;
    public bool up_user;
    public double user_total;
    public string? up_user_id;
    public double live_balance;
    public AllData_FriendData_FriendList up_user_info = new();
}
