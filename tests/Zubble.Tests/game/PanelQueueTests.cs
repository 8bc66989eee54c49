/*
 * Checks how UIManager shows, pauses, closes and reuses pop-ups, and in which order GameManager
 * brings up pending reward pop-ups. Register puts plain pop-ups in place of the real prefabs, and
 * has to run before a panel of that type is first requested. Requests are worked off over later
 * frames, so the tests wait until IsBusy is false before they read panel states.
 */
using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Tests.Game;

[Collection("Game")]
public class PanelQueueTests
{
    /// <summary>A pop-up with the standard animation and nothing else.</summary>
    sealed class PlainPopUp : UI_PopPanelBase
    {
        public int Type;

        protected override void Awake()
        {
            base.Awake();
            // Type is set in the object initialiser, before the component is added, so it is
            // already known when Awake runs.
            PanelType = Type;
        }
    }

    static void Register(GameScript s, int type)
    {
        // The key must be the same path UIManager loads from, the common prefix plus the entry for
        // the type, or the real prefab would be used.
        s.Host.Scene.Services.Resources.RegisterTemplate(UIManager.PrefabFrontPath + UIManager.UI_Type_Path_Dic[type], () =>
        {
            var n = new Node("PopUp" + type);
            n.AddChild(new Node("Back"));
            n.AddChild(new Node("Content") { SizeDelta = new Vector2(600, 400) });
            n.AddComponent(new PlainPopUp { Type = type });
            return n;
        });
    }

    [Fact]
    public void Pop_ups_show_one_at_a_time_pause_the_one_below_and_resume_it()
    {
        using var s = new GameScript();
        Register(s, UI_Panel.UI_PopPanel.GiftPanel);
        Register(s, UI_Panel.UI_PopPanel.SlotsPanel);
        var ui = s.Game.UIManager;
        s.WaitUntil("the HUD is up", () => !ui.IsBusy);
        var hud = ui.GetUIPanel(UI_Panel.MenuPanel)!;
        // The HUD is showing, yet it does not count as a pop-up here.
        Assert.False(ui.PanelWhetherShowAnyone());

        s.Step("gift and slots in one frame", () =>
        {
            ui.ShowPopPanelByType(UI_Panel.UI_PopPanel.GiftPanel);
            ui.ShowPopPanelByType(UI_Panel.UI_PopPanel.SlotsPanel);
        });
        // The two requests are only queued at this point; neither pop-up is up yet.
        Assert.False(ui.PanelWhetherShowAnyone());
        s.WaitUntil("both shown", () => !ui.IsBusy);
        var gift = ui.GetUIPanel(UI_Panel.UI_PopPanel.GiftPanel)!;
        var slots = ui.GetUIPanel(UI_Panel.UI_PopPanel.SlotsPanel)!;
        Assert.Equal((UI_State.Pause, UI_State.Pause, UI_State.Show), (hud.State, gift.State, slots.State));

        // Closing a panel that is not on top leaves the top one showing and the HUD paused; the
        // HUD resumes only when the last pop-up has gone.
        s.Step("close the paused gift", () => ui.ClosePopPanel(gift)).WaitUntil("closed", () => !ui.IsBusy);
        Assert.Equal((UI_State.Close, UI_State.Show, UI_State.Pause), (gift.State, slots.State, hud.State));
        s.Step("close slots", () => ui.ClosePopPanel(slots)).WaitUntil("closed", () => !ui.IsBusy);
        Assert.Equal(UI_State.Show, hud.State);

        // A closed panel is kept and shown again with the same object and id. Only a request made
        // while it is open creates a second instance, which brings the loaded count to 2.
        int id = gift.UI_ID;
        s.Step("show gift again", () => ui.ShowPopPanelByType(UI_Panel.UI_PopPanel.GiftPanel)).WaitUntil("shown", () => !ui.IsBusy);
        Assert.Same(gift, ui.GetUIPanel(UI_Panel.UI_PopPanel.GiftPanel));
        Assert.Equal(id, gift.UI_ID);
        s.Step("a second gift while one is open", () => ui.ShowPopPanelByType(UI_Panel.UI_PopPanel.GiftPanel)).WaitUntil("shown", () => !ui.IsBusy);
        Assert.Equal(2, UIManager.UI_Type_Loaded_Dic[UI_Panel.UI_PopPanel.GiftPanel].Count);

        // Closing the same panel twice passes without this error; the logged text says that no
        // panel with the id exists, and it must come once, from the id 9999.
        s.Step("close twice and a missing id", () => { ui.ClosePopPanel(gift); ui.ClosePopPanel(gift); ui.ClosePopPanelByID(9999); })
         .WaitUntil("done", () => !ui.IsBusy);
        Assert.Contains("不存在该id的面板!", s.Host.Log.ErrorLines);
        Assert.Equal(1, s.Host.Log.ErrorLines.Count(l => l == "不存在该id的面板!"));
    }

    [Fact]
    public void Pending_reward_pop_ups_come_by_priority()
    {
        using var s = new GameScript();
        Register(s, UI_Panel.UI_PopPanel.GiftPanel);
        Register(s, UI_Panel.UI_PopPanel.SlotsPanel);
        Register(s, UI_Panel.UI_PopPanel.OpenGoldBallPanel);
        var ui = s.Game.UIManager;
        // With slots already showing, the requests that follow are counted as pending instead of
        // being opened.
        s.Step("slots first", () => s.Game.ShowSlotsPanelOrQueue()).WaitUntil("shown", () => !ui.IsBusy);
        s.Step("gold, gift and slots meanwhile", () => { s.Game.WhenGetGoldBall(); s.Game.WhenGetGfitBall(); s.Game.ShowSlotsPanelOrQueue(); });
        Assert.Equal((1, 1, 1), (s.Game.WillShowGift, s.Game.WillShowOpenGoldBall, s.Game.WillShowSlots));
        // Gold was requested before gift, but gift is shown first, so priority and not order of
        // arrival decides. Only the count of the shown one drops.
        s.Step("next", () => s.Game.ShowNextPanel()).WaitUntil("shown", () => !ui.IsBusy);
        Assert.Equal(UI_State.Show, ui.GetUIPanel(UI_Panel.UI_PopPanel.GiftPanel)!.State);
        Assert.Equal((0, 1, 1), (s.Game.WillShowGift, s.Game.WillShowOpenGoldBall, s.Game.WillShowSlots));
        // The gold reward is already set, between 30 and 50, while its pop-up is still pending.
        Assert.InRange(s.Game.OpenGoldBallReward_Num, 30, 50);
    }
}
