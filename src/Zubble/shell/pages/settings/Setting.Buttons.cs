/*
 * Handles taps on the panel's buttons: shortcuts close the panel before opening their page or
 * pop-up, while the two switches flip a saved flag, pass it to Audio and GameManager, and then
 * change their own picture.
 */
namespace Vantix;

public sealed partial class Setting
{
    void OnBgClick() => UI.ClosePopPanel(this);

    void CloseThenShow(BasePanel page)
    {
        UI.ClosePopPanel(this);
        UI.ShowBasePanel(page, []);
    }

    void OnMeButtonClick() => CloseThenShow(BasePanel.Me);

    void OnWithdrawClick() => CloseThenShow(BasePanel.Cashout_Cash);

    void OnTasksClick() => CloseThenShow(BasePanel.Task);

    void OnRulesClick()
    {
        UI.ClosePopPanel(this);
        UI.ShowPopPanel(PopPanel.Rules, [(int)RuleArea.ItemOfUse]);
    }

    void OnSoundClick()
    {
        // Flips the saved flag and keeps the new value in one go: true becomes false in both.
        bool on = Save.data.sound_on = !Save.data.sound_on;
        Audio.SetSoundState(on);
        GameManager.Instance?.SetSaveSoundState(on);
        SetSwitchPicture(soundButton, "sound_", on);
    }

    void OnMusicClick()
    {
        bool on = Save.data.music_on = !Save.data.music_on;
        Audio.SetMusicState(on);
        GameManager.Instance?.SetSaveMusicState(on);
        SetSwitchPicture(musicButton, "music_", on);
    }

    void OnEmailClick() => SendEmail();
}
