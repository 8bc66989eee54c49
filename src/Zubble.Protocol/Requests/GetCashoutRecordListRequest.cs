/*
 * Adds no form fields of its own, so Bind is empty and the endpoint alone identifies the request.
 */
using Vantix;

namespace Zubble.Protocol;

/// <summary>The cash-out history.</summary>
public sealed class GetCashoutRecordListRequest : Request<AllData_CashoutRecordData>
{
    public override Endpoint Endpoint => Endpoints.GetCashoutRecordList;

    public override void Bind(IFormBinder form)
    {
    }
}
