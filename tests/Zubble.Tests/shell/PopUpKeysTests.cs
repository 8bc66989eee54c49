using Vantix;
using Zubble.Engine.Input;
using Zubble.Engine.UI;
using ShellReward = Vantix.Reward;

namespace Zubble.Tests.Shell;

/// <summary>Keys of the pop-up on top, through the engine's input routing.</summary>
public sealed class PopUpKeysTests
{
    static FocusNavigator Navigator(ShellScript s) => s.Host.Get("PopUpKeys").GetComponent<FocusNavigator>()!;

    static string? Focused(ShellScript s) => Navigator(s).Current?.Node.Name;

    static bool RingShown(ShellScript s) => Navigator(s).Ring!.ActiveInHierarchy;

    [Fact]
    public async Task Tab_puts_a_visible_focus_on_the_no_network_window_s_retry_and_Enter_presses_it()
    {
        using var folder = new TempFolder("shell");
        var settings = ShellScript.NewServerSettings(folder.Path);
        var server = await ShellScript.StartServerAsync(settings);
        await using var s = await ShellScript.StartAsync(dataDir: folder.Path, server: server, serverSettings: settings);
        await s.ToMenu();
        s.Check("no pop-up, no focus", () => Focused(s) == null && !RingShown(s));
        await s.StopServerAsync();
        int ok = 0;
        s.Step("claim 30 gold while the server is down", () => Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Gold, 30, false, () => ok++, null, null, true));
        await s.WaitUntil("the no-network window", () => Server_New.Instance.WindowShown && Server_New.Instance.retryButton.Node.ActiveSelf);
        s.Step("press Tab", () => s.Host.Scene.Input.KeyPressed(InputKey.Tab)).Frames(1)
         .Check("the retry button has the focus, and the ring shows", () => Focused(s) == "RetryButton" && RingShown(s));
        await s.RestartServerAsync();
        try
        {
            s.Step("press Enter", () => s.Host.Scene.Input.KeyPressed(InputKey.Enter));
            await s.WaitUntil("the repeated request succeeds", () => ok == 1);
            s.Frames(2).Check("the window and the focus are gone", () => !Server_New.Instance.WindowShown && Focused(s) == null && !RingShown(s));
        }
        finally
        {
            await s.Server.DisposeAsync();
        }
    }
}
