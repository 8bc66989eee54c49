namespace Vantix;

/// <summary>Answer of the new-player reward claim.</summary>
public sealed class GetNewPlayerRewardReceiveData
{
    public int user_doller_live;
}
