/*
 * Builds the energy pop-up's node tree with PopKit, then adds UI_BuyEnergyPanel to its root and
 * hands over the controls and texts the panel works with. Decorative nodes stay local to the
 * builder.
 */
using System.Numerics;
using Zubble.Engine.Scene;

/// <summary>The energy template ("Pop BuyEnergy Panel"): 50 energy for a video, and close.</summary>
static class BuyEnergyPanelBuilder
{
    public static Node Build()
    {
        var root = PopKit.Root("Pop BuyEnergy Panel", new Vector2(860, 860), out var content);
        var title = PopKit.Base(content);
        PopKit.Rays(content, new Vector2(0, 90), 560);
        PopKit.Picture(content, "Icon", new Vector2(0, 90), new Vector2(260, 260), UiFactory.Common("energy"));
        var amount = PopKit.Label(content, "Amount", new Vector2(0, -100), new Vector2(500, 110), 96, PopKit.Gold, UiFactory.Outline);
        // The text takes addEnergyPerAd as it stands at build time, and this label is not handed
        // to the panel.
        amount.Value = "+" + NumberText.Get(GameManager.addEnergyPerAd);
        var buy = PopKit.BigButton(content, "AdbuyButton", new Vector2(0, -260), new Vector2(500, 150), "button_green", out var freeText, out var adIcon, video: true, labelX: 40);
        var close = PopKit.Close(content);

        var panel = root.AddComponent<UI_BuyEnergyPanel>();
        panel.closeButton = close;
        panel.adbuyButton = buy;
        // The non-null assertion relies on the button being requested with video: true above.
        panel.ad_iconGo = adIcon!;
        panel.energyText = title;
        panel.freeText = freeText;
        return root;
    }
}
