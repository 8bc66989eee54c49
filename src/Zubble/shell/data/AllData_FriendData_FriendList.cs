/*
 * Holds a team total and users; AllDataRepair.Fill leaves two_user_list alone.
 */
namespace Vantix;

public sealed class AllData_FriendData_FriendList
{
    public double yestday_team_all;
    public List<AllData_FriendData_Friend>? two_user_list;
}
