/*
 * Checks the offerwall page against the state of its three providers. The first test opens the
 * page before the account arrives, then compares captions with availability frame by frame while
 * other pages come and go and one provider's offers are opened and closed. The second sets the
 * balance and the B pack in Save.data and follows the taps on an unavailable provider and on the
 * cash-out button.
 */
using Vantix;
using Zubble.Sdk;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>The offerwall page: captions that follow each provider's availability, the balance, and the B-pack cash-out.</summary>
public sealed class OfferwallPageTests
{
    static Vantix.Ads AdsLayer => Vantix.Ads.Instance!;

    static OfferwallPage ProviderPage => AdsLayer.Node.GetComponent<OfferwallService>()!.Page;

    [Fact]
    public async Task Each_caption_follows_its_providers_availability_within_half_a_second()
    {
        await using var s = await ShellScript.StartAsync(configureServer: c => c.OfferwallTrialSeconds = 0);
        // Opened before the account (and so any offerwall) has arrived; the poll goes on behind the pages shown later.
        s.Step("open the page at once", () => UI.ShowBasePanel(BasePanel.Offerwall, [])).Frames(3);
        var page = (Offerwall)UI.GetUI(BasePanel.Offerwall)!;
        string loading = T(LanguageAreaEnum.Offerwall_Loading), ready = T(LanguageAreaEnum.Offerwall_EranPts);
        Assert.All(page.offerwallTexts, t => Assert.Equal(loading, t.Value));

        // Frame by frame: once a provider's state has held for half a second (and a frame), its caption says it.
        var since = new int[3];
        // Holds the availability last seen per provider, while since counts the frames it has
        // stayed the same. Both start out as "not available".
        var was = new bool[3];
        int checkedFrames = 0, lastFrame = -1;
        void Watch()
        {
            // Called by the waits more than once a frame; each frame counts once.
            if (s.Host.Scene.Time.FrameCount == lastFrame) return;
            // Remembered so that a second call in the same frame cannot advance the counters
            // twice.
            lastFrame = s.Host.Scene.Time.FrameCount;
            for (int i = 0; i < 3; i++)
            {
                bool now = AdsLayer.CheckOfferwallAvailable((Offerwall_Co)i);
                // A change sets the count back to 0. At 60 frames a second, more than 31 unchanged
                // frames is just over the half second a caption may lag, and only then is it
                // compared.
                since[i] = now == was[i] ? since[i] + 1 : 0;
                was[i] = now;
                if (since[i] > 31)
                {
                    Assert.Equal(now ? ready : loading, page.offerwallTexts[i].Value);
                    // Counts comparisons, up to three a frame. The final check on it proves that
                    // the captions really were compared and not skipped throughout.
                    checkedFrames++;
                }
            }
        }
        await s.WaitUntil("both providers are available", () =>
        {
            Watch();
            return since[1] > 31 && since[2] > 31 && was[1] && was[2];
        }, 30);
        await s.ToMenu();
        s.DrainPops();
        // The page variable from the start is used again for the taps below, so the test relies on
        // reopening giving the same instance.
        s.Open<Offerwall>(BasePanel.Offerwall);
        s.Step("open provider B's offers", () => s.Host.TapAt(Zubble.Engine.Hosting.HeadlessHost.CenterOf(page.offerwallButtons[1].Node)));
        Assert.True(ProviderPage.IsOpen);
        // An open offerwall makes its own provider unavailable. 40 frames outlast the 31 needed,
        // so the caption must have turned to loading by the end.
        for (int f = 0; f < 40; f++)
        {
            s.Frames(1);
            Watch();
        }
        Assert.Equal(loading, page.offerwallTexts[1].Value);
        s.Step("close them", () => s.Host.TapAt(Zubble.Engine.Hosting.HeadlessHost.CenterOf(ProviderPage.closeButton.Node)));
        await s.WaitUntil("B is back", () =>
        {
            Watch();
            return was[1] && since[1] > 31;
        }, 30);
        Assert.Equal(ready, page.offerwallTexts[1].Value);
        // Provider A has no offerwall, so its caption stays at loading to the end.
        Assert.Equal(loading, page.offerwallTexts[0].Value);
        Assert.True(checkedFrames > 100);
    }

    [Fact]
    public async Task A_provider_without_an_offerwall_gives_its_name_in_the_tip_and_the_balance_shows_whole_PT()
    {
        await using var s = await StartAsync();
        // The fraction is cut off, not rounded: 123456.78 must read 123,456 and not 123,457.
        Save.data.allData!.fission_info.live_balance = 123456.78;
        var page = s.Open<Offerwall>(BasePanel.Offerwall);
        Assert.Equal("123,456 <size=70>PT</size>", page.pt_numText.Value);
        Assert.False(page.cashoutButton.Node.ActiveSelf);
        s.Press(page.offerwallButtons[0]);
        // 65 frames are slightly more than a second, after which the tip must be gone.
        s.Check("the tip names provider A", () => s.TipText == AdsLayer.OfferwallDisplayName(Offerwall_Co.CoA) + " " + T(LanguageAreaEnum.Tips_OfferwallNotAvailable))
         .Frames(65).Check("for a second", () => s.TipText == "");
        Assert.Equal(AdsLayer.OfferwallDisplayName(Offerwall_Co.CoC), page.providerNameTexts[2].Value);

        Save.data.isPackB = true;
        // Goes to another page and back so that the offerwall is shown anew under the B pack,
        // which is what brings out the cash-out button.
        s.Open<Zubble.Engine.Scene.Component>(BasePanel.Zubble);
        s.Open<Offerwall>(BasePanel.Offerwall);
        Assert.True(page.cashoutButton.Node.ActiveSelf);
        Save.data.hasUnlockCashout = true;
        s.Press(page.cashoutButton);
        s.Frames(10).Check("the cash-out page asked for", () => UI.History[0] == (int)BasePanel.Cashout_Gold);
        s.NoErrors();
    }
}
