using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>One winner of the last draw: avatar, id and prize (with its currency and icon where the cash features show).</summary>
public sealed class BettingWinnerItem : Component
{
    public Image head_iconImage = null!;
    public Text nameText = null!;
    public Text cash_numText = null!;
    public Node cash_iconGo = null!;

    public void Init(int head_id, string? name, int cashNum)
    {
        if (Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + head_id) is { } head) head_iconImage.Sprite = head;
        nameText.Value = name ?? "";
        cash_numText.Value = PrizeText(cashNum);
        cash_iconGo.SetActive(Save.data.isPackB);
        if (Save.data.isPackB && PayoutIcon(SpriteAtlas_Name.Betting) is { } icon && cash_iconGo.GetComponent<Image>() is { } image) image.Sprite = icon;
    }

    /// <summary>A prize in cents: with the money format where the cash features show, else the bare number.</summary>
    public static string PrizeText(int cents)
    {
        string amount = Extension.GetCashShowString(cents);
        return Save.data.isPackB ? ShellText.Dollar(amount) : amount;
    }

    /// <summary>The PayPay or Naver Pay picture of an atlas for a Japanese or Korean device; none otherwise.</summary>
    public static global::Zubble.Engine.Graphics.Sprite? PayoutIcon(SpriteAtlas_Name atlas) =>
        Language_M.isJapanese || Language_M.isKorean ? Sprites.GetSprite(atlas, Language_M.WalletPicture) : null;
}
