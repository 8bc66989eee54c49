using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The reward of one accepted invitation, collected through the invitation task.</summary>
public sealed class InviteOk : PopUI
{
    public Text titleText = null!;
    public Text tipText = null!;
    public Image iconImage = null!;
    public Text numText = null!;
    public Button singleButton = null!;
    public Button doubleButton = null!;
    public Text singleText = null!;
    public Text doubleText = null!;
    public Node videoIconGo = null!;

    /// <summary>Light rays behind the reward, turning while the pop-up shows.</summary>
    public Node? lightRect;

    public Reward rewardType;
    public int rewardNum;

    protected override void OnCreate()
    {
        singleButton.AddClickEvent(OnClaimClick);
        doubleButton.AddClickEvent(OnClaimClick);
    }

    public override void SetContent()
    {
        titleText.Value = T(LanguageAreaEnum.Congratulation);
        tipText.Value = T(LanguageAreaEnum.InviteOk_Tip);
        singleText.Value = doubleText.Value = T(LanguageAreaEnum.CLAIM);
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        rewardType = args.Length > 0 ? (Reward)args[0] : Reward.Null;
        rewardNum = args.Length > 1 ? args[1] : 0;
        var icon = Sprites.GetSprite(SpriteAtlas_Name.InviteOk, Friends.RewardIconName(rewardType));
        if (icon != null) iconImage.Sprite = icon;
        bool cash = rewardType is Reward.Paypal or Reward.Cash;
        iconImage.Node.SetActive(!(cash && !Save.data.isPackB));
        singleButton.Node.SetActive(false);
        videoIconGo.SetActive(false);
        numText.Value = "x " + (cash ? Extension.GetCashShowString(rewardNum) : Extension.GetTokenShowString(rewardNum));
    }

    public override void Update()
    {
        if (lightRect != null && canvasGroup.Alpha > 0) lightRect.Rotation += 24f * Scene.Time.UnscaledDeltaTime;
    }

    void OnClaimClick()
    {
        AllData_Task? task = null;
        foreach (var t in Save.data.allData?.bramo_schedule?.user_task ?? [])
            if (t.taskTargetId == PlayerTaskTarget.InviteAFriend) { task = t; break; }
        if (task == null)
        {
            Master.Instance.ShowTip("Error: can not get task id", 2f);
            return;
        }
        Server_New.Instance.ConnectToServer_FinishTask(task.task_id, false, [Reward.Cash, Reward.Ticket], OnGetRewardCallback, OnRefused, null, true);
    }

    void OnGetRewardCallback()
    {
        var conf = Save.data.allData?.fission_info.reward_conf;
        if (conf != null) conf.invite_receive += 1;
        UI.ClosePopPanel(this);
    }

    /// <summary>
    /// The server has no reward left for this invitation (taken on another device, or counted twice here):
    /// the pop-up has no other way out, so it closes and the account is read again to match the server.
    /// </summary>
    void OnRefused()
    {
        UI.ClosePopPanel(this);
        Master.Instance.RequestAllData();
    }
}
