/*
 * Draws one avatar choice and sends it to the server when tapped. Init stores the lock and
 * selection state that OnChangeHead later checks, so a tap acts on what was last drawn. After a
 * successful change the callback marks the avatar as seen, saves, and has Me redraw its rows,
 * which runs Init again.
 */
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>One avatar of the profile: locked until its level, "new" until chosen once, framed while in use.</summary>
public sealed class AvatarItem : Component
{
    public Image headImage = null!;
    public Button button = null!;
    public Node lockGo = null!;
    public Text lockText = null!;
    public Node newGo = null!;
    public Text newText = null!;
    public Node selectGo = null!;

    public bool isLock;
    public bool isSelect;
    public int headid;
    public int index;

    protected override void Awake() => button.AddClickEvent(OnChangeHead);

    public void Init(int head_icon_index, int unlock_lv, bool isNew, bool isSelect, int index)
    {
        headid = head_icon_index;
        this.index = index;
        this.isSelect = isSelect;
        if (Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + head_icon_index) is { } sprite) headImage.Sprite = sprite;
        lockText.Value = "Lv." + unlock_lv + "\n" + Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Me_Unlock);
        // Reaching the level is enough: with unlock level 5, level 4 is locked and level 5 is
        // open. Missing account data counts as level 0.
        isLock = (Save.data.allData?.user_panel.user_level ?? 0) < unlock_lv;
        lockGo.SetActive(isLock);
        newText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Me_New);
        // The badge gives way to the lock and to the selection frame, so an avatar never seen
        // shows no badge while it is locked.
        newGo.SetActive(!isLock && !isSelect && isNew);
        selectGo.SetActive(isSelect && !isLock);
    }

    void OnChangeHead()
    {
        if (isSelect) return;
        if (isLock)
        {
            Master.Instance?.ShowTip(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ClickUnlockHead), 2f);
            return;
        }
        Server_New.Instance.ConnectToServer_ChangeHedOrName(headid, null, OnChangeHeadCallback, null, null, true);
    }

    void OnChangeHeadCallback()
    {
        var seen = Save.data.head_icon_hasCheck;
        // The flags go by position in the avatar list, not by head id; a position outside the
        // saved list is skipped.
        if (seen != null && index >= 0 && index < seen.Count) seen[index] = true;
        Save.SaveLocalData();
        if (UI.GetUI(BasePanel.Me) is Me me) me.RefreshAvatarList();
        // The menu's head icon and the settings red point change with the choice.
        UI.MenuPanel?.UpdateHeadIcon();
    }
}
