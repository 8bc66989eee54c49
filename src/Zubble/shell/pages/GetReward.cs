/*
 * Shows a slots or level-up reward, claims it from the server and starts what follows a paid
 * level-up. BeforeShowAnimation turns the int arguments into mode, amount and offered multiple;
 * AfterShowAnimation starts the effects and the delayed way out. Both buttons lead to Get, through
 * a video or an interstitial, and Get keeps the running request in the base class's _claim, which
 * blocks further clicks. On success OnRequestCallback sets _paid and closes the pop-up, and the
 * close hooks read _paid to decide what the game does next.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// The account level-up reward, tripled for a video; the merges not yet reported go with the claim. Every
/// paid level-up ends with an upgrade slots draw and a gift ball in the game.
/// </summary>
public sealed partial class GetReward : RewardPopUI
{
    public Text titleText = null!;
    public Text tipText = null!;
    public Image iconImage = null!;
    public Text numText = null!;
    public Button doublegetButton = null!;
    public Text doublegetText = null!;
    public Button nothanksButton = null!;
    public Text nothanksText = null!;
    public Node ticket_multipleGo = null!;
    public Text ticket_multipleText = null!;

    public int clickAdTime;
    public int sendMergeNum;
    public Reward reward_type;
    public GetRewardArea reward_area;
    /// <summary>
    /// The amount before the video multiple. For slots tickets RaiseTickets replaces it with the
    /// raised amount before the count starts, so a claim made during the count already asks for the
    /// full figure.
    /// </summary>
    public int reward_num;
    /// <summary>
    /// The multiple on offer, used by Get after a watched video; _multiple holds the one really
    /// claimed.
    /// </summary>
    public int reward_mutiple = 1;
    public TaskHandle? raiseAniamtion;

    bool _paid;

    /// <summary>Account level-ups paid through this pop-up in this run.</summary>
    public int PaidLevelUps { get; private set; }

    /// <summary>Gold and tickets the server paid through this pop-up in this run.</summary>
    public int PaidGold { get; private set; }

    public int PaidTickets { get; private set; }

    int _multiple = 1;

    protected override Button NothanksButton => nothanksButton;

    protected override void OnCreate()
    {
        doublegetButton.AddClickEvent(OnDoublegetButtonClick);
        nothanksButton.AddClickEvent(OnNothanksButtonClick);
    }

    static string Text(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void BeforeShowAnimation(int[] args)
    {
        clickAdTime = 0;
        sendMergeNum = 0;
        _paid = false;
        _claimRefused = false;
        reward_type = (Reward)Arg(args, 0);
        reward_num = Arg(args, 1);
        reward_area = (GetRewardArea)Arg(args, 2);
        numText.Value = I(reward_num);
        // ShowPlaySlots sets no multiple for an unexpected reward type, so without this reset the
        // 3 of an earlier showing could remain.
        reward_mutiple = 1;
        ticket_multipleGo.SetActive(false);
        nothanksButton.Node.SetActive(false);
        nothanksText.Value = Text(LanguageAreaEnum.Nothanks);
        if (reward_area == GetRewardArea.PlaySlots)
        {
            ShowPlaySlots();
            return;
        }
        // Reached for any area but PlaySlots; the fourth argument is the number put into the tip.
        tipText.Value = string.Format(CultureInfo.InvariantCulture, Text(LanguageAreaEnum.GetReward_LevelupTip), I(Arg(args, 3)));
        titleText.Value = Text(LanguageAreaEnum.Congratulation);
        SetIcon(reward_type.ToString().ToLowerInvariant());
        doublegetText.Value = Text(LanguageAreaEnum.GET) + "   x3";
        reward_mutiple = 3;
        doublegetText.Node.SizeDelta = new Vector2(524, 107);
    }

    /// <summary>
    /// A missing argument reads as 0, so short arrays are accepted; a missing area becomes Null,
    /// for which Get logs an error and claims nothing.
    /// </summary>
    static int Arg(int[] args, int i) => i < args.Length ? args[i] : 0;

    void SetIcon(string name)
    {
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.GetReward, name);
        if (sprite != null) iconImage.Sprite = sprite;
    }

    protected override void AfterShowAnimation(int[] args)
    {
        Master.Instance?.ShowEffect(reward_type, 0.5f);
        ShowNothanksLater(1f);
        if (reward_area == GetRewardArea.PlaySlots && reward_type == Reward.Ticket) raiseAniamtion = StartCoroutine(RaiseTickets());
    }

    void OnDoublegetButtonClick()
    {
        if (Claiming) return;
        clickAdTime += 1;
        // A failed video continues as "no thanks". Without an ads component both ad steps call
        // back at once, so this button then claims the single amount.
        ShowRewardVideo(() => Get(true), clickAdTime, "多倍奖励" + reward_type, OnNothanksButtonClick);
    }

    void OnNothanksButtonClick()
    {
        if (Claiming) return;
        // After a refusal there is nothing left to claim: the button only closes.
        if (_claimRefused)
        {
            UI.ClosePopPanel(this);
            return;
        }
        ShowInterstialAd(() => Get(false), "放弃多倍" + reward_type);
    }

    /// <summary>Claims the reward, multiplied when a video was watched.</summary>
    void Get(bool watchedVideo)
    {
        // Checked again here because the ad callbacks can run well after the click, when a claim
        // may already be running or paid.
        if (Claiming || _paid) return;
        int multiple = watchedVideo ? reward_mutiple : 1;
        _multiple = multiple;
        switch (reward_area)
        {
            case GetRewardArea.LevelUp:
                // The handle covers the wait for a merge report as well as the request, so
                // Claiming stays true through both.
                _claim = StartCoroutine(ClaimLevelUp(multiple));
                break;
            case GetRewardArea.PlaySlots:
                sendMergeNum = 0;
                // Slots send the final amount, for example 18 tickets tripled as 54, while a
                // level-up sends the multiple and the merge count.
                _claim = Server_New.Instance.ConnectToServer_GetZubbleReward(reward_type, reward_num * multiple, false, OnRequestCallback, OnClaimRefused, null, true);
                break;
            default:
                Scene.Log.Error("奖励获得区域错误");
                break;
        }
    }

    /// <summary>
    /// Sends the claim with the unsent merges that no report in flight carries. A report in flight is
    /// answered first: the server may need its merges to see the level's experience.
    /// </summary>
    IEnumerator ClaimLevelUp(int multiple)
    {
        var game = GameManager.Instance;
        if (game != null && game.IsMergeNumUploadInFlight)
        {
            Server_New.Instance.OnConnectingServer();
            while (game.IsMergeNumUploadInFlight) yield return null;
        }
        // Read after the wait, when the earlier report has been settled, and kept in the field so
        // that OnRequestCallback books the same number that was sent.
        sendMergeNum = game?.UnSendMergeNumNotInFlight ?? 0;
        yield return Server_New.Instance.ConnectToServer_GetLevelupReward(multiple, sendMergeNum, OnRequestCallback, OnClaimRefused, null, true);
    }

    void OnRequestCallback()
    {
        // Must be set before ClosePopPanel, since BeforeCloseAnimation starts the follow-up only
        // for a paid reward.
        _paid = true;
        // Done on success only: after a refusal the game is not told that these merges were
        // reported.
        if (sendMergeNum > 0) GameManager.Instance?.TakeMergesReportedElsewhere(sendMergeNum);
        TriggerTaskEvent(PlayerTaskTarget.ZubbleOnce, sendMergeNum);
        UI.FlyReward(reward_type, reward_num, doublegetButton.Node.WorldPosition, false);
        // The totals count what was claimed: 50 gold with a video adds 150.
        if (reward_type == Reward.Gold) PaidGold += reward_num * _multiple;
        else if (reward_type == Reward.Ticket) PaidTickets += reward_num * _multiple;
        if (reward_type == Reward.Ticket && reward_area == GetRewardArea.PlaySlots) TriggerTaskEvent(PlayerTaskTarget.GetTicketFromSlotsOnce, 1);
        else if (reward_type == Reward.Gold) TriggerTaskEvent(PlayerTaskTarget.OwnSomeGold, reward_num);
        if (reward_area == GetRewardArea.LevelUp)
        {
            PaidLevelUps++;
            UI.MenuPanel?.UpdateOfferwallRedpoint();
        }
        UI.ClosePopPanel(this);
    }

    protected override void BeforeCloseAnimation()
    {
        // Stops the delayed button and the ticket count, which would otherwise go on changing a
        // pop-up that is closing.
        StopNothanksDelay();
        StopCoroutine(raiseAniamtion);
        raiseAniamtion = null;
        if (!_paid || reward_area != GetRewardArea.LevelUp) return;
        var game = GameManager.Instance;
        if (game == null) return;
        // Set before the slots panel is asked for, so the flag is in place whether it opens now or
        // is queued.
        game.nextSlotsIsUpgradeSlots = true;
        game.ShowSlotsPanelOrQueue();
        game.SpawnAGiftBall();
    }

    protected override void AfterCloseAnimation()
    {
        // Reported for an unpaid level-up too; _paid tells Master which case it was.
        if (reward_area == GetRewardArea.LevelUp) Master.Instance?.OnLevelUpRewardClosed(_paid);
    }
}
