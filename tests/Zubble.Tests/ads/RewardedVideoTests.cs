/*
 * Follows rewarded videos from the button press to the server's confirmation, and through the ways
 * they can fail: closed early, not shown, not loaded or refused. PlayRV takes a reward callback
 * and a failure callback, and the tests count both to show which outcome occurred. Video playback
 * and load delays run on the virtual clock, while confirmations are awaited as network answers.
 * Fixed fill rates and latencies make the timings exact enough to assert.
 */
using Vantix;
using Zubble.Sdk;
using Zubble.Tests.Shell;

namespace Zubble.Tests.Ads;

/// <summary>Rewarded videos: nothing is granted before a video has run to its end and the server has confirmed it.</summary>
public sealed class RewardedVideoTests
{
    const string Placement = "获得十倍金币球奖励";

    [Fact]
    public async Task A_video_watched_to_the_end_pays_after_the_server_confirms_it_and_a_press_during_a_reload_waits_for_the_next()
    {
        // Long enough that the reload after the first video is still running when the button is
        // pressed again.
        await using var s = await AdsScript.StartAsync(fillRate: 1, latency: 2.5);
        var events = AdsScript.CaptureEvents();
        var tasks = new List<PlayerTaskTarget>();
        Server_New.Instance.onTaskEvent = (t, _) => tasks.Add(t);
        s.WaitForRewarded();
        int granted = 0, failed = 0;
        // The counters tell the two outcomes apart: granted for the reward, failed for the press
        // that gets no video.
        s.Step("press the video button", () => GameManager.Instance.PlayRV(() => granted++, 1, Placement, () => failed++))
         .Check("the video plays", () => AdsScript.Overlay.IsPlaying && AdsScript.Overlay.Kind == VideoAdKind.Rewarded)
         .Check("no close button at first", () => !AdsScript.Overlay.closeButton.Node.ActiveInHierarchy);
        s.Host.StepSeconds(AdsScript.Network.Settings.RewardedSeconds + 0.1);
        // At the end of the video the client already marks the reward earned, sends its event and
        // raises the watched count, but the caller's reward waits for the close and the server.
        s.Check("the reward is earned at the end", () => AdsScript.Overlay.RewardEarned && AdsScript.Overlay.CanClose)
         .Check("but nothing is granted while the video is open", () => granted == 0)
         .Check("the reward event went out", () => events.Count(e => e.token == "TOKEN_ad") == 1)
         .Check("the watched count rose", () => Save.data.totalAdTimes == 1);
        var ad = events.First(e => e.token == "TOKEN_ad");
        Assert.Equal(["player_id", "id", "type", "other_int1", "other_int2"], ad.parameters.Select(p => p.Key));
        Assert.Equal(Placement, ad.Param("id"));
        Assert.Equal("1", ad.Param("type"));

        s.PressClose();
        s.Check("closing asks the server, with the connecting window", () => Server_New.Instance.WindowShown)
         .Check("the task progress counts one video", () => tasks.SequenceEqual([PlayerTaskTarget.WatchRvOnce]));
        // The reward callback runs from the server's answer, so closing the video is not enough.
        await s.WaitUntil("the server's answer runs the reward", () => granted == 1);
        Assert.Equal(1, await s.Server.VideosConfirmedAsync(Save.data.uuid!));

        // The close started the next load, which takes 2.5 s: a press now waits behind the loading overlay.
        s.Step("press again at once", () => Assert.False(AdsScript.Ads.ShowRewardVideo(() => granted++, 1, Placement, () => failed++)))
         .Check("the loading overlay shows", () => AdsScript.Ads.adLoadingTip!.ActiveSelf);
        // Four seconds cover the 2.5 s load and end before the six seconds after which the wait
        // for a video gives up.
        Assert.True(s.Host.StepUntil(() => AdsScript.Overlay.IsPlaying, 4), "the video shows once it has loaded");
        s.Check("and the loading overlay is gone", () => !AdsScript.Ads.adLoadingTip!.ActiveSelf);
        s.Host.StepSeconds(AdsScript.Network.Settings.RewardedSeconds + 0.1);
        s.PressClose();
        await s.WaitUntil("the second video pays too", () => granted == 2);
        Assert.Equal(2, await s.Server.VideosConfirmedAsync(Save.data.uuid!));
        // The press during the reload returned false, yet it did not count as a failure: the video
        // still came.
        Assert.Equal(0, failed);
    }

    [Fact]
    public async Task A_video_closed_before_its_end_or_failing_to_show_sends_nothing_and_grants_nothing()
    {
        await using var s = await AdsScript.StartAsync(fillRate: 1);
        var events = AdsScript.CaptureEvents();
        var tasks = new List<PlayerTaskTarget>();
        Server_New.Instance.onTaskEvent = (t, _) => tasks.Add(t);
        s.WaitForRewarded();
        int granted = 0, failed = 0;
        s.Step("press the video button", () => GameManager.Instance.PlayRV(() => granted++, 1, Placement, () => failed++));
        // Taken with the video already open, so a ball dropped by the key below would show as a
        // difference.
        int fired = MainController.Instance.FiredBalls;
        s.Step("the drop key, under the video", () => s.Host.Scene.Input.KeyPressed(Zubble.Engine.Input.InputKey.Space));
        s.Host.StepSeconds(AdsScript.Network.Settings.RewardedCloseAfterSeconds + 0.1);
        s.Check("drops nothing: the video has the keys", () => MainController.Instance.FiredBalls == fired)
         .Check("the close button shows before the end", () => AdsScript.Overlay.closeButton.Node.ActiveInHierarchy && !AdsScript.Overlay.RewardEarned);
        // The baseline for the check after the close that no confirmation request went out.
        int requests = s.Host.Services.Web.RequestsStarted;
        // The back key toggles the question: the first press opens it and the second returns to
        // the video.
        s.Step("the back key", () => s.Host.Scene.Input.KeyPressed(Zubble.Engine.Input.InputKey.Back))
         .Check("asks as the close button does", () => AdsScript.Overlay.ConfirmShown)
         .Step("the back key again", () => s.Host.Scene.Input.KeyPressed(Zubble.Engine.Input.InputKey.Back))
         .Check("goes back to the video", () => !AdsScript.Overlay.ConfirmShown && AdsScript.Overlay.IsPlaying);
        s.PressClose();
        s.Check("an early close asks first, holding the video", () => AdsScript.Overlay.ConfirmShown && AdsScript.Overlay.IsPlaying);
        // An exact comparison is right here: while the question is open, the elapsed time must not
        // change at all over 30 frames.
        float held = AdsScript.Overlay.Elapsed;
        s.Frames(30).Check("the video does not run on under the question", () => AdsScript.Overlay.Elapsed == held);
        // PressClose above just opened the question; this button is the one that ends the video.
        s.Host.TapAt(Zubble.Engine.Hosting.HeadlessHost.CenterOf(AdsScript.Overlay.confirmCloseButton.Node));
        s.Check("the video is gone", () => !AdsScript.Overlay.IsPlaying);
        // Sixty frames leave room for a late request or callback, which a check straight after the
        // close would miss.
        s.Frames(60)
         .Check("no request", () => s.Host.Services.Web.RequestsStarted == requests)
         .Check("no callback", () => granted == 0 && failed == 0)
         .Check("no task progress", () => tasks.Count == 0)
         .Check("no reward event", () => !events.Any(e => e.token == "TOKEN_ad"))
         .Check("not counted as watched", () => Save.data.totalAdTimes == 0);

        // The ad is loaded before the fail rate is raised, so it is the display that fails, not
        // the load.
        s.WaitForRewarded();
        AdsScript.Network.Settings.DisplayFailRate = 1;
        // Returns true although nothing gets shown: a loaded ad was handed to the network. While
        // an ad is still loading, the same call returns false.
        s.Step("a video that fails to show", () => Assert.True(AdsScript.Ads.ShowRewardVideo(() => granted++, 1, Placement, () => failed++)))
         .Frames(2)
         .Check("sends the no-ad event", () => events.Count(e => e.token == "TOKEN_noads" && e.Param("type") == "1") == 1)
         .Check("runs neither callback", () => granted == 0 && failed == 0)
         .Check("and loads again", () => s.Host.StepUntil(() => AdsScript.RewardedReady, 5));
    }

    /// <summary>
    /// The number is passed to PlayRV as its second argument. Both rows wait the same time and send
    /// the same event; they differ in whether the player is told and the failure callback runs.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task With_no_video_the_press_waits_six_seconds_growing_a_dot_a_second_and_only_a_second_press_fails(int press)
    {
        // The first load takes longer than the test, so no failed load adds its own no-ad event.
        await using var s = await AdsScript.StartAsync(fillRate: 0, latency: 1000);
        var events = AdsScript.CaptureEvents();
        string loading = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.loading);
        int granted = 0, failed = 0;
        var texts = new List<string>();
        s.Step("press the video button", () => GameManager.Instance.PlayRV(() => granted++, press, Placement, () => failed++));
        var tip = AdsScript.Ads.adLoadingTip!;
        var text = AdsScript.Ads.adLoadingTipText!;
        double shownAt = s.Host.Scene.Time.Time;
        // The ten-second limit keeps an overlay that stays open from hanging the test; the range
        // check below then fails.
        while (tip.ActiveSelf && s.Host.Scene.Time.Time < shownAt + 10)
        {
            // Keeps a text only when it differs from the last, so the list holds one entry per
            // added dot and not one per frame.
            if (texts.Count == 0 || texts[^1] != text.Value) texts.Add(text.Value);
            s.Host.StepFrames(1);
        }
        double shownFor = s.Host.Scene.Time.Time - shownAt;
        // The sixth dot comes with the last check, in the frame the overlay goes.
        Assert.Equal(Enumerable.Range(0, 6).Select(n => loading + new string('.', n)), texts);
        Assert.Equal(loading + "......", text.Value);
        // Six one-second checks, with a little slack for frame lengths.
        Assert.InRange(shownFor, 5.9, 6.2);
        Assert.Equal(1, events.Count(e => e.token == "TOKEN_noads" && e.Param("type") == "1" && e.Param("id") == Placement));
        Assert.Equal(0, granted);
        // A first press ends quietly, with no callback and no tip. A second one runs the failure
        // callback and shows the no-ad tip.
        if (press == 1)
        {
            Assert.Equal(0, failed);
            Assert.Equal("", s.TipText);
        }
        else
        {
            Assert.Equal(1, failed);
            Assert.Equal(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_NoAd), s.TipText);
        }
    }

    [Fact]
    public async Task A_confirmation_the_server_refuses_grants_nothing()
    {
        // A daily limit of zero makes the server refuse the very first video.
        await using var s = await AdsScript.StartAsync(fillRate: 1, server: c => c.MaxVideosPerDay = 0);
        s.WaitForRewarded();
        int granted = 0;
        s.Step("press the video button", () => GameManager.Instance.PlayRV(() => granted++, 1, Placement, null));
        s.Host.StepSeconds(AdsScript.Network.Settings.RewardedSeconds + 0.1);
        s.PressClose();
        // The tip proves the refusal has arrived, so the zero below is not just an answer still on
        // its way.
        await s.WaitUntil("the server's refusal shows", () => s.TipText == Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError6));
        s.Frames(30).Check("and nothing was granted", () => granted == 0);
        Assert.Equal(0, await s.Server.VideosConfirmedAsync(Save.data.uuid!));
    }

    [Fact]
    public async Task Seven_failed_loads_in_a_row_wait_2_4_8_16_32_64_and_64_seconds()
    {
        const double latency = 0.25;
        var loads = new List<double>();
        List<(string token, IReadOnlyList<KeyValuePair<string, string>> parameters)> events = [];
        // The hooks go in through built, before the menu, so the first loads are counted too.
        await using var s = await AdsScript.StartAsync(fillRate: 0, latency: latency, built: host =>
        {
            events = AdsScript.CaptureEvents();
            AdsScript.Network.LoadRequested += (kind, _) =>
            {
                // Interstitial loads raise the same event and would mix their times into the list.
                if (kind == VideoAdKind.Rewarded) loads.Add(host.Scene.Time.RealtimeSinceStartup);
            };
        });
        // Eight loads give seven gaps. The waits add up to 190 s and the latencies to 1.75 s,
        // which fits in the 300 s limit.
        Assert.True(s.Host.StepUntil(() => loads.Count == 8, 300), "eight loads");
        // A gap runs from one request to the next, so it includes the failed load's latency: 2.25
        // - 0.25 gives 2.0. Rounding to a tenth absorbs the frame length. The wait doubles up to
        // 64 s and stays there.
        var waits = loads.Zip(loads.Skip(1), (a, b) => Math.Round(b - a - latency, 1)).ToArray();
        Assert.Equal([2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0], waits);
        // The eighth load has just been requested and has not failed yet, so seven failures are
        // counted, each with its no-ad event.
        Assert.Equal(7, s.Host.Scene.Root.FindDeep(AdsBuilder.NodeName)!.GetComponent<ShowRewardAds>()!.retryAttempt);
        Assert.Equal(7, events.Count(e => e.token == "TOKEN_noads" && e.Param("type") == "1"));
    }

    [Fact]
    public async Task The_ads_layer_gets_the_public_user_id_and_never_the_secret_uuid()
    {
        var ids = new List<string?>();
        await using var s = await ShellScript.StartAsync(beforeBuild: null);
        s.Frames(1);
        // Subscribed before the menu, because the id is handed on while the account loads.
        Server_New.Instance.onAllDataUserId += ids.Add;
        await s.ToMenu();
        // Comparing the whole list also shows that the id was passed on exactly once.
        Assert.Equal([Save.data.allData!.user_panel.user_id], ids);
        Assert.NotEqual(Save.data.uuid, ids[0]);
        Assert.True(s.Host.StepUntil(() => AdsScript.Network.IsInitialized, 2), "the ad SDK starts with the account");
    }
}
