using System.Collections;
using Zubble.Engine.Graphics;
using Zubble.Engine.Tasks;

namespace Vantix;

/// <summary>The small services many screens use: tips, reward particles, guide masks, merge experience.</summary>
public sealed partial class Master
{
    TaskHandle? _tipHideCor;
    TaskHandle? _effectStopCor;

    /// <summary>Shows a tip line; a new tip replaces the current one and restarts the time.</summary>
    public void ShowTip(string content, float hideDelayTime)
    {
        if (tipText != null) tipText.Value = content;
        tipGo?.SetActive(true);
        StopCoroutine(_tipHideCor);
        _tipHideCor = StartCoroutine(HideTipLater(hideDelayTime));
    }

    IEnumerator HideTipLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        tipGo?.SetActive(false);
        _tipHideCor = null;
    }

    /// <summary>Plays the reward particles in the reward's colour for <paramref name="time"/> seconds.</summary>
    public void ShowEffect(Reward reward, float time)
    {
        Color color = reward switch
        {
            Reward.Ticket => new Color(1f, 0.5f, 0f, 1f),
            Reward.Cash => new Color(0f, 1f, 0f, 1f),
            Reward.Gold => new Color(0.99f, 1f, 0.23f, 1f),
            _ => new Color(0f, 0f, 0f, 0f),
        };
        foreach (var p in new[] { left_particle, right_particle })
        {
            if (p == null) continue;
            p.Color = color;
            p.Play();
        }
        StopCoroutine(_effectStopCor);
        _effectStopCor = StartCoroutine(StopEffectLater(time));
    }

    IEnumerator StopEffectLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        left_particle?.Stop();
        right_particle?.Stop();
        _effectStopCor = null;
    }

    /// <summary>Shows the guide mask of step 1, 2 or 3; any other step hides the guide overlay.</summary>
    public void SetGuideMask(int guideStep)
    {
        if (guideGo == null) return;
        if (guideStep is < 1 or > 3)
        {
            guideGo.SetActive(false);
            return;
        }
        guideGo.SetActive(true);
        guidemaskGo1?.SetActive(guideStep == 1);
        guidemaskGo2?.SetActive(guideStep == 2);
        guidemaskGo3?.SetActive(guideStep == 3);
        if (guideStep == 1 && IsBigScreen && guidemaskGo1 != null)
            guidemaskGo1.AnchoredPosition -= new System.Numerics.Vector2(0, TopMoveDownOffset);
    }

    /// <summary>Wired to every button through AddClickEvent.</summary>
    public static void PlayButtonClickSound() => Audio.PlayOneShot(AudioPlayArea.Button, false);
}
