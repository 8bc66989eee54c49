/*
 * Advances a start-up bar in ProgressRoutine, which adds frame time multiplied by speed each
 * frame. Past 0.3 it requests the account and sets speed to 0, and the OnAccount callback sets it
 * back to 1. Beside it WaitFor asks for a remote switch without holding up the bar, so only an
 * answer that arrives before the bar is full counts. At the end the routine drops what is left of
 * that request, closes the pop-up and hands control to Master.OnLoadingEnd.
 */
using System.Collections;
using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The loading pop-up: runs its bar to 30 %, waits there for the account, then runs to 100 %.</summary>
public sealed class Loading : Component, IUIBase
{
    /// <summary>
    /// Limits what one frame may add, so a long hitch moves the bar by at most 4 % instead of
    /// letting it jump.
    /// </summary>
    public const float MaxStep = 0.04f;
    public const string StoreReviewYes = "{\"store_review\": true}";

    public Image? logoImage;
    public Image progressSlider = null!;
    public Text progressText = null!;
    public Text loadingText = null!;
    CanvasGroup canvasGroup = null!;

    float progress;
    float speed = 1;
    const float dotInterval = 1f;
    float dotTimer;
    bool hasSendRequest;
    bool ended;
    TaskHandle? _storeReview;
    global::Zubble.Engine.Web.WebRequest? _storeReviewRequest;

    public float Progress => progress;

    protected override void Awake()
    {
        // Show and Close use the group without a null check, so one is added when the node has
        // none.
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        if (Language_M.isJapanese && logoImage != null)
        {
            var logo = Sprites.GetSprite(SpriteAtlas_Name.Loading, "logo_japan");
            if (logo != null) logoImage.Sprite = logo;
        }
        loadingText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.loading);
        StartCoroutine(ProgressRoutine());
    }

    IEnumerator ProgressRoutine()
    {
        progress = 0;
        speed = 1;
        Show(0);
        if (!Save.data.isPackB) _storeReview = StartCoroutine(WaitFor());
        while (true)
        {
            yield return null;
            float d = MathF.Min(Scene.Time.UnscaledDeltaTime, MaxStep);
            dotTimer += d;
            // The dots keep running while the bar waits. A seven-letter text grows to three dots;
            // the fourth would make 11 characters, so the plain text returns.
            if (dotTimer >= dotInterval)
            {
                dotTimer = 0;
                loadingText.Value += ".";
                if (loadingText.Value.Length > 10) loadingText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.loading);
            }
            progress = Math.Clamp(progress + d * speed, 0f, 1f);
            // The flag keeps this to one request per run. The test is strict and steps are coarse,
            // so from 0.29 a full step rests the bar near 0.33.
            if (!hasSendRequest && progress > 0.3f)
            {
                hasSendRequest = true;
                // Stopped before the call, so a callback that ran inside it could still set the
                // speed back to 1.
                speed = 0;
                Server_New.Instance.ConnectToServer_GetAllData(OnAccount, Server_New.Instance.OfferRetryAfterError, null, false);
            }
            Show(progress);
            if (progress >= 1f) break;
        }
        // This must come before OnLoadingEnd, which reads isPackB_Advance: from here on a late
        // switch answer can no longer change it.
        StopCoroutine(_storeReview);
        _storeReviewRequest?.Abort();
        ended = true;
        UI.ClosePopPanel(this);
        Master.Instance.OnLoadingEnd();
    }

    void OnAccount()
    {
        speed = 1;
        // The bar runs on for most of a second with frames to spare: the garbage of the start is collected now,
        // not in the frame that first shows the game page, where the collection cost ~15 ms.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    void Show(float p)
    {
        progressSlider.FillAmount = p;
        // The cast cuts off the fraction, so 0.999 still shows 99% and 100% appears only when the
        // bar is full.
        progressText.Value = ((int)(p * 100)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The remote store-review switch: only the exact "yes" text turns the B pack on.</summary>
    IEnumerator WaitFor()
    {
        var master = Master.Instance;
        string url = Server_New.Url(master.settings.StoreReviewAddress,
            string.Format(CultureInfo.InvariantCulture, "/event/switch?package={0}&version={1}&os=android", Uri.EscapeDataString(master.PackageName), Master.BundleID));
        _storeReviewRequest = Scene.Services.Web.Get(url);
        yield return _storeReviewRequest;
        // Any other answer leaves the flag as it is, so a flag already set by Master.SwitchToPackB
        // survives. Master.OnLoadingEnd later turns it into saved state.
        if (!ended && _storeReviewRequest.ResponseCode == 200 && _storeReviewRequest.Text == StoreReviewYes) Master.isPackB_Advance = true;
        _storeReviewRequest = null;
    }

    public IEnumerator Show(int[] args)
    {
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        yield return null;
    }

    public IEnumerator Close()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        Node.Destroy();
        yield return null;
    }

    public void Pause() { }

    public void Resume() { }

    public void SetContent() { }
}
