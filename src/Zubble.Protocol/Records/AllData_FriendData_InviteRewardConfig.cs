namespace Vantix;

/// <summary>Invitation rewards: the first invite_flag invitations pay lt, later ones gt.</summary>
public sealed class AllData_FriendData_InviteRewardConfig
{
    public int invite_receive;
    public int invite_flag;
    public Reward lt_flag_type;
    public int lt_flag_num;
    public Reward gt_flag_type;
    public int gt_flag_num;
}
