using Zubble.Engine.Platform;
using Zubble.Engine.UI;

/// <summary>
/// How the bot answers the game's pop-ups and uses the HUD: as a player would, after a moment's thought, sometimes
/// taking the video and sometimes "No thanks", spinning the wheel now and then, visiting the settings.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Game seconds between the bot's visits to the wheel and to the settings.</summary>
    public float WheelVisitEvery = 300f, SettingsVisitEvery = 900f;

    /// <summary>
    /// Share of drops made without looking for a partner, over the lowest part of the heap, as a casual player
    /// does: they fill the field, so runs are lost now and then.
    /// </summary>
    public float CarelessShare = 0.9f;

    SeededRandom? choices;
    UI_PanelBase? facing;
    float facingFor, think;
    int pressesThisShow;
    // One decision per showing, so an answer is not re-rolled every frame: a video is worth more to a player for a
    // continue or energy than for doubling a small reward.
    bool decided, takeVideo, waitOut;
    float nextWheelVisit = 60f, nextSettingsVisit = 900f;

    public int PopUpPresses { get; private set; }

    /// <summary>The account's gold and tickets when the bot began, for the report's check against the server.</summary>
    public int StartGold { get; private set; }

    public int StartTickets { get; private set; }

    bool started;

    SeededRandom Choices => choices ??= new SeededRandom(Scene.Services.Random.Seed + 7919);

    bool Chance(float p) => Choices.Value < p;

    /// <summary>True while a game pop-up is up or on its way, so the field is left alone.</summary>
    bool AnswerPopUps(GameManager game)
    {
        if (!started)
        {
            started = true;
            StartGold = game.GetCoin();
            StartTickets = GameShell.AccountTickets;
        }
        var top = TopPopUp();
        if (top == null)
        {
            facing = null;
            return game.UIManager.IsBusy || game.UIManager.PanelWhetherShowAnyone();
        }
        if (!ReferenceEquals(facing, top))
        {
            facing = top;
            facingFor = 0;
            think = 0.25f + 0.5f * Choices.Value;
            pressesThisShow = 0;
            decided = false;
        }
        facingFor += Scene.Time.DeltaTime;
        if (facingFor < think || (top is UI_PopPanelBase && !top._CanvasGroup.Interactable)) return true;
        if (!decided)
        {
            decided = true;
            // Every other lost run is carried on with a video; the others end with a restart.
            takeVideo = top is UI_GameOverPanel ? gameOversSeen++ % 2 == 0 : Chance(VideoChance(top));
            waitOut = Chance(0.2f);
        }
        if (Answer(game, top))
        {
            pressesThisShow++;
            facingFor = 0;
            think = 0.4f + 0.6f * Choices.Value;
        }
        return true;
    }

    int gameOversSeen;

    static float VideoChance(UI_PanelBase panel) => panel switch
    {
        UI_BuyEnergyPanel => 1f,
        UI_SettingPanel => 0.5f,
        UI_PopWheelPanel => 0.3f,
        _ => 0.25f,
    };

    static UI_PanelBase? TopPopUp()
    {
        foreach (var kv in UIManager.UI_Type_Loaded_Dic)
        {
            if (kv.Key == UI_Panel.MenuPanel) continue;
            foreach (var panel in kv.Value)
                if (panel.State == UI_State.Show) return panel;
        }
        return null;
    }

    bool Answer(GameManager game, UI_PanelBase panel) => panel switch
    {
        UI_GuidePanel g => Press(g.bg),
        UI_GfitPanel gift => Press(gift.openButton),
        UI_RewardNoCashPanel r => !r.NeedAd || takeVideo ? Press(r.adButton) : Press(r.nothanksButton),
        UI_OpenGoldBallPanel o => takeVideo ? Press(o.adButton) : Press(o.nothanksButton),
        UI_SlotsPanel s => !s.isSpining && (pressesThisShow < 3 ? Press(s.spinButton) : Press(s.closeButton)),
        UI_PopWheelPanel w => !w.isSpining && AnswerWheel(game, w),
        UI_GameOverPanel over => AnswerGameOver(over),
        UI_BuyEnergyPanel e => takeVideo && game.CheckHasBuyEnergyTime() && pressesThisShow < 3 ? Press(e.adbuyButton) : Press(e.closeButton),
        UI_PopBuyPropPanel p => AnswerBuyProp(game, p),
        UI_SettingPanel st => AnswerSettings(st),
        UI_RateusPanel rate => Press(rate.noButton),
        UI_LoadingPanel => false,
        _ => PressFirst(panel),
    };

    bool AnswerWheel(GameManager game, UI_PopWheelPanel w)
    {
        // The free spin always; a paid one (a ticket and a video) now and then.
        if (pressesThisShow < 2 && (w.hasFree || (takeVideo && game.GetWheelTicket() > 0))) return Press(w.spinButton);
        return Press(w.closeButton);
    }

    bool AnswerGameOver(UI_GameOverPanel over)
    {
        if (over.ShowsGameOver) return Press(over.restartButton);
        // Now and then a run that ends is left to its countdown, as a player who hesitates.
        if (!takeVideo && waitOut && pressesThisShow == 0) return false;
        return takeVideo && pressesThisShow < 2 ? Press(over.continueButton) : Press(over.nothanksButton);
    }

    bool AnswerBuyProp(GameManager game, UI_PopBuyPropPanel p)
    {
        if (pressesThisShow == 0 && takeVideo) return Press(p.adBuyButton);
        if (pressesThisShow == 0 && game.GetCash() >= UI_PopBuyPropPanel.CashPrice) return Press(p.cashBuyButton);
        return Press(p.closeButton);
    }

    bool AnswerSettings(UI_SettingPanel st)
    {
        if (pressesThisShow == 0)
        {
            // A look at the switches: sound off and back on.
            st.soundSwitch.IsOn = !st.soundSwitch.IsOn;
            return true;
        }
        if (pressesThisShow == 1)
        {
            st.soundSwitch.IsOn = !st.soundSwitch.IsOn;
            return true;
        }
        // Now and then a fresh start, paid with a video; otherwise back to the field.
        return takeVideo && pressesThisShow == 2 ? Press(st.restartButton) : Press(st.closeButton);
    }

    readonly List<Button> buttons = new();

    bool PressFirst(UI_PanelBase panel)
    {
        buttons.Clear();
        panel.Node.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (Press(b)) return true;
        return false;
    }

    /// <summary>Presses a button the player can see and use; false (nothing done) while it is hidden or disabled.</summary>
    bool Press(Button b)
    {
        if (!b.Node.ActiveInHierarchy || !b.IsInteractable()) return false;
        b.OnClick.Invoke();
        PopUpPresses++;
        return true;
    }

    float? CarelessX(MainController field) => Chance(CarelessShare) ? ChooseX(field, seekPartner: false) : null;

    /// <summary>Between drops: the props now and then, a visit to the wheel and one to the settings.</summary>
    bool UseHud(GameManager game, MainController field)
    {
        var hud = game.Hud;
        if (hud == null || !hud._CanvasGroup.BlocksRaycasts) return false;
        float now = (float)Scene.Time.Time;
        if (now >= nextWheelVisit)
        {
            nextWheelVisit = now + WheelVisitEvery;
            return Press(hud.wheelButton);
        }
        if (now >= nextSettingsVisit)
        {
            nextSettingsVisit = now + SettingsVisitEvery;
            return Press(hud.settingButton);
        }
        if (Chance(0.005f) && field.CanUseProp1) return Press(hud.propButton1);
        if (Chance(0.005f)) return Press(hud.propButton2);
        return false;
    }
}
