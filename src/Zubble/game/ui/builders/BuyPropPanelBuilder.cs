/*
 * Lays out the prop pop-up with PopKit and wires it to UI_PopBuyPropPanel on the root. The parts
 * that depend on the prop (icon, price, button texts) get no value here and are passed to the
 * panel as references, whereas the count is fixed in the builder.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

/// <summary>The prop purchase template ("Pop BuyProp Panel"): the prop in its rays, a cash price and a free video offer.</summary>
static class BuyPropPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop BuyProp Panel", new Vector2(860, 820), out var content);
        PopKit.Plain(content);
        PopKit.Rays(content, new Vector2(0, 150), 520);
        var icon = PopKit.Picture(content, "Icon", new Vector2(0, 150), new Vector2(250, 250), null);
        var count = PopKit.Label(content, "Count", new Vector2(0, -40), new Vector2(300, 90), 80, PopKit.Gold, UiFactory.Outline);
        count.Value = "x1";

        // Price and cash button share x = -195, so they read as one column, with the video button
        // mirrored at +195. Each button is 340 wide, which leaves 25 on either side of the centre.
        var price = PopKit.Plate(content, "Price", new Vector2(-195, -150), new Vector2(300, 76), Color.FromBytes(0xEE, 0xE8, 0xFF));
        PopKit.Picture(price, "CashIcon", new Vector2(-100, 0), new Vector2(76, 76), UiFactory.Common("cash"));
        var priceText = PopKit.Label(price, "NeedCoinNum", new Vector2(36, 2), new Vector2(190, 64), 46, PopKit.Body);
        var cashBuy = PopKit.BigButton(content, "CashBuyButton", new Vector2(-195, -280), new Vector2(340, 140), "button_blue", out var buyText, out _, video: false);
        var adBuy = PopKit.BigButton(content, "AdBuyButton", new Vector2(195, -280), new Vector2(340, 140), "button_green", out var freeText, out _, video: true, labelX: 40);
        var close = PopKit.Close(content);
        // Overrides the position PopKit gave the button: in a content of 860 by 820 this is 60 in
        // from the right and top edges.
        close.Node.LocalPosition = new Vector2(370, 350);

        var panel = root.AddComponent<UI_PopBuyPropPanel>();
        panel.closeButton = close;
        panel.cashBuyButton = cashBuy;
        panel.adBuyButton = adBuy;
        panel.icon = icon;
        panel.needCoinNumText = priceText;
        panel.buyText = buyText;
        panel.freeText = freeText;
        return root;
    }
}
