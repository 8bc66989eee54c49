using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Sdk;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>
/// The friends page: PT balance and income, the reward of the next invitation, the invite button, yesterday's
/// income per friend, and the way to the friend list and to cash-out.
/// </summary>
public sealed partial class Friends : BaseUI, IAccountRefreshed, IPackBChanged
{
    /// <summary>Where the invitation link leads, under the server's base address.</summary>
    public const string InvitePath = "/2048Zubble/";

    public Button backButton = null!;
    public Button helpButton = null!;
    public Button cashoutButton = null!;
    public Button inviteButton = null!;
    public Button myfriendsButton = null!;
    public Node topRect = null!;
    public Node viewport = null!;

    public Text titleText = null!;
    public Text helpText = null!;
    public Text balanceText = null!;
    public Text pt_numText = null!;
    public Text cashoutText = null!;
    public Text inviteText = null!;
    public Text myfriendsText = null!;
    public Text my_incomeText = null!;
    public Text yesterday_incomeText = null!;
    public Text yesterday_income_numText = null!;
    public Text total_incomeText = null!;
    public Text total_income_numText = null!;
    public Text lastday_detailsText = null!;
    public Text nofriend_tipText = null!;
    public Text invite_rewardText = null!;
    public Image invite_reward_iconImage = null!;
    public Node lastdayGo = null!;
    public Node nofriend_tipGo = null!;
    public List<Image> friend_headImages = new();

    /// <summary>The record rows made so far: the template first, then copies; reused, never destroyed.</summary>
    public List<FriendInviteRecordItem> all_invite_friend_items = new();

    /// <summary>Makes a copy of the template record row under a parent.</summary>
    public Func<Node, FriendInviteRecordItem> copyRow = null!;

    // The share plug-in, made on the first invite and kept.
    Share_Copy? _share;

    protected override void OnCreate()
    {
        backButton.AddClickEvent(OnBackButtonClick);
        helpButton.AddClickEvent(() => UI.ShowPopPanelOrTip(PopPanel.Rules, [2]));
        cashoutButton.AddClickEvent(() => UI.ShowBasePanel(BasePanel.Cashout_Gold, []));
        inviteButton.AddClickEvent(OnInviteButtonClick);
        myfriendsButton.AddClickEvent(() => UI.ShowBasePanel(BasePanel.FriendList, []));
        if (Master.IsBigScreen)
        {
            topRect.SizeDelta += new Vector2(0, Master.TopMoveDownOffset);
            // The viewport stretches between the bars: the screen's extra height is its own, less the taller bar.
            Cashout_Gold.FitTallScreen(viewport, null);
        }
        cashoutButton.Node.SetActive(Save.data.isPackB);
    }

    /// <summary>
    /// Back to the page below; the friends page is a main page, which has none when it was opened from the bottom
    /// bar, so its back button then leads home to the game rather than doing nothing.
    /// </summary>
    void OnBackButtonClick()
    {
        if (UI.History.Length > 1) UI.CloseCurrentBasePanel(false);
        else UI.ShowBasePanel(BasePanel.Zubble, []);
    }

    public void OnChangePackB()
    {
        cashoutButton.Node.SetActive(true);
        RefreshFriendList();
    }

    public override void SetContent()
    {
        titleText.Value = T(LanguageAreaEnum.Menu_Friends);
        helpText.Value = T(LanguageAreaEnum.Help);
        balanceText.Value = T(LanguageAreaEnum.Balance);
        cashoutText.Value = T(LanguageAreaEnum.CASHOUT);
        inviteText.Value = T(LanguageAreaEnum.InviteFriends);
        my_incomeText.Value = T(LanguageAreaEnum.Friend_MyIncome);
        yesterday_incomeText.Value = T(LanguageAreaEnum.Friend_YesterdayIncome);
        total_incomeText.Value = T(LanguageAreaEnum.Friend_TotalIncome);
        lastday_detailsText.Value = T(LanguageAreaEnum.Friend_LastDayDetails);
        nofriend_tipText.Value = T(LanguageAreaEnum.Friend_NofriendTip);
    }

    protected override void BeforeShowAnimation(int[] args) => RefreshFriendList();

    public void OnAccountRefreshed() => RefreshFriendList();

    void OnInviteButtonClick()
    {
        Master.Instance.SendAnalyticsClickInviteButtonEvent();
        _share ??= new Share_Copy(Scene.Services.Platform, (text, seconds) => Master.Instance.ShowTip(text, seconds));
        _share.ShareString(InviteMessage());
    }

    /// <summary>The invitation text, a line break, and the player's link on the rewards server.</summary>
    public static string InviteMessage() =>
        T(LanguageAreaEnum.Invite_word) + "\n" + Server_New.Url(Server_New.Instance.serverBaseAddress, InvitePath)
        + Uri.EscapeDataString(Save.data.allData?.user_panel.user_id ?? "");
}
