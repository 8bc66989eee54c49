using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The gift box template ("Pop Gift Panel"): the box in its rays, the payout wallet in the B pack, open and give up.</summary>
static class GiftPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop Gift Panel", new Vector2(860, 980), out var content);
        PopKit.Plain(content);
        var tip = PopKit.Paragraph(content, "Tip", new Vector2(0, 370), new Vector2(700, 150), 50);
        PopKit.Rays(content, new Vector2(0, 60), 640);
        PopKit.Picture(content, "Box", new Vector2(0, 60), new Vector2(380, 380), SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Gift, "gift_box"));
        var redeem = UiBuild.Child(content, "RedeemTip", new Vector2(190, -80), new Vector2(170, 170));
        var wallet = PopKit.Picture(redeem, "Payout", Vector2.Zero, new Vector2(150, 150), null);
        var open = PopKit.BigButton(content, "OpenButton", new Vector2(0, -300), new Vector2(500, 150), "button_green", out var openText, out _, video: false);
        var giveUp = PopKit.Close(content, "GiveUpButton");
        giveUp.Node.LocalPosition = new Vector2(370, 430);

        var panel = root.AddComponent<UI_GfitPanel>();
        panel.paypalImage = wallet;
        panel.openButton = open;
        panel.redeemTip = redeem;
        panel.tipText = tip;
        panel.openText = openText;
        // The give-up control is bound here, as a layout binding: the panel's code wires only its open button.
        giveUp.OnClick.AddListener(panel.OnCloseClick);
        return root;
    }
}
