using Vantix;

namespace Zubble.Protocol;

/// <summary>Reports merges of the game that no report has carried yet.</summary>
public sealed class SendZubbleNumRequest : Request<SendZubbleNumReceiveData>
{
    public int ball_num;

    public override Endpoint Endpoint => Endpoints.SendZubbleNum;

    public override void Bind(IFormBinder form) => form.Int("ball_num", ref ball_num);
}
