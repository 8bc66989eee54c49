/*
 * Splits the account's friends by distance into a direct and an indirect list, sorts both, and
 * draws the chosen one. BeforeShowAnimation rebuilds the lists before it calls SetFriendListShow,
 * which the two tab buttons call again later. A tab click only redraws from those lists, so
 * friends that arrive while the page is open appear the next time it is shown. Both tabs share one
 * pool of rows, which grows to the longest list drawn so far.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The friend list: direct and indirect friends in two tabs, most PT brought first.</summary>
public sealed class FriendList : BaseUI
{
    /// <summary>
    /// Static, so the contents outlive the page object; BeforeShowAnimation clears both before
    /// filling them again.
    /// </summary>
    public static readonly List<AllData_FriendData_Friend> direct_friend_list = new();
    public static readonly List<AllData_FriendData_Friend> indirect_friend_list = new();

    public Button backButton = null!;
    public Button directButton = null!;
    public Button indirectButton = null!;
    public Text directText = null!;
    public Text indirectText = null!;
    public Node direct_lineGo = null!;
    public Node indirect_lineGo = null!;
    public Text list_titleText = null!;
    public Node allRect = null!;
    public Node bottomRect = null!;
    public Node viewport = null!;
    public ScrollRect? scrollRect;

    /// <summary>The rows made so far: the template first, then copies; reused, never destroyed.</summary>
    public List<FriendItem> all_friends = new();

    /// <summary>
    /// Makes one more row under the given parent; it must be set before a list longer than the pool
    /// is drawn.
    /// </summary>
    public Func<Node, FriendItem> copyRow = null!;

    protected override void OnCreate()
    {
        backButton.AddClickEvent(() => UI.CloseCurrentBasePanel(false));
        directButton.AddClickEvent(() => SetFriendListShow(true));
        indirectButton.AddClickEvent(() => SetFriendListShow(false));
        if (Master.IsBigScreen)
        {
            allRect.SizeDelta += new Vector2(0, Master.TopMoveDownOffset);
            // The list (and its viewport inside it) stretches between the bars, so it only yields to the taller bar.
            Cashout_Gold.FitTallScreen(bottomRect, null);
        }
    }

    public override void SetContent()
    {
        directText.Value = T(LanguageAreaEnum.FriendList_CloseFriends);
        indirectText.Value = T(LanguageAreaEnum.FriendList_UnfamiliarFriends);
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        direct_friend_list.Clear();
        indirect_friend_list.Clear();
        // Only distance 1 counts as direct; any other value, 0 included, goes to the indirect
        // list. Without account data both lists stay empty.
        foreach (var f in Save.data.allData?.fission_info.up_user_info.two_user_list ?? [])
            (f.distance == 1 ? direct_friend_list : indirect_friend_list).Add(f);
        direct_friend_list.Sort(SortFunc);
        indirect_friend_list.Sort(SortFunc);
        SetFriendListShow(true);
    }

    /// <summary>
    /// Descending by sum_coin: 5 against 3 gives -1, so 5 comes first. Equal sums give 0, and
    /// List.Sort does not promise to keep their order.
    /// </summary>
    static int SortFunc(AllData_FriendData_Friend a, AllData_FriendData_Friend b) =>
        a.sum_coin > b.sum_coin ? -1 : a.sum_coin == b.sum_coin ? 0 : 1;

    public void SetFriendListShow(bool isDirect)
    {
        direct_lineGo.SetActive(isDirect);
        indirect_lineGo.SetActive(!isDirect);
        list_titleText.Value = T(isDirect ? LanguageAreaEnum.FriendList_DirectTitle : LanguageAreaEnum.FriendList_IndirectTitle);
        // Hides the whole pool first, so rows left from a longer list do not stay visible below a
        // shorter one.
        foreach (var row in all_friends) row.Node.SetActive(false);
        var list = isDirect ? direct_friend_list : indirect_friend_list;
        for (int i = 0; i < list.Count; i++)
        {
            // The pool is at most one row short here, so a single copy is enough. Row 0, the
            // template, must already be in the pool because its parent receives the copy.
            if (i >= all_friends.Count) all_friends.Add(copyRow(all_friends[0].Node.Parent!));
            var f = list[i];
            all_friends[i].Node.SetActive(true);
            all_friends[i].Init(f.user_img, f.distance, f.user_name ?? "", f.user_time ?? "", f.user_level, Whole(f.sum_coin));
        }
        // Position 1 is the top, so a tab change does not keep the other list's scroll offset.
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 1;
    }
}
