using Vantix;

namespace Zubble.Protocol;

/// <summary>Grants a game reward: type code (-1 none, 0 gold, 1 tickets, 2 cash), amount, and "1" when it comes from the wheel.</summary>
public sealed class GetZubbleRewardRequest : Request<PlayerGetZubbleRewardReceiveData>
{
    public int reward_type;
    public int reward_num;
    public int bramo_flag;

    public override Endpoint Endpoint => Endpoints.GetZubbleReward;

    public override void Bind(IFormBinder form)
    {
        form.Int("reward_type", ref reward_type);
        form.Int("reward_num", ref reward_num);
        form.Int("bramo_flag", ref bramo_flag);
    }
}
