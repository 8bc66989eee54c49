/*
 * Shows the player's account panel as a profile and sends name changes to the server. SetContent
 * writes the texts that depend on the language, while BeforeShowAnimation fills in level,
 * experience, name and avatars before the page appears. The avatar rows are a pool that starts
 * with the template; RefreshAvatarList redraws it, and AvatarItem calls that method again after an
 * avatar change. The account data is read afresh through Panel on each use and may be missing.
 */
using System.Collections;
using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The profile: level and experience, ticket multipliers now and next, the next level-up reward, the name and the avatars.</summary>
public sealed partial class Me : BaseUI
{
    public Text helpText = null!;
    public Button helpButton = null!;
    public Text ticket_multipleText = null!;
    public Text levelText = null!;
    public Text current_ticket_multipleText = null!;
    public Text next_ticket_multipleText = null!;
    public Text level_up_reward_numText = null!;
    public Image level_up_reward_iconImage = null!;
    public Text avatarText = null!;
    public Image exp_progressImage = null!;
    public Text lvText = null!;
    public Text current_levelText = null!;
    public Text next_levelText = null!;
    public Image level_progressImage = null!;
    public Text level_progressText = null!;
    public InputField nameInput = null!;
    public Image head_iconImage = null!;
    public Node allRect = null!;
    public Node viewport = null!;
    public AvatarItem single_avatar_item = null!;
    public ContentSizeFitter avatar_rootFitter = null!;
    public readonly List<AvatarItem> all_avatar_items = new();

    /// <summary>
    /// The running layout rebuild, kept so that the next avatar refresh can stop it.
    /// </summary>
    TaskHandle? _layoutCor;

    static AllData_MainData? Panel => Save.data.allData?.user_panel;

    static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    protected override void OnCreate()
    {
        nameInput.OnValueChanged.AddListener(OnInputNameValueChanged);
        nameInput.OnEndEdit.AddListener(OnInputNameEnd);
        helpButton.AddClickEvent(() => UI.ShowPopPanel(PopPanel.Rules, [(int)RuleArea.MyInfo]));
        if (Master.IsBigScreen)
        {
            allRect.AnchoredPosition -= new System.Numerics.Vector2(0, Master.TopMoveDownOffset);
            // The viewport gains the screen's extra height less the part the content moved down.
            // With ExpandCoe 1.2 and an offset of 100 that is 0.2 * 1920 - 100 = 284.
            viewport.SizeDelta += new System.Numerics.Vector2(0, (Master.ExpandCoe - 1) * 1920 - Master.TopMoveDownOffset);
        }
        // The template is row 0, so the first avatar uses it and copies start with the second.
        all_avatar_items.Add(single_avatar_item);
    }

    /// <summary>A reward kind's name as the profile shows it.</summary>
    public static string GetRewardTypeString(Reward reward) => reward switch
    {
        Reward.Gold => T(LanguageAreaEnum.Reward_Gold),
        Reward.Cash => T(LanguageAreaEnum.Reward_Cash),
        Reward.Ticket => T(LanguageAreaEnum.Reward_Ticket),
        _ => "",
    };

    public override void SetContent()
    {
        var p = Panel;
        // Without an account both multipliers fall back to 10, in the raw form that
        // GetTicketMultipleString turns into text.
        int now = p?.user_double ?? 10, next = p?.next_double ?? 10;
        ticket_multipleText.Value = ShellText.Format(T(LanguageAreaEnum.Reward_Ticket) + " <color=#fff000>x {0}</color> " + T(LanguageAreaEnum.Multiplier), Extension.GetTicketMultipleString(now));
        helpText.Value = T(LanguageAreaEnum.Help);
        levelText.Value = T(LanguageAreaEnum.Me_Level);
        current_ticket_multipleText.Value = T(LanguageAreaEnum.Reward_Ticket) + " x<size=40>" + Extension.GetTicketMultipleString(now) + "</size>";
        next_ticket_multipleText.Value = ShellText.Format("<size=40><color=#0890DB>{0}</color></size> " + T(LanguageAreaEnum.Multiplier).ToLowerInvariant(),
            Extension.GetTicketMultipleString(next));
        level_up_reward_numText.Value = ShellText.Format(T(LanguageAreaEnum.Me_Extra) + " {0}+{1}", GetRewardTypeString(p?.level_type ?? Reward.Null), p?.next_level ?? 0);
        // Only a visible page needs this redraw; a hidden one gets its avatars from
        // BeforeShowAnimation.
        avatarText.Value = T(LanguageAreaEnum.Me_Avatar);
        // The avatars' lock and badge texts are in the current language too.
        if (canvasGroup.Alpha > 0) RefreshAvatarList();
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        var p = Panel;
        // Without an account the level texts and bars keep their last values, while the name and
        // avatars below are still refreshed.
        if (p != null)
        {
            // The cast comes before the division, since whole numbers would give 0 until the level
            // is full: 30 of 120 gives 0.25. A level_exp of 0 gives an empty bar instead of a
            // division by zero.
            float fill = p.level_exp > 0 ? (float)p.user_exp / p.level_exp : 0f;
            exp_progressImage.FillAmount = fill;
            lvText.Value = "Lv." + p.user_level;
            current_levelText.Value = p.user_level.ToString(CultureInfo.InvariantCulture);
            next_levelText.Value = (p.user_level + 1).ToString(CultureInfo.InvariantCulture);
            level_progressImage.FillAmount = fill;
            level_progressText.Value = p.user_exp + "/" + p.level_exp;
            if (Sprites.GetSprite(SpriteAtlas_Name.Menu, p.level_type.ToString()) is { } icon) level_up_reward_iconImage.Sprite = icon;
        }
        RefreshName();
        RefreshAvatarList();
    }

    /// <summary>The name field shows the stored name (without raising change notifications).</summary>
    public void RefreshName() => nameInput.SetTextWithoutNotify(Panel?.user_name ?? "");

    void OnInputNameValueChanged(string value)
    {
        // Runs on each edit and writes back only when CheckName changed the text. Writing without
        // notification keeps the correction from calling this listener again.
        string cut = Extension.CheckName(value);
        if (cut != value) nameInput.SetTextWithoutNotify(cut);
    }

    void OnInputNameEnd(string value)
    {
        string name = Extension.CheckName(value);
        nameInput.SetTextWithoutNotify(name);
        // Leaving the field unchanged asks nothing of the server.
        if (name == (Panel?.user_name ?? "")) return;
        // The -1 stands in the place of the head id, as only the name changes here. All three
        // callbacks are RefreshName, so whichever one runs, the field returns to the name the
        // account holds, and a name that was not accepted does not stay on screen.
        Server_New.Instance.ConnectToServer_ChangeHedOrName(-1, name, RefreshName, RefreshName, RefreshName, true);
    }

    /// <summary>Shows the big avatar and one row per avatar of the account, locked, new or selected.</summary>
    public void RefreshAvatarList()
    {
        var p = Panel;
        if (p != null && Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + p.user_title) is { } head) head_iconImage.Sprite = head;
        // Hiding comes before the early returns, so missing or mismatched lists leave no old rows
        // on screen.
        foreach (var item in all_avatar_items) item.Node.SetActive(false);
        var titles = p?.title_list;
        var levels = p?.title_level;
        if (titles == null || levels == null) return;
        // The two lists are paired by index, avatar i with unlock level i; with different lengths
        // the pairing cannot be relied on, so no row is drawn.
        if (titles.Count != levels.Count)
        {
            Master.Instance?.ShowTip("头像列表和头像等级限制列表不匹配", 2f);
            return;
        }
        var seen = Save.data.head_icon_hasCheck;
        for (int i = 0; i < titles.Count; i++)
        {
            // Rows are added in index order, so one copy always makes row i exist.
            if (all_avatar_items.Count <= i) all_avatar_items.Add(RowFactory.Copy<AvatarItem>(single_avatar_item.Node));
            var item = all_avatar_items[i];
            item.Node.SetActive(true);
            // An avatar without a saved flag counts as new: with 3 flags saved, the avatar at
            // index 3 is new.
            bool isNew = seen == null || i >= seen.Count || !seen[i];
            // The index i is passed along because AvatarItem uses it to mark the seen flag; p
            // cannot be null here, since titles came from it.
            item.Init(titles[i], levels[i], isNew, p!.user_title == titles[i], i);
        }
        // Stops a rebuild still running from an earlier refresh, so that two do not work on the
        // same fitter at once.
        StopCoroutine(_layoutCor);
        _layoutCor = StartCoroutine(LayoutRefresh.Rebuild(avatar_rootFitter));
    }
}
