using Vantix;

namespace Zubble.Tests.Shell;

/// <summary>The account as the server holds it, read past the client so the client's record stays as it is.</summary>
public static class ServerAccount
{
    public static async Task<AllData_MainData> ReadAsync(ShellScript s)
    {
        using var http = new HttpClient { BaseAddress = s.Server.BaseAddress };
        using var form = new MultipartFormDataContent
        {
            { new StringContent(Save.data.uuid!), "uuid" }, { new StringContent("A040_Zubble"), "app_name" }, { new StringContent("10"), "edition" },
            { new StringContent("us"), "country" }, { new StringContent("android"), "ad_ios" }, { new StringContent("0"), "cash" }, { new StringContent("0"), "gold" },
        };
        var answer = await (await http.PostAsync("bramo_all_data/", form)).Content.ReadAsStringAsync();
        return Zubble.Engine.IO.Json.FromJson<AllData>(answer)!.user_panel;
    }
}
