/*
 * Builds the pop-up that presents a non-cash reward and returns its root. The parts hang under the
 * content node from PopKit.Root, and the UI_RewardNoCashPanel added to the root is given the ones
 * it has to fill or listen to.
 */
using System.Numerics;
using Zubble.Engine.Scene;

/// <summary>The non-cash reward template ("Pop RewardNoCash Panel"): the reward in its rays, GET x2 and No thanks.</summary>
static class RewardNoCashPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop RewardNoCash Panel", new Vector2(860, 900), out var content);
        var title = PopKit.Base(content);
        PopKit.Rays(content, new Vector2(0, 110), 560);
        // Shares the centre (0, 110) with the rays, so the two must be moved together. It is built
        // without a sprite, and the panel gets the image through rewardIcon.
        var icon = PopKit.Picture(content, "RewardIcon", new Vector2(0, 110), new Vector2(260, 260), null);
        var num = PopKit.Label(content, "RewardNum", new Vector2(0, -90), new Vector2(600, 110), 96, PopKit.Gold, UiFactory.Outline);
        var ad = PopKit.BigButton(content, "AdButton", new Vector2(0, -240), new Vector2(500, 150), "button_green", out var getText, out var adicon, video: true);
        var nothanks = PopKit.NoThanks(content, "NothanksButton", new Vector2(0, -375), out var nothanksText);

        var panel = root.AddComponent<UI_RewardNoCashPanel>();
        panel.rewardIcon = icon;
        panel.rewardNum = num;
        panel.adButton = ad;
        panel.nothanksButton = nothanks;
        // The out value is nullable; the ! only quiets the compiler and checks nothing at run
        // time.
        panel.adicon = adicon!;
        panel.titleText = title;
        panel.getText = getText;
        panel.nothanksText = nothanksText;
        return root;
    }
}
