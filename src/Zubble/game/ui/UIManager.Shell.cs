using System.Numerics;

/// <summary>The panel manager's one call into the shell: its reward flights.</summary>
public sealed partial class UIManager
{
    static void ShellFlyReward(Reward type, int num, Vector2 startWorldPos)
    {
        var kind = type switch
        {
            Reward.Cash => Vantix.Reward.Cash,
            Reward.Coin => Vantix.Reward.Gold,
            _ => Vantix.Reward.Ticket,
        };
        Vantix.UI.FlyReward(kind, num, startWorldPos, true);
    }
}
