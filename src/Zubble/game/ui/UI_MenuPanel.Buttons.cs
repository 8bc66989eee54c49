/*
 * Answers taps on the HUD, mostly by playing the click sound, ignoring the tap while
 * AnimationAutoEnd.IsAnimation is set, and then queuing a panel or using a prop. The prop handlers
 * rely on hasProp1 and hasProp2 to choose between using an item and offering to buy one. The cash
 * guide keeps its state in two flags: ShowGuideCash sets both, isWaitingGuide blocks dismissal for
 * the first second, and a later tap on the mask or the cash button clears isGuiding.
 */
using System.Collections;
using Zubble.Engine.Tasks;

/// <summary>The HUD's button handlers and the cash guide.</summary>
public sealed partial class UI_MenuPanel
{
    public void OnSettingButtonClick()
    {
        GameManager.PlayButtonClickSound();
        if (AnimationAutoEnd.IsAnimation) return;
        UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.SettingPanel);
    }

    public void OnWheelButtonClick()
    {
        GameManager.PlayButtonClickSound();
        if (AnimationAutoEnd.IsAnimation) return;
        UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.WheelPanel);
    }

    public void OnProp1ButtonClick()
    {
        GameManager.PlayButtonClickSound();
        if (AnimationAutoEnd.IsAnimation) return;
        if (hasProp1)
        {
            // An item is spent only when it changes the waiting ball (none while a fired ball falls).
            if (!MainController.Instance.CanUseProp1) return;
            GameManager.AddProp1Num(-1);
            GameManager.UseProp1();
        }
        else
        {
            // Both props share one buy panel, so the wanted prop is stored before the panel is
            // queued.
            GameManager.WillBuyProp = Reward.Prop1;
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.BuyPropPanel);
        }
    }

    public void OnProp2ButtonClick()
    {
        if (AnimationAutoEnd.IsAnimation) return;
        GameManager.PlayButtonClickSound();
        if (!hasProp2)
        {
            GameManager.WillBuyProp = Reward.Prop2;
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.BuyPropPanel);
        }
        else if (GameManager.UseProp2())
        {
            GameManager.AddProp2Num(-1);
        }
    }

    public void OnCashButtonClick()
    {
        GameManager.PlayButtonClickSound();
        if (AnimationAutoEnd.IsAnimation || isWaitingGuide) return;
        // While the guide is up, a tap on the cash button dismisses it instead of opening the
        // redeem page.
        if (isGuiding)
        {
            OnGuideBGClick();
            return;
        }
        // The cash is held in hundredths, so 1234 is sent as balance=12.34.
        if (GameManager.GetIsPackB())
            Scene.Services.Platform.OpenUrl(RedeemBaseAddress + RedeemPath + "?balance=" + ToolManager.GetCashShowString(GameManager.GetCash()));
    }

    public void OnCoinButtonClick() => GameManager.PlayButtonClickSound();

    public void OnCashoutButtonClick()
    {
        GameManager.PlayButtonClickSound();
        ShellOpenCashout();
    }

    public void OnGuideBGClick()
    {
        if (isWaitingGuide) return;
        guideCG.Alpha = 0;
        guideCG.BlocksRaycasts = false;
        isGuiding = false;
    }

    public void ShowGuideCash() => StartCoroutine(ShowGuideDelayHide());

    IEnumerator ShowGuideDelayHide()
    {
        isGuiding = true;
        isWaitingGuide = true;
        guideCG.Node.SetAsLastSibling();
        cashButton.Node.SetAsLastSibling();
        var h = guideHandle.Node;
        var world = h.WorldPosition;
        // Only X is taken from the cash button; the hand keeps its own height.
        h.WorldPosition = new System.Numerics.Vector2(cashButton.Node.WorldPosition.X, world.Y);
        guideCG.Alpha = 1;
        guideCG.BlocksRaycasts = true;
        guideCard.Sprite = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Menu, "guide1");
        guideHandle.Sprite = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Menu, "guideHandle1");
        yield return new WaitForSeconds(1f);
        isWaitingGuide = false;
    }
}
