using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The result card of the draw reveal: a winner's avatar, id and prize on a face that fades in.</summary>
public sealed class CardItem : Component
{
    public Image head_iconImage = null!;
    public Text idText = null!;
    public Text numText = null!;
    public CanvasGroup onCg = null!;
    public Node cash_numRect = null!;
    public Node cash_iconRect = null!;
    public Node paypal_iconGo = null!;

    TaskHandle? _fadeCor;
    TaskHandle? _centreCor;

    public void Init(int head_icon_index, string? id, int cashNum)
    {
        if (Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + head_icon_index) is { } head) head_iconImage.Sprite = head;
        idText.Value = id ?? "";
        numText.Value = BettingWinnerItem.PrizeText(cashNum);
        bool packB = Save.data.isPackB;
        paypal_iconGo.SetActive(packB);
        if (packB && BettingWinnerItem.PayoutIcon(SpriteAtlas_Name.StartBetting) is { } icon && paypal_iconGo.GetComponent<Image>() is { } image) image.Sprite = icon;
        StopCoroutine(_fadeCor);
        _fadeCor = StartCoroutine(FadeIn());
        StopCoroutine(_centreCor);
        _centreCor = StartCoroutine(CentreAfterAFrame(packB));
    }

    /// <summary>Hides the card face.</summary>
    public void SetOff()
    {
        StopCoroutine(_fadeCor);
        _fadeCor = null;
        onCg.Alpha = 0;
    }

    IEnumerator FadeIn()
    {
        float p = 0;
        onCg.Alpha = 0;
        while (p < 1)
        {
            p += Scene.Time.DeltaTime;
            onCg.Alpha = p;
            yield return null;
        }
        _fadeCor = null;
    }

    // The number's width is known once its text has been laid out: the icon and the number are centred as a pair.
    IEnumerator CentreAfterAFrame(bool withIcon)
    {
        yield return null;
        var n = cash_numRect.LocalPosition;
        if (withIcon)
        {
            float wi = cash_iconRect.Size.X * cash_iconRect.LocalScale.X;
            float wn = numText.PreferredWidth;
            cash_numRect.LocalPosition = new Vector2((wi + 10) / 2, n.Y);
            cash_iconRect.LocalPosition = new Vector2(-(wn + 10) / 2, cash_iconRect.LocalPosition.Y);
        }
        else
        {
            cash_numRect.LocalPosition = new Vector2(0, n.Y);
        }
        _centreCor = null;
    }
}
