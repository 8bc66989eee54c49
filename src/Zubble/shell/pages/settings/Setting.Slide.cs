/*
 * Slides the panel in and out and refreshes what it displays. Show and Close are coroutines that
 * walk the same curve in opposite directions, and Place turns each curve value into a panel
 * position and a backdrop colour. Show refreshes the profile, switches and red points first, so
 * changes made while the panel was hidden appear from its first frame.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Graphics;

namespace Vantix;

public sealed partial class Setting
{
    /// <summary>
    /// A curve without keys gives 0 for both ends, so neither loop runs a frame.
    /// </summary>
    float FirstKey => animation.Keys.Count > 0 ? animation.Keys[0].Time : 0f;

    float LastKey => animation.Keys.Count > 0 ? animation.Keys[^1].Time : 0f;

    public IEnumerator Show(int[] args)
    {
        RefreshContents();
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        float t0 = FirstKey, t1 = LastKey, t = t0;
        Place(animation.Evaluate(t0));
        while (t < t1)
        {
            t += Scene.Time.DeltaTime;
            Place(animation.Evaluate(t));
            yield return null;
        }
    }

    public IEnumerator Close()
    {
        // Input to the buttons stops at once, but raycasts stay blocked until the slide ends, so
        // taps do not reach the page beneath meanwhile.
        canvasGroup.Interactable = false;
        float t0 = FirstKey, t1 = LastKey, t = t1;
        while (t > t0)
        {
            t -= Scene.Time.DeltaTime;
            Place(animation.Evaluate(t));
            yield return null;
        }
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
    }

    void Place(float v)
    {
        panelRect.LocalPosition = Vector2.Lerp(panelStartPos, panelEndPos, v);
        bgImage.Color = Color.Lerp(bgStartColor, bgEndColor, v);
    }

    /// <summary>How far the panel has slid in, from 0 (hidden) to 1 (fully in).</summary>
    public float SlideProgress => (panelRect.LocalPosition.X - panelStartPos.X) / (panelEndPos.X - panelStartPos.X);

    void RefreshContents()
    {
        SetSwitchPicture(soundButton, "sound_", Save.data.sound_on);
        SetSwitchPicture(musicButton, "music_", Save.data.music_on);
        var p = Save.data.allData?.user_panel;
        // Before the profile is loaded, the head, name and level keep their former content.
        if (p != null)
        {
            if (Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + p.user_title) is { } head) head_iconImage.Sprite = head;
            nameText.Value = p.user_name ?? "";
            lvText.Value = "Lv." + p.user_level;
            // 30 of 120 points fill a quarter of the bar; a level_exp of zero or less empties it
            // instead of dividing.
            lv_progressImage.FillAmount = p.level_exp > 0 ? (float)p.user_exp / p.level_exp : 0f;
        }
        head_redpointGo.SetActive(RedPoints.HasUncheckedUnlockedHead());
        task_rpGo.SetActive(RedPoints.HasClaimableTask());
    }

    static void SetSwitchPicture(global::Zubble.Engine.UI.Button button, string prefix, bool on)
    {
        var image = button.Node.GetComponent<global::Zubble.Engine.UI.Image>();
        // When the picture is not found the button keeps the old one.
        if (image != null && Sprites.GetSprite(SpriteAtlas_Name.Setting, prefix + (on ? "on" : "off")) is { } sprite) image.Sprite = sprite;
    }
}
