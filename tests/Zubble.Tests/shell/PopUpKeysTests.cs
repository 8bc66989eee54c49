/*
 * Sends keys through the scene's input and checks which control of the top pop-up has the focus
 * and what the key does to it. The helpers read the FocusNavigator on the PopUpKeys object: the
 * focused node's name, and whether its ring is visible. One test covers the shell's no-network
 * window with a server that is stopped and restarted, the other the game's own settings panel. In
 * both, the pop-up must be fully shown before the first Tab, and closing it must clear focus and
 * ring.
 */
using Vantix;
using Zubble.Engine.Input;
using Zubble.Engine.UI;
using ShellReward = Vantix.Reward;

namespace Zubble.Tests.Shell;

/// <summary>Keys of the pop-up on top, through the engine's input routing.</summary>
public sealed class PopUpKeysTests
{
    static FocusNavigator Navigator(ShellScript s) => s.Host.Get("PopUpKeys").GetComponent<FocusNavigator>()!;

    /// <summary>
    /// Null when nothing has the focus, which is what the tests expect without a pop-up.
    /// </summary>
    static string? Focused(ShellScript s) => Navigator(s).CurrentNode?.Name;

    static bool RingShown(ShellScript s) => Navigator(s).Ring!.ActiveInHierarchy;

    [Fact]
    public async Task Tab_puts_a_visible_focus_on_the_no_network_window_s_retry_and_Enter_presses_it()
    {
        // Declared first and so disposed last, after the app that keeps its data in this folder.
        using var folder = new TempFolder("shell");
        var settings = ShellScript.NewServerSettings(folder.Path);
        var server = await ShellScript.StartServerAsync(settings);
        await using var s = await ShellScript.StartAsync(dataDir: folder.Path, server: server, serverSettings: settings);
        await s.ToMenu();
        s.Check("no pop-up, no focus", () => Focused(s) == null && !RingShown(s));
        // Stopped before the claim, so the request fails and brings up the window with its retry
        // button.
        await s.StopServerAsync();
        int ok = 0;
        s.Step("claim 30 gold while the server is down", () => Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Gold, 30, false, () => ok++, null, null, true));
        // The button is waited for as well as the window, since Tab is meant to land on it.
        await s.WaitUntil("the no-network window", () => Server_New.Instance.WindowShown && Server_New.Instance.retryButton.Node.ActiveSelf);
        s.Step("press Tab", () => s.Host.Scene.Input.KeyPressed(InputKey.Tab)).Frames(1)
         .Check("the retry button has the focus, and the ring shows", () => Focused(s) == "RetryButton" && RingShown(s));
        // The server has to be back before Enter, because the press sends the request again at
        // once.
        await s.RestartServerAsync();
        try
        {
            s.Step("press Enter", () => s.Host.Scene.Input.KeyPressed(InputKey.Enter));
            // The success callback given with the first request is run by the repeated one, and
            // has run once.
            await s.WaitUntil("the repeated request succeeds", () => ok == 1);
            s.Frames(2).Check("the window and the focus are gone", () => !Server_New.Instance.WindowShown && Focused(s) == null && !RingShown(s));
        }
        finally
        {
            // Disposes the restarted server even when a check above fails.
            await s.Server.DisposeAsync();
        }
    }

    [Fact]
    public async Task In_the_game_s_settings_Tab_reaches_the_switches_Enter_flips_one_and_Escape_closes_it()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        s.DrainPops();
        var ui = GameManager.Instance.UIManager;
        s.Step("open the game's settings", () => ui.ShowPopPanelByType(UI_Panel.UI_PopPanel.SettingPanel));
        // The close button is the first stop of Tab, so the test waits until it is active and not
        // only for the Show state.
        await s.WaitUntil("they show and their close button is back", () =>
            ui.FindLoadedPanel(UI_Panel.UI_PopPanel.SettingPanel) is UI_SettingPanel { State: UI_State.Show } p && p.closeButton.Node.ActiveSelf);
        var panel = (UI_SettingPanel)ui.FindLoadedPanel(UI_Panel.UI_PopPanel.SettingPanel)!;
        var seen = new List<string?>();
        // Seven controls and eight presses: the last one wraps round to CloseButton.
        for (int i = 0; i < 8; i++)
        {
            s.Step("press Tab", () => s.Host.Scene.Input.KeyPressed(InputKey.Tab));
            seen.Add(Focused(s));
        }
        Assert.Equal(["CloseButton", "SoundSwitch", "MusicSwitch", "ColorBlindSwitch", "LessMotionSwitch", "VolumeSlider", "RestartButton", "CloseButton"], seen);
        // From CloseButton, five presses pass the four switches and stop at VolumeSlider.
        for (int i = 0; i < 5; i++) s.Step("press Tab", () => s.Host.Scene.Input.KeyPressed(InputKey.Tab));
        Assert.Equal("VolumeSlider", Focused(s));
        // On the slider, Left changes the value and leaves the focus where it is, so the Shift+Tab
        // presses below still count from VolumeSlider.
        s.Step("press Left twice", () => { s.Host.Scene.Input.KeyPressed(InputKey.Left); s.Host.Scene.Input.KeyPressed(InputKey.Left); });
        Assert.Equal(0.8f, GameManager.Instance.Options.masterVolume, 3);
        // Two steps back from VolumeSlider pass LessMotionSwitch and reach ColorBlindSwitch, which
        // Enter then flips.
        s.Step("press Shift+Tab twice and Enter", () => { s.Host.Scene.Input.KeyPressed(InputKey.BackTab); s.Host.Scene.Input.KeyPressed(InputKey.BackTab); })
         .Step("Enter", () => s.Host.Scene.Input.KeyPressed(InputKey.Enter)).Frames(1);
        Assert.Equal(BallPalette.ColorBlind, GameManager.Instance.Options.Palette);
        s.Step("press Escape", () => s.Host.Scene.Input.KeyPressed(InputKey.Back));
        await s.WaitUntil("the settings close", () => panel.State == UI_State.Close);
        s.Frames(2).Check("no focus is left", () => Focused(s) == null && !RingShown(s));
    }
}
