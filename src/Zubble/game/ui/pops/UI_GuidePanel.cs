using System.Collections;
using Zubble.Engine.Animation;
using Zubble.Engine.UI;

/// <summary>
/// The how-to-play guide of a new player: each tap moves its animation to the next step; the animation's end closes
/// it, plays the guide level-up and opens a free gift box.
/// </summary>
public sealed class UI_GuidePanel : UI_PanelBase, IAnimationEventReceiver
{
    public const string GuideIndexParameter = "GuideIndex";
    public const string GuideEndEvent = "OnGuideEnd";

    public Button bg = null!;
    public Animator guideAC = null!;
    public int guideIndex = 1;
    public Text guideTip1 = null!, guideTip2 = null!, guideTip3 = null!;

    bool ended;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.GuidePanel;
        guideAC = Node.GetComponent<Animator>()!;
        bg.OnClick.AddListener(OnNextGuide);
    }

    public override void SetContent()
    {
        guideTip1.Value = GameShell.Text(LanguageAreaEnum.Zubble_Guide1);
        guideTip2.Value = GameShell.Text(LanguageAreaEnum.Zubble_Guide2);
        guideTip3.Value = GameShell.Text(LanguageAreaEnum.Zubble_Guide3);
    }

    public override IEnumerator Show() => SwitchAtOnce(true);

    public override IEnumerator Close() => SwitchAtOnce(false);

    public void OnNextGuide()
    {
        if (ended) return;
        guideIndex++;
        GameManager.SendAnalyticsGuideEvent(guideIndex);
        guideAC.SetInteger(GuideIndexParameter, guideIndex);
    }

    public void OnAnimationEvent(string eventName)
    {
        if (eventName == GuideEndEvent) OnGuideEnd();
    }

    /// <summary>Called by the guide animation when its last step has played out.</summary>
    public void OnGuideEnd()
    {
        if (ended) return;
        ended = true;
        UIManager.ClosePopPanel(this);
        GameManager.LevelUp(true);
    }

    // The guide shows once: after its close it is forgotten and destroyed, and the free gift box follows.
    public override void OnEndClose()
    {
        UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.GiftPanel);
        UIManager.ReleasePanel(this);
    }
}
