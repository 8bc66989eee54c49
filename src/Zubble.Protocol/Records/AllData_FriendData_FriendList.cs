namespace Vantix;

/// <summary>The player's friends and yesterday's income from all of them.</summary>
public sealed class AllData_FriendData_FriendList
{
    public double yestday_team_all;
    public List<AllData_FriendData_Friend> two_user_list = [];
}
