/*
 * Carries a single whole-number amount, zero until it is filled in.
 */
namespace Vantix;

public sealed class GetNewPlayerRewardReceiveData
{
    public int user_doller_live;
}
