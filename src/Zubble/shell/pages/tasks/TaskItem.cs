/*
 * Shows one task in a row that Tasks.RefreshTaskInfo reuses from one refresh to the next. Awake
 * wires the button once; Init then stores the task's data and draws title, reward and button from
 * it. Since a row may have shown a different task before, the drawing code sets visibility and
 * layout for both outcomes and does not count on the scene's defaults. The stored fields are what
 * the click handler and its reply callbacks work from later.
 */
using System.Globalization;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>One task row: title, progress, reward, and the button that claims, buys, watches or goes elsewhere.</summary>
public sealed partial class TaskItem : Component
{
    /// <summary>
    /// These references are filled in from outside the class: getButton has to be set before Awake
    /// runs, the others before Init.
    /// </summary>
    public Text titleText = null!;
    public Text desText = null!;
    public Image reward_iconImage = null!;
    public Text reward_numText = null!;
    public Button getButton = null!;
    public Image getButtonImage = null!;
    public Text getButtonText = null!;
    public Node ad_iconGo = null!;
    public Node red_pointGo = null!;
    public Node doneGo = null!;
    public Text doneText = null!;

    /// <summary>How far above the row's middle the title sits when a progress line shows under it.</summary>
    public float TitleRise = 30f;

    /// <summary>How far right the caption box sits when the video mark takes the button's left part.</summary>
    public float CaptionShift = 36f;

    /// <summary>
    /// The task Init last received. A later Init overwrites these fields, so they describe what the
    /// row shows now.
    /// </summary>
    public Reward RewardType;
    public int RewardNum;
    public PlayerTaskTarget TaskTarget;
    /// <summary>
    /// True once the target is reached; it selects the claiming branch of the click handler.
    /// </summary>
    public bool HasFinish;
    public int Task_ID;
    /// <summary>
    /// Zero-based group index handed over by Tasks.RefreshTaskInfo, one less than the server's
    /// task_type: a daily task with task_type 2 has 1 here.
    /// </summary>
    public int TaskType;

    /// <summary>
    /// Wired here and not in Init, which runs on each refresh and would add one more listener every
    /// time.
    /// </summary>
    protected override void Awake() => getButton.AddClickEvent(OnGetButtonClick);

    /// <summary>
    /// Binds the row to a task and redraws it. hasdone means the reward was already received,
    /// hasFinish that the target is reached. A null title or description becomes an empty text.
    /// </summary>
    public void Init(int task_id, string? title, string? des, PlayerTaskTarget taskTargetId, Reward rewardType, int rewardNum,
        bool hasdone, bool hasFinish, int taskType, int task_tar)
    {
        doneText.Value = T(LanguageAreaEnum.DONE);
        titleText.Value = title ?? "";
        desText.Value = des ?? "";
        Task_ID = task_id;
        TaskTarget = taskTargetId;
        RewardType = rewardType;
        RewardNum = rewardNum;
        HasFinish = hasFinish;
        TaskType = taskType;
        // The local title wins over the server's; a kind unknown to TitleOf gives null and keeps
        // the server's title set above.
        if (TitleOf(taskTargetId, task_tar) is { } local) titleText.Value = local;
        // Without a progress line the title takes the row's middle.
        var titleNode = titleText.Node;
        // Only the height changes, to 0 or TitleRise; the horizontal place set in the layout is
        // kept.
        titleNode.LocalPosition = new Vector2(titleNode.LocalPosition.X, desText.Value.Length == 0 ? 0 : TitleRise);
        SetReward(taskTargetId, rewardType, rewardNum);
        SetButton(taskTargetId, hasdone, hasFinish);
    }

    /// <summary>The local title of a task kind; a format with the target count (or the ticket's gold price) where it has one.</summary>
    static string? TitleOf(PlayerTaskTarget target, int tar)
    {
        // Invariant digits, so the device's culture does not alter the number put into the
        // translated text.
        string count = tar.ToString(CultureInfo.InvariantCulture);
        return target switch
        {
            PlayerTaskTarget.SpinWheelOnce => Format(T(LanguageAreaEnum.Task_Des_EnterSlotsOnce), count),
            PlayerTaskTarget.PlayBettingOnce => Format(T(LanguageAreaEnum.Task_Des_PlayBettingOnce), count),
            PlayerTaskTarget.WatchRvOnce => Format(T(LanguageAreaEnum.Task_Des_WatchRvOnce), count),
            PlayerTaskTarget.CashoutOnce => Format(T(LanguageAreaEnum.Task_Des_CashoutOnce), count),
            PlayerTaskTarget.WritePaypalEmail => T(LanguageAreaEnum.Task_Des_WritePaypalEmail),
            PlayerTaskTarget.OwnSomeGold => Format(T(LanguageAreaEnum.Task_Des_OwnSomeGold), count),
            PlayerTaskTarget.WinnerOnce => T(LanguageAreaEnum.Task_Des_WinnerOnce),
            PlayerTaskTarget.InviteAFriend => T(LanguageAreaEnum.InviteFriends),
            PlayerTaskTarget.GetTicketFromSlotsOnce => Format(T(LanguageAreaEnum.Task_Des_GetTicketFromSlotsOnce), count),
            PlayerTaskTarget.BuyTicketByGoldOnce => Format(T(LanguageAreaEnum.Task_Des_BuyTicketByGoldOnce),
                (Save.data.allData?.bramo_schedule?.coin_ticket ?? 0).ToString(CultureInfo.InvariantCulture)),
            PlayerTaskTarget.BuyTicketByRvOnce => T(LanguageAreaEnum.Task_Des_BuyTicketByRvOnce),
            PlayerTaskTarget.ZubbleOnce => Format(T(LanguageAreaEnum.Task_Des_ZubbleOnce), count),
            _ => null,
        };
    }

    void SetReward(PlayerTaskTarget target, Reward type, int num)
    {
        // Undoes the hiding that an invitation reward may have left on this reused row.
        reward_iconImage.Node.SetActive(true);
        switch (type)
        {
            case Reward.Ticket:
                SetIcon("ticket");
                reward_numText.Value = Extension.GetTokenShowString(num);
                break;
            // Invitation cash is taken as cents without the division used for other cash: 500
            // shows as "5.00", or as "5" in Japanese style before scaling is applied by
            // GetCashShowString.
            case Reward.Cash when target == PlayerTaskTarget.InviteAFriend:
                SetIcon("paypal");
                // Outside pack B the invitation shows neither the icon nor the currency format,
                // just the bare amount.
                reward_iconImage.Node.SetActive(Save.data.isPackB);
                string cents = Extension.GetCashShowString(num);
                reward_numText.Value = Save.data.isPackB ? Dollar(cents) : cents;
                break;
            case Reward.Cash:
                SetIcon("cash");
                // 25 reward units make one cent, and integer division drops the rest: 500 gives 20
                // and shows "0.20", while 24 gives 0 and shows "0.00".
                reward_numText.Value = Extension.GetCashShowString(num / 25);
                break;
            case Reward.Gold:
                SetIcon("gold");
                reward_numText.Value = Extension.GetTokenShowString(num);
                break;
            default:
                Scene.Log.Error("任务奖励错误");
                break;
        }
    }

    /// <summary>
    /// A picture that cannot be found leaves the icon as it was; Sprites.GetSprite does the
    /// logging.
    /// </summary>
    void SetIcon(string name)
    {
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Task, name);
        if (sprite != null) reward_iconImage.Sprite = sprite;
    }

    /// <summary>
    /// Three states are drawn: received, unfinished and ready. Received is tested first, so it wins
    /// over hasFinish.
    /// </summary>
    void SetButton(PlayerTaskTarget target, bool hasdone, bool hasFinish)
    {
        if (hasdone)
        {
            doneGo.SetActive(true);
            getButton.Node.SetActive(false);
            // The rest can be skipped because the button is hidden; the next Init with an open
            // task sets its look in full.
            return;
        }
        doneGo.SetActive(false);
        getButton.Node.SetActive(true);
        if (!hasFinish)
        {
            // Kinds with an action of their own keep the normal button before they are finished.
            // The remaining kinds get the grey one, as there is nothing to claim yet.
            red_pointGo.SetActive(false);
            var (video, sprite, caption) = target switch
            {
                PlayerTaskTarget.WritePaypalEmail or PlayerTaskTarget.InviteAFriend => (false, "button", LanguageAreaEnum.GOTO),
                PlayerTaskTarget.BuyTicketByGoldOnce => (false, "button", LanguageAreaEnum.BUY),
                PlayerTaskTarget.BuyTicketByRvOnce => (true, "button", LanguageAreaEnum.GET),
                _ => (false, "button_grey", LanguageAreaEnum.CLAIM),
            };
            ad_iconGo.SetActive(video);
            SetButtonLook(sprite, caption);
        }
        else
        {
            ad_iconGo.SetActive(false);
            bool invite = target == PlayerTaskTarget.InviteAFriend;
            SetButtonLook("button", invite ? LanguageAreaEnum.GOTO : LanguageAreaEnum.CLAIM);
            // The invitation never gets the red point, which agrees with Tasks.AnyClaimable
            // leaving it out.
            red_pointGo.SetActive(!invite);
        }
        // The caption leaves room for the video mark when it shows.
        bool withVideo = ad_iconGo.ActiveSelf;
        var box = getButtonText.Node;
        // With the video mark the box is 147.65 wide, left-aligned and moved right by
        // CaptionShift; without it, 226.1 wide and centred at 0. ActiveSelf is read after both
        // branches have set the mark.
        box.SizeDelta = new Vector2(withVideo ? 147.65f : 226.1f, 64.3f);
        getButtonText.Alignment = withVideo ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
        box.LocalPosition = new Vector2(withVideo ? CaptionShift : 0, box.LocalPosition.Y);
    }

    /// <summary>
    /// The caption changes even when the picture is missing; the button then keeps its previous
    /// picture.
    /// </summary>
    void SetButtonLook(string sprite, LanguageAreaEnum caption)
    {
        var s = Sprites.GetSprite(SpriteAtlas_Name.Task, sprite);
        if (s != null) getButtonImage.Sprite = s;
        getButtonText.Value = T(caption);
    }
}
