/*
 * Connects the HUD to the rewards shell: screen size, cashout icon and texts by language, the rank
 * and lottery unlock, and the cashout page.
 */
using Vantix;

/// <summary>What the HUD asks of the rewards shell.</summary>
public sealed partial class UI_MenuPanel
{
    static bool ShellIsBigScreen() => Master.IsBigScreen;

    void ShellCashoutIcon()
    {
        string? name = Language_M.isJapanese ? "cashout_paypay" : Language_M.isKorean ? "cashout_naverpay" : null;
        // For languages other than these two the name is null and the icon keeps the sprite it
        // has.
        if (name != null) cashout_iconImage.Sprite = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Menu, name);
    }

    void ShellSetContentTexts()
    {
        bestText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.BEST);
        string amount = Language_M.isJapanese ? "100,000" : Language_M.isKorean ? "1,000,000" : "1,000";
        string format = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Dollar);
        // The format may hold a placeholder or be a bare prefix: both "${0}" and "$" give
        // "$1,000".
        cashout_cashText.Value = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", amount, StringComparison.Ordinal) : format + amount;
    }

    static void ShellUnlockRankAndLottery()
    {
        Save.data.hasUnlockRankAndLottery = true;
        UI.MenuPanel?.UpdateRankRedpoint();
        UI.MenuPanel?.UpdateLotteryRedpoint();
    }

    static void ShellOpenCashout() => UI.ShowBasePanel(BasePanel.Cashout_Gold, []);
}
