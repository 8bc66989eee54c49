using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.UI;
using Zubble.Sdk;
using Zubble.Tests.Shell;

namespace Zubble.Tests.Game;

/// <summary>
/// The game's pop-ups inside the whole app, against the real server, with videos always (fill 1) or never (fill 0)
/// at hand: open one, press its buttons through the pointer, sit through the videos a press brings up.
/// </summary>
public static class ShellPops
{
    static GameManager Game => GameManager.Instance;

    /// <summary>The app on the game page, past the new-player gift and (unless asked for) the how-to-play guide.</summary>
    public static async Task<ShellScript> StartAsync(double fillRate = 1, bool guide = false)
    {
        var s = await ShellScript.StartAsync(configureApp: a =>
        {
            a.AdNetwork.FillRate = fillRate;
            a.AdNetwork.MinLatencySeconds = a.AdNetwork.MaxLatencySeconds = 0.2;
        });
        Game.PlayerDataManager.playerData.hasGuideHowtoplay = !guide;
        await s.ToMenu();
        s.DrainPops();
        return s;
    }

    public static async Task<T> Open<T>(this ShellScript s, int type) where T : UI_PanelBase
    {
        s.Step("open " + typeof(T).Name, () => Game.UIManager.ShowPopPanelByType(type));
        return await s.Shown<T>(type);
    }

    public static async Task<T> Shown<T>(this ShellScript s, int type) where T : UI_PanelBase
    {
        await s.WaitUntil(typeof(T).Name + " is up", () => PopSteps.IsUp(type));
        return (T)UIManager.UI_Type_Loaded_Dic[type].First(p => p.State == UI_State.Show);
    }

    /// <summary>Presses a button the player can see, then waits out the server window a payment brings up.</summary>
    public static async Task Tap(this ShellScript s, Button button)
    {
        Assert.True(button.Node.ActiveInHierarchy, button.Node.Name + " is not shown");
        s.Host.TapAt(HeadlessHost.CenterOf(button.Node));
        await s.WaitUntil("the server window has gone", () => !Server_New.Instance.WindowShown);
    }

    /// <summary>Presses a video button and watches whatever the press brought up to its end, as a player would.</summary>
    public static async Task TapAndWatch(this ShellScript s, Button button)
    {
        await s.Tap(button);
        var ads = Vantix.Ads.Instance!;
        await s.WaitUntil("the video flow has ended", () =>
        {
            var overlay = (ads.mediation as SimulatedAdNetwork)?.overlay;
            if (overlay is { IsPlaying: true, CanClose: true } && (overlay.Kind == VideoAdKind.Interstitial || overlay.RewardEarned))
                s.Host.TapAt(HeadlessHost.CenterOf(overlay.closeButton.Node));
            return !ads.IsBusy && overlay is not { IsPlaying: true } && !Server_New.Instance.WindowShown;
        }, 60);
    }

    public static async Task WaitClosed(this ShellScript s, int type) =>
        await s.WaitUntil("pop-up " + type + " closed", () => PopSteps.IsClosed(type));

    /// <summary>The account as the server has it now, fetched afresh.</summary>
    public static async Task<AllData_MainData> ServerAccount(this ShellScript s)
    {
        bool done = false;
        s.Step("fetch the account", () => Server_New.Instance.ConnectToServer_GetAllData(() => done = true, null, null, false));
        await s.WaitUntil("the account", () => done);
        return Save.data.allData!.user_panel;
    }
}
