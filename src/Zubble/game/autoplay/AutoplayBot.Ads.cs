using Vantix;
using Zubble.Sdk;

/// <summary>The bot and the videos: it watches them to the end and closes them, and buys energy with them.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Presses of the energy video button since the last refill (the ads layer's press count).</summary>
    int _energyPresses;
    bool _energyPressed;

    public int VideosWatched => Ads.Instance?.RewardedWatched ?? 0;

    public int VideosFailed => Ads.Instance?.RewardedFailed ?? 0;

    public int Interstitials => Ads.Instance?.InterstitialsShown ?? 0;

    /// <summary>True while a video flow has the screen: the bot waits, and closes a video once it may.</summary>
    bool AttendToAds()
    {
        var ads = Ads.Instance;
        if (ads == null || !ads.IsBusy) return false;
        if (ads.mediation is SimulatedAdNetwork { overlay: { IsPlaying: true } overlay }
            && overlay.CanClose && (overlay.Kind == VideoAdKind.Interstitial || overlay.RewardEarned))
            overlay.closeButton.OnClick.Invoke();
        return true;
    }

    /// <summary>The energy pop-up's video button: one press per idle moment, counted until a video pays.</summary>
    void BuyEnergyByVideo(GameManager game, MainController field)
    {
        if (!game.CheckHasBuyEnergyTime())
        {
            field.hasShowBuyEnergyPanel = false;
            return;
        }
        if (_energyPressed)
        {
            // The last press ended with no video; the next one counts as a further press.
            _energyPressed = false;
            return;
        }
        _energyPressed = true;
        _energyPresses++;
        game.PlayRV(() =>
        {
            game.AddEnergy(GameManager.addEnergyPerAd);
            game.AddBuyEnergyTime(1);
            EnergyRefills++;
            _energyPresses = 0;
            _energyPressed = false;
            field.hasShowBuyEnergyPanel = false;
        }, _energyPresses, "购买体力", null);
    }
}
