using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// What the reward pop-ups share: turning light rays, the "no thanks" button that appears after a delay,
/// one claim at a time, and a refused claim that leaves "no thanks" as the way out.
/// </summary>
public abstract class RewardPopUI : PopUI
{
    /// <summary>Light rays behind the reward, turning while the pop-up shows.</summary>
    public Node? lightRect;

    protected TaskHandle? _claim;
    protected bool _claimRefused;
    TaskHandle? _nothanksDelay;

    /// <summary>The pop-up's "no thanks" button.</summary>
    protected abstract Button NothanksButton { get; }

    Node NothanksNode => NothanksButton.Node;

    protected bool Claiming => _claim is { IsDone: false };

    public override void Update()
    {
        if (lightRect != null && canvasGroup.Alpha > 0) lightRect.Rotation += 24f * Scene.Time.UnscaledDeltaTime;
        // The back key (Escape) means "no thanks" once that button shows, as a dialog's cancel would.
        if (Scene.Input.BackPressedThisFrame && NothanksNode.ActiveInHierarchy && NothanksButton.IsInteractable() && ReferenceEquals(UI.CurrentPop, this))
            NothanksButton.OnClick.Invoke();
    }

    protected void ShowNothanksLater(float seconds)
    {
        StopNothanksDelay();
        _nothanksDelay = StartCoroutine(ShowNothanksAfter(seconds));
    }

    IEnumerator ShowNothanksAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        NothanksNode.SetActive(true);
        _nothanksDelay = null;
    }

    protected void StopNothanksDelay()
    {
        StopCoroutine(_nothanksDelay);
        _nothanksDelay = null;
    }

    /// <summary>A rewarded video for <paramref name="rewarded"/>; without an ads layer there is no video and <paramref name="fail"/> runs.</summary>
    protected void ShowRewardVideo(Action rewarded, int clickAdTime, string des, Action fail)
    {
        if (Ads.Instance != null)
        {
            Ads.Instance.ShowRewardVideo(rewarded, clickAdTime, des, fail);
            return;
        }
        Scene.Log.Warning($"Rewarded video '{des}': no ads component, nothing granted.");
        fail();
    }

    /// <summary>An interstitial, then <paramref name="callback"/>; without an ads layer the callback runs at once.</summary>
    protected static void ShowInterstialAd(Action callback, string des)
    {
        if (Ads.Instance != null) Ads.Instance.ShowInterstialAd(callback, des);
        else callback();
    }

    /// <summary>Task progress goes to whatever listens to the server client's task events (the task agent).</summary>
    protected static void TriggerTaskEvent(PlayerTaskTarget target, int value) => Server_New.Instance?.onTaskEvent?.Invoke(target, value);

    /// <summary>The server refused the claim (its tip says why); "no thanks" becomes the way out.</summary>
    protected void OnClaimRefused()
    {
        _claimRefused = true;
        StopNothanksDelay();
        NothanksNode.SetActive(true);
    }
}
