using System.Collections;
using System.Numerics;

/// <summary>The pending reward pop-ups and the first-play hand hint.</summary>
public sealed partial class GameManager
{
    /// <summary>Shows one pending reward pop-up: gift first, then open-gold-ball, then slots.</summary>
    public void ShowNextPanel()
    {
        if (WillShowGift > 0)
        {
            WillShowGift--;
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.GiftPanel);
        }
        else if (WillShowOpenGoldBall > 0)
        {
            WillShowOpenGoldBall--;
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.OpenGoldBallPanel);
        }
        else if (WillShowSlots > 0)
        {
            WillShowSlots--;
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.SlotsPanel);
        }
    }

    public void ClearUnShowPanel()
    {
        WillShowGift = 0;
        WillShowOpenGoldBall = 0;
        WillShowSlots = 0;
    }

    /// <summary>Shows a reward pop-up now when nothing else is up, otherwise counts it as pending.</summary>
    void ShowOrQueue(ref int pending, int panelType)
    {
        if (pending == 0 && !UIManager.PanelWhetherShowAnyone()) UIManager.ShowPopPanelByType(panelType);
        else pending++;
    }

    /// <summary>The shell's account reward asks for the slots pop-up by the same pending rule.</summary>
    public void ShowSlotsPanelOrQueue() => ShowOrQueue(ref WillShowSlots, UI_Panel.UI_PopPanel.SlotsPanel);

    public void CheckGuideGameAndShow()
    {
        if (!PlayerDataManager.playerData.hasGuideGame && hand != null) StartCoroutine(GuideGame());
    }

    public void StopGuideGame()
    {
        stopGuideGame = true;
        PlayerDataManager.playerData.hasGuideGame = true;
    }

    IEnumerator GuideGame()
    {
        var h = hand!;
        h.SetActive(true);
        h.LocalPosition = new Vector2(-144, h.LocalPosition.Y);
        float dir = 1;
        while (true)
        {
            var p = h.LocalPosition;
            p.X += dir * 20f * Scene.Time.DeltaTime;
            h.LocalPosition = p;
            if (p.X >= 144) dir = -1;
            else if (p.X <= -144) dir = 1;
            if (stopGuideGame)
            {
                h.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }
}
