using Vantix;

namespace Zubble.Protocol;

/// <summary>Claims the account level-up reward; it carries the merges no other report has carried.</summary>
public sealed class GetLevelUpRewardRequest : Request<GetLevelupRewardReceiveData>
{
    public int @double;
    public int ball_num;

    public override Endpoint Endpoint => Endpoints.GetLevelUpReward;

    public override void Bind(IFormBinder form)
    {
        form.Int("double", ref @double);
        form.Int("ball_num", ref ball_num);
    }
}
