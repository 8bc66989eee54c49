/*
 * Covers three pop-ups tied to one-time events: the guide for a new player, the rate-us request
 * and the loading bar. The tests follow each from its trigger to its end and then check that the
 * event is spent: the guide and loading panels are destroyed, the rate-us flag is set, and the
 * restore and HUD are not repeated. Progress is read from the animator state, the saved flags and
 * the panel table while GameScript steps the frames.
 */
namespace Zubble.Tests.Game;

[Collection("Game")]
public class GuideRateusLoadingTests
{
    const int Guide = UI_Panel.UI_PopPanel.GuidePanel;

    [Fact]
    public void The_guide_greets_a_new_player_moves_on_per_tap_and_ends_with_the_guide_level_up_and_a_gift()
    {
        using var s = new GameScript(guide: true);
        var guide = s.Shown<UI_GuidePanel>(Guide);
        Assert.True(s.Data.hasGuideHowtoplay);
        // The waiting ball is hidden for as long as the guide runs and must be back at the end.
        Assert.False(s.Field.go_currentBall!.Node.ActiveSelf);
        Assert.Equal("Step1", guide.guideAC.CurrentState);
        // Remembered because the guide's level-up is a show: the target ball number has to be the
        // same after it.
        int target = s.Game.GetTargetLevelBallNum();

        // The first step says "drag, then let go": a drag across the field moves it on as a tap does, once.
        var centre = Zubble.Engine.Hosting.HeadlessHost.CenterOf(guide.bg.Node);
        s.Step("drag across the guide", () => s.Host.Drag(centre, centre + new System.Numerics.Vector2(300, 0))).Wait(0.1);
        // Index 2, not 3: the drag's press, move and release together count as one step.
        Assert.Equal((2, 2), (guide.guideIndex, guide.guideAC.GetInteger(UI_GuidePanel.GuideIndexParameter)));
        Assert.Equal("Step2", guide.guideAC.CurrentState);
        s.Tap(guide.bg).Wait(0.1);
        Assert.Equal("Step3", guide.guideAC.CurrentState);
        Assert.True(PopSteps.IsUp(Guide));
        s.Tap(guide.bg);
        s.Shown<UI_GfitPanel>(UI_Panel.UI_PopPanel.GiftPanel);
        // The third step's tap destroys the panel and removes its key from the table, rather than
        // leaving a closed entry behind.
        Assert.True(guide.Node.IsDestroyed);
        Assert.False(UIManager.UI_Type_Loaded_Dic.ContainsKey(Guide));
        Assert.True(AnimationAutoEnd.IsAnimation);
        // The gift pop-up is already up while the level-up still plays, so its end is waited for
        // separately.
        s.WaitUntil("the guide level-up ends", () => !AnimationAutoEnd.IsAnimation, 5);
        Assert.Equal(target, s.Game.GetTargetLevelBallNum());
        Assert.True(s.Field.go_currentBall!.Node.ActiveSelf);
    }

    [Fact]
    public void The_rate_us_request_is_used_up_only_once_its_pop_up_shows()
    {
        using var s = new GameScript();
        var platform = (Zubble.Engine.Platform.DesktopPlatform)s.Host.Scene.Services.Platform;
        platform.OpenedUrls = new();
        // 990 + 16 = 1006 passes 1000. The flag is still unset right after, as it is written when
        // the pop-up shows, not when it is asked for.
        s.Data.score = 990;
        s.Step("a merge passes 1000", () => s.Game.AddScore(16));
        Assert.False(s.Data.hasRateus);
        // At 1022 with the flag still unset, a second request must not load a second panel.
        s.Step("another merge while it opens", () => s.Game.AddScore(16));
        var rate = s.Shown<UI_RateusPanel>(UI_Panel.UI_PopPanel.RateusPanel);
        Assert.True(s.Data.hasRateus);
        Assert.Single(UIManager.UI_Type_Loaded_Dic[UI_Panel.UI_PopPanel.RateusPanel]);
        s.Tap(rate.yesButton).WaitClosed(UI_Panel.UI_PopPanel.RateusPanel);
        Assert.Equal(UI_RateusPanel.StorePageAddress, Assert.Single(platform.OpenedUrls));
        // The restarted score goes past 1000 again, but the request is spent. The second of
        // waiting gives a wrong pop-up time to appear.
        s.Step("a restart and a second 1000", () => { s.Game.RestartGame(); s.Game.AddScore(1024); }).Wait(1);
        Assert.True(PopSteps.IsClosed(UI_Panel.UI_PopPanel.RateusPanel));
    }

    [Fact]
    public void The_loading_bar_rises_in_whole_percents_then_ends_the_games_loading_and_releases_itself()
    {
        using var s = new GameScript(loadingEnd: false);
        Assert.False(GameManager.isLoadingEnd);
        s.Game.UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.LoadingPanel);
        // Finding the panel by node name steps no frames here, so the first text is read before
        // the bar moves.
        var panel = s.Host.Scene.Root.FindDeep("Pop Loading Panel")!.GetComponent<UI_LoadingPanel>()!;
        Assert.False(panel.tip.ActiveSelf);
        var texts = new List<string> { panel.progress_text.Value };
        while (!GameManager.isLoadingEnd)
        {
            s.Host.StepFrames(1);
            if (texts[^1] != panel.progress_text.Value) texts.Add(panel.progress_text.Value);
        }
        Assert.Equal("0%", texts[0]);
        Assert.Equal("100%", texts[^1]);
        var numbers = texts.Select(t => int.Parse(t.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Comparing with the sorted list proves the bar does not fall back; jumps of more than one
        // percent are allowed.
        Assert.Equal(numbers.OrderBy(n => n), numbers);
        Assert.True(s.Host.Scene.Time.Time >= 1);
        s.WaitUntil("the HUD is up", () => s.Game.Hud != null);
        Assert.True(panel.Node.IsDestroyed);
        // The log line says that no panel with that id exists, so the panel's release must not ask
        // for an unknown one.
        Assert.DoesNotContain("不存在该id的面板!", s.Host.Log.ErrorLines);
    }

    [Fact]
    public void A_second_loading_end_restores_nothing_again()
    {
        // The folder is declared first and so is deleted last. The first game is disposed before
        // the second one reads its save.
        using var folder = new Zubble.Testing.TempFolder("loading-twice");
        using (var first = new GameScript(dataDir: folder.Path))
        {
            first.Step("a ball in play", () => first.Place(8, 0, FieldLayout.FloorY + first.Field.GetBallCircleHalf(8))).Wait(0.5);
            first.Step("save", () => first.Field.SaveData());
        }
        using var s = new GameScript(dataDir: folder.Path);
        Assert.Equal(1, s.Field.RestoredBalls);
        s.Game.UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.LoadingPanel);
        s.WaitUntil("the loading bar is gone", () => !UIManager.UI_Type_Loaded_Dic.ContainsKey(UI_Panel.UI_PopPanel.LoadingPanel) && !s.Game.UIManager.IsBusy, 3);
        // The saved ball was restored at the start; ending the loading again must leave the count
        // at 1 and the menu panel single.
        Assert.Equal(1, s.Field.RestoredBalls);
        Assert.Single(UIManager.UI_Type_Loaded_Dic[UI_Panel.MenuPanel]);
    }
}
