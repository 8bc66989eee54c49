/*
 * Checks the simulated offerwalls from opening a provider's page to the PT arriving in the
 * player's balance, and their absence when the offer service cannot be reached. The first test
 * taps through one offer of provider B, closes the page, and waits for the server's balance to
 * reach the client. Loading, claiming and crediting depend on network answers, so those steps wait
 * for a state and do not count frames.
 */
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Sdk;
using Zubble.Tests.Shell;

namespace Zubble.Tests.Ads;

/// <summary>The two simulated offerwalls: availability per provider, the offer page, and PT credited by the server.</summary>
public sealed class OfferwallTests
{
    static OfferwallPage Page => AdsScript.Ads.Node.GetComponent<OfferwallService>()!.Page;

    [Fact]
    public async Task An_offer_done_on_a_providers_page_is_credited_by_the_server_and_shows_in_the_PT_balance()
    {
        // No trial time, so a started offer becomes claimable without a long wait.
        await using var s = await ShellScript.StartAsync(configureServer: c => c.OfferwallTrialSeconds = 0);
        await s.ToMenu();
        s.DrainPops();
        var ads = AdsScript.Ads;
        // CoA must refuse both the query and the show; the wait below covers B and C alone.
        Assert.False(ads.CheckOfferwallAvailable(Offerwall_Co.CoA));
        Assert.False(ads.ShowOfferwallAd(Offerwall_Co.CoA));
        await s.WaitUntil("both providers have offers", () => ads.CheckOfferwallAvailable(Offerwall_Co.CoB) && ads.CheckOfferwallAvailable(Offerwall_Co.CoC));

        s.Step("open provider B", () => Assert.True(ads.ShowOfferwallAd(Offerwall_Co.CoB)))
         .Check("its page shows its offers", () => Page.IsOpen && Page.titleText.Value == ads.OfferwallDisplayName(Offerwall_Co.CoB) && Page.rows.Count(r => r.Root.ActiveSelf) == 4)
         .Check("and it is not offered twice at once", () => !ads.CheckOfferwallAvailable(Offerwall_Co.CoB));
        var row = Page.rows[0];
        // Read before the taps, to compare with the status text and the final balance.
        int pt = row.Offer!.Pt;
        // The same button has two jobs: this tap starts the offer, and the one after the row turns
        // Claimable claims it.
        s.Host.TapAt(HeadlessHost.CenterOf(row.Button.Node));
        await s.WaitUntil("the offer has run its time", () => row.Now == OfferwallRow.State.Claimable);
        s.Host.TapAt(HeadlessHost.CenterOf(row.Button.Node));
        await s.WaitUntil("the provider has had it credited", () => row.Now == OfferwallRow.State.Completed);
        Assert.Contains(OfferwallProviderClient.FormatPt(pt), Page.statusText.Value);
        // The server has credited the offer, but the client's copy of the balance stays at 0 until
        // the page is closed.
        Assert.Equal(0, Save.data.allData!.fission_info.live_balance);

        s.Host.TapAt(HeadlessHost.CenterOf(Page.closeButton.Node));
        // Waiting for the connecting window to go as well keeps it from covering the pages opened
        // next.
        await s.WaitUntil("the new balance has arrived", () => Save.data.allData!.fission_info.live_balance == pt && !Server_New.Instance.WindowShown);
        await s.WaitUntil("provider B has loaded again", () => ads.CheckOfferwallAvailable(Offerwall_Co.CoB));

        // The completed state must survive closing the page and loading the provider again.
        s.Step("open provider B again", () => ads.ShowOfferwallAd(Offerwall_Co.CoB))
         .Check("the offer shows as done", () => Page.rows[0].Now == OfferwallRow.State.Completed);
        s.Host.TapAt(HeadlessHost.CenterOf(Page.closeButton.Node));

        s.Step("open provider C", () => Assert.True(ads.ShowOfferwallAd(Offerwall_Co.CoC)))
         .Check("its own page", () => Page.IsOpen && Page.titleText.Value == ads.OfferwallDisplayName(Offerwall_Co.CoC));
        // C's page is left open here, so its availability comes back without a close.
        await s.WaitUntil("a new request makes C available again", () => ads.CheckOfferwallAvailable(Offerwall_Co.CoC));
    }

    [Fact]
    public async Task Without_the_offer_service_no_offerwall_is_available()
    {
        // No service is expected at this local port, so the offer requests fail.
        await using var s = await ShellScript.StartAsync(configureApp: a => a.Ads.OfferwallServiceAddress = "http://127.0.0.1:9");
        await s.ToMenu();
        s.Frames(120);
        Assert.False(AdsScript.Ads.CheckOfferwallAvailable(Offerwall_Co.CoB));
        Assert.False(AdsScript.Ads.CheckOfferwallAvailable(Offerwall_Co.CoC));
        Assert.False(AdsScript.Ads.ShowOfferwallAd(Offerwall_Co.CoC));
        // Shows that a request was made and failed; without this, the refusals above would also
        // pass if none had been sent yet.
        Assert.Contains(s.Host.Log.ErrorLines, l => l.StartsWith("OnRequestError: ", StringComparison.Ordinal));
    }
}
