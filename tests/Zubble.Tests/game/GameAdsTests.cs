namespace Zubble.Tests.Game;

/// <summary>The game's video calls when no ads component exists: no reward without a video.</summary>
public sealed class GameAdsTests
{
    [Fact]
    public void Without_the_ads_layer_a_rewarded_video_fails_and_an_interstitial_hands_on()
    {
        using var g = new GameScript();
        // An app of an earlier test may have left its instance behind.
        Vantix.Ads._instance = null;
        int granted = 0, failed = 0, after = 0;
        g.Game.PlayRV(() => granted++, 2, "购买体力", () => failed++);
        g.Game.PlayIV("放弃双倍奖励Coin", () => after++);
        Assert.Equal((0, 1, 1), (granted, failed, after));
    }
}
