/*
 * Opens a provider's offerwall on a tap and keeps its caption in step with whether it is
 * available. Buttons, captions and names are arrays whose index is the Offerwall_Co value, so
 * their order must match that enum. A coroutine started in OnCreate polls the Ads layer and picks
 * between two texts that SetContent stores in the current language. The balance is redrawn by
 * SetContent and after each account refresh.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The offerwalls of the three providers with their live availability, the PT balance, help and cash-out.</summary>
public sealed class Offerwall : BaseUI, IAccountRefreshed
{
    public const float PollSeconds = 0.5f;

    public Node topRect = null!;
    public Node viewportRect = null!;
    public Button helpButton = null!;
    public Text helpText = null!;
    public Text balanceText = null!;
    public Text pt_numText = null!;
    public Button cashoutButton = null!;
    public Text cashoutText = null!;
    public Text sponsorshipText = null!;

    /// <summary>One button per provider, by <see cref="Offerwall_Co"/> value, with its caption and name.</summary>
    public Button[] offerwallButtons = [];
    public Text[] offerwallTexts = [];
    public Text[] providerNameTexts = [];

    /// <summary>
    /// Caption texts in the current language, empty until SetContent runs and then reused by the
    /// poll.
    /// </summary>
    public string loading = "";
    public string ready = "";

    protected override void OnCreate()
    {
        helpButton.AddClickEvent(() => UI.ShowPopPanel(PopPanel.Rules, [(int)RuleArea.Offerwall]));
        cashoutButton.AddClickEvent(() => UI.ShowBasePanel(BasePanel.Cashout_Gold, []));
        for (int i = 0; i < offerwallButtons.Length; i++)
        {
            // A separate variable per pass gives each handler its own provider; capturing i itself
            // would leave them all with its final value.
            var co = (Offerwall_Co)i;
            offerwallButtons[i].AddClickEvent(() => ShowOfferwall(co));
        }
        if (Master.IsBigScreen)
        {
            topRect.SizeDelta += new Vector2(0, Master.TopMoveDownOffset);
            viewportRect.SizeDelta += new Vector2(0, (Master.ExpandCoe - 1) * 1920 - Master.TopMoveDownOffset);
        }
        StartCoroutine(UpdateOfferwallState());
    }

    static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    static Ads? AdsLayer => Ads.Instance;

    /// <summary>Forever, twice a second: each provider's caption says whether its offerwall can open now.</summary>
    IEnumerator UpdateOfferwallState()
    {
        while (true)
        {
            // The wait comes first, so the first captions are those SetContent draws, not the
            // poll's.
            yield return new WaitForSeconds(PollSeconds);
            RefreshCaptions();
        }
    }

    void RefreshCaptions()
    {
        // Without an Ads layer the comparison yields null == true, which is false, so the caption
        // stays on the loading text.
        for (int i = 0; i < offerwallTexts.Length; i++)
            offerwallTexts[i].Value = AdsLayer?.CheckOfferwallAvailable((Offerwall_Co)i) == true ? ready : loading;
    }

    public override void SetContent()
    {
        helpText.Value = T(LanguageAreaEnum.Help);
        balanceText.Value = T(LanguageAreaEnum.Balance);
        // The balance text contains the translated PT word, so a language change must redraw it
        // too.
        RefreshBalance();
        cashoutText.Value = T(LanguageAreaEnum.CASHOUT);
        sponsorshipText.Value = T(LanguageAreaEnum.Offerwall_SPONSORSHIP);
        loading = T(LanguageAreaEnum.Offerwall_Loading);
        ready = T(LanguageAreaEnum.Offerwall_EranPts);
        for (int i = 0; i < providerNameTexts.Length; i++) providerNameTexts[i].Value = AdsLayer?.OfferwallDisplayName((Offerwall_Co)i) ?? ((Offerwall_Co)i).ToString();
        // Applies the new texts at once instead of leaving the old language until the next poll.
        RefreshCaptions();
    }

    void RefreshBalance()
    {
        double pt = Save.data.allData?.fission_info.live_balance ?? 0;
        // Cuts the fraction toward zero and clamps before the cast, because casting a double
        // outside the int range gives no dependable value: 12.9 becomes 12 and 3000000000 becomes
        // 2147483647. NaN and infinity show as 0.
        int whole = double.IsFinite(pt) ? (int)Math.Clamp(Math.Truncate(pt), int.MinValue, int.MaxValue) : 0;
        pt_numText.Value = Extension.GetTokenShowString(whole) + " <size=70>" + T(LanguageAreaEnum.PT) + "</size>";
    }

    /// <summary>
    /// Checked on each showing, so a change of isPackB while the page is open takes effect here the
    /// next time.
    /// </summary>
    protected override void BeforeShowAnimation(int[] args) => cashoutButton.Node.SetActive(Save.data.isPackB);

    /// <summary>Points credited by an offer arrive with the next account refresh.</summary>
    public void OnAccountRefreshed() => RefreshBalance();

    void ShowOfferwall(Offerwall_Co co)
    {
        // The attempt itself decides, not the caption, which can be half a second old. A refusal
        // or a missing Ads layer leads to the tip.
        if (AdsLayer?.ShowOfferwallAd(co) == true) return;
        string name = AdsLayer?.OfferwallDisplayName(co) ?? co.ToString();
        Master.Instance?.ShowTip(name + " " + T(LanguageAreaEnum.Tips_OfferwallNotAvailable), 1f);
    }
}
