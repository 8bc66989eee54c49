/*
 * Sends no fields of its own and, as a DoneRequest, expects an empty object back.
 */
namespace Zubble.Protocol;

/// <summary>Opens today's betting prize.</summary>
public sealed class OpenBettingPrizeRequest : DoneRequest
{
    public override Endpoint Endpoint => Endpoints.OpenBettingPrize;

    public override void Bind(IFormBinder form)
    {
    }
}
