using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.UI;
using Zubble.Sdk;
using Zubble.Server;

namespace Zubble.Tests.Shell;

/// <summary>Steps the reward pop-up tests share: a start with a chosen ad fill, presses, and sitting through videos.</summary>
static class RewardPopScript
{
    /// <summary>The app at its menu past the new-player gift, with videos always (fill 1) or never (fill 0) at hand.</summary>
    public static async Task<ShellScript> StartAsync(double fillRate = 1, Action<ServerSettings>? server = null, bool declineGift = true)
    {
        var s = await ShellScript.StartAsync(configureServer: server, configureApp: a =>
        {
            a.AdNetwork.FillRate = fillRate;
            a.AdNetwork.MinLatencySeconds = a.AdNetwork.MaxLatencySeconds = 0.2;
        });
        // The game's how-to-play guide of a new player would hold back the game's own pop-ups.
        GameManager.Instance.PlayerDataManager.playerData.hasGuideHowtoplay = true;
        await s.ToMenu();
        if (declineGift) s.DrainPops();
        return s;
    }

    public static void Press(this ShellScript s, Button button) => s.Step("press " + button.Node.Name, () => s.Host.TapAt(HeadlessHost.CenterOf(button.Node)));

    static VideoAdOverlay? Overlay => (Vantix.Ads.Instance?.mediation as SimulatedAdNetwork)?.overlay;

    /// <summary>Watches whatever video the last press brought up to its end and closes it, as a player would.</summary>
    public static async Task SitThroughAds(this ShellScript s)
    {
        var ads = Vantix.Ads.Instance!;
        await s.WaitUntil("the video flow has ended", () =>
        {
            var overlay = Overlay;
            if (overlay is { IsPlaying: true, CanClose: true } && (overlay.Kind == VideoAdKind.Interstitial || overlay.RewardEarned))
                s.Host.TapAt(HeadlessHost.CenterOf(overlay.closeButton.Node));
            return !ads.IsBusy && Overlay is not { IsPlaying: true };
        }, 60);
    }

    public static async Task PopUpClosed(this ShellScript s) =>
        await s.WaitUntil("the pop-up has closed", () => UI.CurrentPop == null && !Server_New.Instance.WindowShown);
}
