/*
 * Brings the app to its menu with the simulated ad network's fill rate and latency fixed, and
 * gives the ad tests short access to the running ads objects. StartAsync has to come first: the
 * accessors look up Vantix.Ads.Instance anew at each use and have nothing to read before the app
 * is built. CaptureEvents likewise needs a live Master, whose sink it takes over.
 */
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Sdk;
using Zubble.Server;
using Zubble.Tests.Shell;

namespace Zubble.Tests.Ads;

/// <summary>The app at its menu with the simulated ad network set to a fill rate and a fixed latency.</summary>
static class AdsScript
{
    public static async Task<ShellScript> StartAsync(double fillRate, double latency = 0.25, Action<ServerSettings>? server = null,
        Action<AdNetworkSettings>? network = null, Action<HeadlessHost>? built = null)
    {
        var s = await ShellScript.StartAsync(configureServer: server, configureApp: a =>
        {
            a.AdNetwork.FillRate = fillRate;
            // Equal bounds leave no spread, so a test can time a load to a fraction of a second.
            a.AdNetwork.MinLatencySeconds = a.AdNetwork.MaxLatencySeconds = latency;
            network?.Invoke(a.AdNetwork);
        });
        // The frame lets the app's singletons exist before built runs, and built still comes ahead
        // of the walk to the menu, so its hooks see what loading does.
        s.Frames(1);
        built?.Invoke(s.Host);
        await s.ToMenu();
        s.DrainPops();
        return s;
    }

    public static Vantix.Ads Ads => Vantix.Ads.Instance!;

    public static SimulatedAdNetwork Network => (SimulatedAdNetwork)Ads.mediation;

    public static VideoAdOverlay Overlay => Network.overlay;

    public static bool RewardedReady => Network.Rewarded.IsAdReady(Ads.settings.Rewarded_adUnitID);

    public static bool InterstitialReady => Network.Interstitial.IsAdReady(Ads.settings.Interstitial_adUnitID);

    public static void WaitForRewarded(this ShellScript s) => Assert.True(s.Host.StepUntil(() => RewardedReady, 10), "a rewarded video loads");

    /// <summary>Presses the overlay's close button as a player would.</summary>
    public static void PressClose(this ShellScript s) => s.Host.TapAt(HeadlessHost.CenterOf(Overlay.closeButton.Node));

    public static List<(string token, IReadOnlyList<KeyValuePair<string, string>> parameters)> CaptureEvents()
    {
        var events = new List<(string, IReadOnlyList<KeyValuePair<string, string>>)>();
        // Assigned, not added: a second call takes the events away from the first list.
        Master.Instance.analyticsSink = (token, p) => events.Add((token, p));
        return events;
    }

    /// <summary>
    /// First throws when the key is missing, so a misspelt key fails the test.
    /// </summary>
    public static string Param(this (string token, IReadOnlyList<KeyValuePair<string, string>> parameters) e, string key) =>
        e.parameters.First(p => p.Key == key).Value;
}
