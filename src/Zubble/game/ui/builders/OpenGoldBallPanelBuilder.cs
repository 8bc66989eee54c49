/*
 * Builds the reward pop-up from PopKit's pieces and hands them to the panel component.
 * Reward-dependent parts, such as the icon, the amount and the badge text, are left empty here, so
 * one template serves both kinds of reward. The base goes in before the other content, because
 * later children are drawn over it.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The gold and ticket ball template ("Pop GetGoldBall Panel"): coins or tickets, the multiplier badge, the video offer.</summary>
static class OpenGoldBallPanelBuilder
{
    static readonly Color Ticket = Color.FromBytes(0xFF, 0x8A, 0x2B);

    public static Node Build()
    {
        var root = PopKit.Root("Pop GetGoldBall Panel", new Vector2(860, 920), out var content);
        var title = PopKit.Base(content);
        PopKit.Rays(content, new Vector2(0, 120), 560);
        var icon = PopKit.Picture(content, "Icon", new Vector2(0, 120), new Vector2(260, 260), null);
        // The badge node is handed over along with its text, so the panel can hide the plate and
        // the number together.
        var badge = UiBuild.Child(content, "TicketMultiple", new Vector2(180, 210), new Vector2(190, 84));
        UiBuild.Picture(badge, UiFactory.Common("round_rect_white"), Ticket);
        var badgeText = PopKit.Label(badge, "Text", new Vector2(0, 2), new Vector2(170, 70), 48, Color.White, UiFactory.Outline);
        var num = PopKit.Label(content, "RewardNum", new Vector2(0, -90), new Vector2(600, 110), 96, PopKit.Gold, UiFactory.Outline);
        // The label is moved right by 40 to clear the video mark: the mark spans -215 to -137 and
        // the label box -135 to 215.
        var ad = PopKit.BigButton(content, "AdButton", new Vector2(0, -245), new Vector2(500, 150), "button_green", out var adText, out var adIcon, video: true, labelX: 40);
        var nothanks = PopKit.NoThanks(content, "NothanksButton", new Vector2(0, -385), out var nothanksText);

        var panel = root.AddComponent<UI_OpenGoldBallPanel>();
        panel.rewardNum = num;
        panel.iconImage = icon;
        panel.adButton = ad;
        // BigButton gives a null mark only when video is false, so the mark exists here.
        panel.ad_iconGo = adIcon!;
        panel.nothanksButton = nothanks;
        panel.titleText = title;
        panel.ad_button_contentText = adText;
        panel.nothanksText = nothanksText;
        panel.ticket_multipleText = badgeText;
        panel.ticket_multipleGo = badge;
        return root;
    }
}
