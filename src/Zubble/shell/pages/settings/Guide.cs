/*
 * Runs the guide as one coroutine that waits on a shared step number. BeforeShowAnimation resets
 * the state, shows step 1, aims the masks and starts WaitForClick. A tap on the background raises
 * guideStep, which the coroutine polls through WaitForStep before it puts up the next picture, tip
 * and mask. After the last step it closes the pop-up itself, so no button does that.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// The first-run cash guide: three steps (two for Japanese) over the shell's guide masks; a tap moves on, from
/// one second after a step shows.
/// </summary>
public sealed class Guide : PopUI
{
    public Button bgButton = null!;
    public Text tipText = null!;
    public Image guideImage = null!;
    public Vector3 topTipLocalPos = new(0, 79.11f, 0);
    public Vector3 downTipLocalPos = new(0, 189.19f, 0);
    /// <summary>
    /// Holds 1 to 3 while a step shows and ends at 4, reached by the third tap or, for Japanese,
    /// set by the coroutine after the second.
    /// </summary>
    public int guideStep;
    public bool canGotoNextGuide;

    /// <summary>
    /// The running WaitForClick, kept so that a new show can stop it; null once the guide has run
    /// to its end.
    /// </summary>
    TaskHandle? _waitCor;

    /// <summary>Where the tip sits: its bubble, the tip text's parent.</summary>
    Node TipNode => tipText.Node.Parent ?? tipText.Node;

    protected override void OnCreate() => bgButton.AddClickEvent(OnBgClick);

    void OnBgClick()
    {
        if (canGotoNextGuide) guideStep += 1;
    }

    static float Expand => Master.ExpandCoe;

    protected override void BeforeShowAnimation(int[] args)
    {
        canGotoNextGuide = false;
        guideStep = 1;
        string first = Language_M.isJapanese ? "guide_1_japan" : Language_M.isKorean ? "guide_1_korea" : "guide_1";
        // On a big screen the height follows the scaled canvas: with Expand at 1.2 it is 1152 -
        // 428 - 100 = 624. Other screens use the fixed 527.
        float y = Master.IsBigScreen ? Expand * 1920 * 0.5f - 428 - 100 : 527;
        ShowPicture(first, new Vector2(-46, y));
        ShowTip(LanguageAreaEnum.Guide1, topTipLocalPos);
        Master.Instance?.SendAnalyticsGuideEvent(1, false);
        AimMasks();
        Master.Instance?.SetGuideMask(1);
        // A coroutine left from an earlier show would react to the same guideStep and change the
        // pictures alongside the new one.
        StopCoroutine(_waitCor);
        _waitCor = StartCoroutine(WaitForClick());
    }

    /// <summary>Each mask leaves a hole over what its step talks about: the cash balance, the game's button, the friends button.</summary>
    static void AimMasks()
    {
        var master = Master.Instance;
        var menu = UI.MenuPanel;
        if (master == null || menu == null) return;
        master.guidemaskGo1?.GetComponent<GuideMask>()?.SetTarget(menu.cash_numText.Node.Parent);
        master.guidemaskGo2?.GetComponent<GuideMask>()?.SetTarget(menu.slotsButton.Node);
        master.guidemaskGo3?.GetComponent<GuideMask>()?.SetTarget(menu.firendButton.Node);
    }

    void ShowPicture(string name, Vector2 position)
    {
        // Without the sprite the former picture stays, though it still moves to the new position.
        if (Sprites.GetSprite(SpriteAtlas_Name.GetCash, name) is { } sprite)
        {
            guideImage.Sprite = sprite;
            guideImage.SetNativeSize();
        }
        guideImage.Node.LocalPosition = position;
    }

    void ShowTip(LanguageAreaEnum area, Vector3 position)
    {
        tipText.Value = Language_M.GetMultiLanguageByArea(area);
        TipNode.LocalPosition = new Vector2(position.X, position.Y);
    }

    /// <summary>
    /// Ends when guideStep differs from the given step. Taps in the first second are dropped,
    /// because OnBgClick counts them only while the flag is up; lowering it at the end gives the
    /// next step the same pause.
    /// </summary>
    IEnumerator WaitForStep(int step)
    {
        yield return new WaitForSeconds(1f);
        canGotoNextGuide = true;
        yield return new WaitUntil(() => guideStep != step);
        canGotoNextGuide = false;
    }

    IEnumerator WaitForClick()
    {
        yield return WaitForStep(1);
        ShowPicture("guide_" + guideStep, new Vector2(20, -Expand * 1920 * 0.5f + 471));
        ShowTip(LanguageAreaEnum.Guide2, downTipLocalPos);
        Master.Instance?.SetGuideMask(2);
        Master.Instance?.SendAnalyticsGuideEvent(2, false);
        yield return WaitForStep(2);
        if (Language_M.isJapanese)
        {
            // Skips step 3 but leaves the same 4 that a third tap would, so the closing mask call
            // below gets one value on both paths.
            guideStep = 4;
        }
        else
        {
            ShowPicture("guide_" + 3, new Vector2(30, -Expand * 1920 * 0.5f + 471));
            ShowTip(LanguageAreaEnum.Guide3, downTipLocalPos);
            Master.Instance?.SendAnalyticsGuideEvent(3, false);
            Master.Instance?.SetGuideMask(3);
            yield return WaitForStep(3);
        }
        Master.Instance?.SetGuideMask(guideStep);
        Master.Instance?.SendAnalyticsGuideEvent(4, false);
        _waitCor = null;
        UI.ClosePopPanel(this);
    }

    public override void SetContent()
    {
        // A change of language mid-guide retells the current step.
        if (guideStep is < 1 or > 3 || !ReferenceEquals(UI.CurrentPop, this) || !canvasGroup.Interactable) return;
        // The guard above has limited guideStep to 1, 2 or 3, so the last arm stands for step 3.
        var area = guideStep switch { 1 => LanguageAreaEnum.Guide1, 2 => LanguageAreaEnum.Guide2, _ => LanguageAreaEnum.Guide3 };
        tipText.Value = Language_M.GetMultiLanguageByArea(area);
    }
}
