/*
 * Checks that interstitials keep their ten-second gap, pay energy when closed, and run the
 * caller's callback whether or not an ad was shown. The tests move the virtual clock past the gap,
 * ask for an ad and then look at the overlay, the energy and the captured events. Since a refusal
 * can come from the gap, from a missing ad or from a failed show, each case first rules out the
 * causes it does not test.
 */
using Vantix;
using Zubble.Sdk;

namespace Zubble.Tests.Ads;

/// <summary>Interstitials: at most one in ten seconds, each closed one worth 5 energy, a failed one still hands on.</summary>
public sealed class InterstitialTests
{
    const string Placement = "放弃十倍金币球奖励";

    [Fact]
    public async Task Two_within_ten_seconds_show_once_pay_five_energy_once_and_a_failed_show_still_runs_the_callback()
    {
        await using var s = await AdsScript.StartAsync(fillRate: 1);
        var events = AdsScript.CaptureEvents();
        var data = GameManager.Instance.PlayerDataManager.playerData;
        string energyTip = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_InterstitialRewardEnergy);
        // A known start, so one closed ad gives exactly 55.
        data.energy = 50;
        // The gap also counts from the start of the app, so a loaded ad is not enough: the clock
        // has to pass ten seconds too.
        Assert.True(s.Host.StepUntil(() => AdsScript.InterstitialReady && s.Host.Scene.Time.RealtimeSinceStartup > 10.5, 20), "an interstitial is ready after the first ten seconds");

        int first = 0, second = 0;
        s.Step("ask for an interstitial", () => GameManager.Instance.PlayIV(Placement, () => first++))
         .Check("it plays", () => AdsScript.Overlay.IsPlaying && AdsScript.Overlay.Kind == VideoAdKind.Interstitial)
         .Check("the callback waits for the close", () => first == 0);
        s.Host.StepSeconds(AdsScript.Network.Settings.InterstitialCloseAfterSeconds + 0.1);
        s.PressClose();
        s.Check("the callback ran once", () => first == 1)
         .Check("5 energy", () => data.energy == 55)
         .Check("with the energy tip", () => s.TipText == energyTip)
         .Check("and the shown event", () => events.Count(e => e.token == "TOKEN_ad" && e.Param("type") == "0" && e.Param("id") == Placement) == 1);
        // With the next ad loaded, the refusal below can only come from the gap.
        Assert.True(s.Host.StepUntil(() => AdsScript.InterstitialReady, 5), "the next interstitial loads");

        s.Step("ask again within ten seconds", () => GameManager.Instance.PlayIV(Placement, () => second++))
         .Check("its callback runs at once", () => second == 1)
         .Check("nothing shows", () => !AdsScript.Overlay.IsPlaying)
         .Check("no energy", () => data.energy == 55)
         .Check("no event", () => events.Count(e => e.token is "TOKEN_ad" or "TOKEN_noads") == 1);

        // Moves past the gap counted from the first ad, so this request reaches the network, where
        // the ad is loaded but its display fails.
        s.Host.StepSeconds(10);
        AdsScript.Network.Settings.DisplayFailRate = 1;
        int third = 0;
        s.Step("ask once the gap has passed, for an ad that fails to show", () => GameManager.Instance.PlayIV(Placement, () => third++))
         .Frames(2)
         .Check("the callback still runs", () => third == 1)
         .Check("without energy", () => data.energy == 55)
         .Check("with the no-ad event", () => events.Count(e => e.token == "TOKEN_noads" && e.Param("type") == "0") == 1);
    }

    [Fact]
    public async Task With_none_ready_the_callback_runs_at_once_and_the_no_ad_event_is_sent()
    {
        await using var s = await AdsScript.StartAsync(fillRate: 0);
        var events = AdsScript.CaptureEvents();
        // The wait gets past the opening gap, leaving the missing ad as the reason nothing shows.
        s.Host.StepUntil(() => s.Host.Scene.Time.RealtimeSinceStartup > 10.5, 20);
        // Drops what was sent during the wait, so the single no-ad event below belongs to this
        // call.
        events.Clear();
        int done = 0;
        AdsScript.Ads.ShowInterstialAd(() => done++, Placement);
        // Checked without running a frame: the callback has to run inside the call.
        Assert.Equal(1, done);
        Assert.False(AdsScript.Overlay.IsPlaying);
        Assert.Single(events, e => e.token == "TOKEN_noads" && e.Param("type") == "0" && e.Param("id") == Placement);
    }
}
