/*
 * Shows progress towards two goals, rewarded videos and days of use, and opens the redeem page
 * once either is reached. BeforeShowAnimation turns the saved counters into slider values from 0
 * to 1. OnCashoutClick decides by those slider values and not by the counters, so it relies on
 * BeforeShowAnimation having run.
 */
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The gate in front of the redeem page: 100 rewarded videos or 7 days of use open it for good.</summary>
public sealed class EnterCashoutTask : PopUI
{
    public const int needAd = 100;
    public const int needDay = 7;

    public Button closeButton = null!;
    public Button cashoutButton = null!;
    public Image topImage = null!;
    public Text des1Text = null!;
    public Text des2Text = null!;
    public Text tipText = null!;
    public Text cashoutButtonText = null!;
    public Text cash_numText = null!;
    public Slider adSlider = null!;
    public Slider activeSlider = null!;
    public Text ad_progressText = null!;
    public Text active_progressText = null!;

    protected override void OnCreate()
    {
        closeButton.AddClickEvent(() => UI.ClosePopPanel(this));
        cashoutButton.AddClickEvent(OnCashoutClick);
        string? top = Language_M.isJapanese ? "top_japan" : Language_M.isKorean ? "top_korea" : null;
        // Only Japanese and Korean swap the top image; otherwise, or if the sprite is missing, the
        // present one stays.
        if (top != null && Sprites.GetSprite(SpriteAtlas_Name.EnterCashoutTask, top) is { } sprite) topImage.Sprite = sprite;
    }

    public override void SetContent()
    {
        des1Text.Value = T(LanguageAreaEnum.EnterCashoutTask_Des1);
        des2Text.Value = T(LanguageAreaEnum.EnterCashoutTask_Des2);
        tipText.Value = T(LanguageAreaEnum.EnterCashoutTask_Tip);
        cashoutButtonText.Value = T(LanguageAreaEnum.CASHOUT);
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        cash_numText.Value = Cashou_Cash.CashText();
        int ads = Save.data.totalAdTimes, days = Save.data.activeTimes;
        // The range is set before the values, which are fractions of the goal.
        adSlider.Min = activeSlider.Min = 0;
        adSlider.Max = activeSlider.Max = 1;
        // The cast to float avoids integer division, which would give 0 for 25 of 100 instead of
        // 0.25. The clamp keeps 130 of 100 at exactly 1.
        adSlider.Value = Math.Clamp(ads / (float)needAd, 0f, 1f);
        activeSlider.Value = Math.Clamp(days / (float)needDay, 0f, 1f);
        // The text is not clamped, so 130 videos read 130/100 beside a full bar.
        ad_progressText.Value = I(ads) + "/" + I(needAd);
        active_progressText.Value = I(days) + "/" + I(needDay);
    }

    void OnCashoutClick()
    {
        // Comparing floats for equality works here because a reached goal is clamped to exactly 1,
        // while 99 of 100 stays at 0.99. One full bar is enough.
        if (adSlider.Value == 1f || activeSlider.Value == 1f)
        {
            Save.data.hasUnlockCashout = true;
            // An unlock must survive a crash before the next save occasion.
            Save.SaveLocalData();
            // This pop-up closes before the redeem page is opened.
            UI.ClosePopPanel(this);
            UI.ShowBasePanel(BasePanel.Cashout_Cash, []);
        }
        else
        {
            Tip(LanguageAreaEnum.Tips_EnterCashoutCaution, 1f);
        }
    }

    public override void Update()
    {
        if (Scene.Input.BackPressedThisFrame && ReferenceEquals(UI.CurrentPop, this)) UI.ClosePopPanel(this);
    }
}
