/*
 * Checks the form fields FormWriter produces, and their order, for several requests. Forms names
 * each case by a key into Requests; the test runs Head and then Request on a new writer and joins
 * the resulting fields into one comparable string of key=value pairs.
 */
using Zubble.Protocol;

namespace Zubble.Protocol.Tests;

/// <summary>The form a request becomes: the common fields, then its own in binding order.</summary>
public sealed class FormWriterTests
{
    /// <summary>
    /// A null or empty device id adds no device_id field. An empty user_name is left out, while
    /// title_id=0, first_name= and country= are written, and app_name may come twice, once from the
    /// head and once from the request.
    /// </summary>
    public static TheoryData<string, string?, string> Forms => new()
    {
        { "merge report", null, "uuid=u app_name=A040_Zubble edition=10 ball_num=7" },
        { "merge report", "ad-1", "uuid=u app_name=A040_Zubble edition=10 device_id=ad-1 ball_num=7" },
        { "all data", null, "uuid=u app_name=A040_Zubble edition=10 app_name=A040_Zubble country= ad_ios=android cash=250 gold=-3" },
        { "name only", null, "uuid=u app_name=A040_Zubble edition=10 user_name=Ann" },
        { "head only", null, "uuid=u app_name=A040_Zubble edition=10 title_id=0" },
        { "empty name", null, "uuid=u app_name=A040_Zubble edition=10" },
        { "payee", "", "uuid=u app_name=A040_Zubble edition=10 paypal=a@b.co first_name= last_name=Lee" },
        { "cash-out", null, "uuid=u app_name=A040_Zubble edition=10 app_name=A040_Zubble withdrawal_type=3 withdrawal=5000 doller=50" },
    };

    /// <summary>
    /// Keys must match the first column of Forms, or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, Request> Requests = new()
    {
        ["merge report"] = new SendZubbleNumRequest { ball_num = 7 },
        ["all data"] = new AllDataRequest { cash = 250, gold = -3 },
        ["name only"] = new ChangeHeadNameRequest { user_name = "Ann" },
        ["head only"] = new ChangeHeadNameRequest { title_id = 0 },
        ["empty name"] = new ChangeHeadNameRequest { user_name = "" },
        ["payee"] = new BindPaypalRequest { paypal = "a@b.co", last_name = "Lee" },
        ["cash-out"] = new CashoutRequest { withdrawal_type = 3, withdrawal = 5000, doller = 50 },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_request_writes_its_fields_after_the_common_ones(string request, string? deviceId, string expected)
    {
        var fields = new FormWriter().Head("u", deviceId).Request(Requests[request]).Fields;
        Assert.Equal(expected, string.Join(' ', fields.Select(f => f.Key + "=" + f.Value)));
    }
}
