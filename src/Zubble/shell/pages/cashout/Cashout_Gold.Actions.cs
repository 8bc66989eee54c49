using System.Globalization;
using static Vantix.ShellText;

namespace Vantix;

public sealed partial class Cashout_Gold
{
    /// <summary>A PT cash-out of whole dollars, offered when the points cover it.</summary>
    public void OnPtCashoutButtonClick(int cashoutNum)
    {
        double pt = Save.data.allData?.fission_info.live_balance ?? 0;
        if (pt >= (double)cashoutNum * PtPerDollar)
            UI.ShowPopPanel(PopPanel.CashoutPop, [(int)AsCashoutArea.Cashout, cashoutNum, (int)CashoutType.PT, cashoutNum * PtPerDollar]);
        else
            Tip(LanguageAreaEnum.Tips_CashOutNotEnough, 1f);
    }

    /// <summary>A PayPal cash-out of whole dollars, offered when the PayPal cash (in cents) covers it.</summary>
    public void OnPaypalCashoutButtonClick(int cashoutNum)
    {
        int cents = Save.data.allData?.user_panel.blue_cash ?? 0;
        if (cents < cashoutNum * 100)
            Tip(LanguageAreaEnum.Tips_CashOutNotEnough, 1f);
        else
            UI.ShowPopPanel(PopPanel.CashoutPop, [(int)AsCashoutArea.Cashout, cashoutNum, (int)CashoutType.Blue_Cash, cashoutNum * 100]);
    }

    void OnAboutFeeClick() => Scene.Services.Platform.OpenUrl(FeePageUrl(Master.Instance.settings.PaypalSiteAddress, Server_New.localCountry));

    /// <summary>
    /// PayPal's fee page for a country. The code comes from a lookup service, so only two letters make it into
    /// the path; anything else leaves the country segment empty.
    /// </summary>
    public static string FeePageUrl(string site, string? country)
    {
        string code = country is { Length: 2 } c && char.IsAsciiLetter(c[0]) && char.IsAsciiLetter(c[1]) ? c.ToLowerInvariant() : "";
        return site.TrimEnd('/') + string.Format(CultureInfo.InvariantCulture, FeePagePath, code);
    }
}
