using Vantix;

namespace Zubble.Protocol;

/// <summary>Claims the new-player cash reward with a multiple.</summary>
public sealed class GetNewPlayerRewardRequest : Request<GetNewPlayerRewardReceiveData>
{
    public int @double;

    public override Endpoint Endpoint => Endpoints.GetNewPlayerReward;

    public override void Bind(IFormBinder form) => form.Int("double", ref @double);
}
