using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Sdk;
using static Zubble.Engine.UI.UiBuild;

namespace Vantix;

/// <summary>
/// Builds the ads node: <see cref="Ads"/> with its companions, the simulated ad network with its video overlay,
/// the two simulated offerwall providers with their offer page, and the loading overlay shown while a video
/// is waited for. It goes above every screen.
/// </summary>
public static class AdsBuilder
{
    public const string NodeName = "Ads";

    public static (Node root, Ads ads) Build(SceneRoot scene, AppSettings settings)
    {
        var root = new Node(NodeName);
        root.Stretch();

        var network = root.AddComponent<SimulatedAdNetwork>();
        network.Settings = settings.AdNetwork;
        network.overlay = VideoAdOverlayBuilder.Build(scene, root);
        network.overlay.creative = () => new AdCreative(
            Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Zubble_Guide2),
            Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Rules_LetusPlay));

        var offerwalls = root.AddComponent<OfferwallService>();
        offerwalls.serviceRoot = settings.Ads.OfferwallServiceAddress ?? settings.ServerBaseAddress;
        offerwalls.providerNames = settings.Ads.OfferwallDisplayNames;
        offerwalls.Page = OfferwallPageBuilder.Build(scene, root);
        // PT credited on the page reach the balance with the next account.
        offerwalls.Page.onCredited = () => Master.Instance?.RequestAllData();

        root.AddComponent<ShowRewardAds>();
        root.AddComponent<ShowInterstitialAds>();
        var ads = new Ads
        {
            settings = settings.Ads,
            mediation = network,
            coB = new SimulatedCoBOfferwall(offerwalls),
            coC = new SimulatedCoCOfferwall(offerwalls),
        };
        root.AddComponent(ads);
        root.AddComponent<ShowOfferwallAds>();
        BuildLoadingTip(scene, root, ads);
        return (root, ads);
    }

    static void BuildLoadingTip(SceneRoot scene, Node root, Ads ads)
    {
        var tip = Stretched(root, "AdLoadingTip");
        Picture(tip, null, new Color(0.05f, 0.03f, 0.12f, 0.6f), raycast: true);
        var panel = Child(tip, "Panel", Vector2.Zero, new Vector2(640, 300));
        Picture(panel, scene.Services.Resources.LoadSprite("SpriteAtlas/Common/round_rect_white"), new Color(0.16f, 0.1f, 0.3f, 0.95f));
        var icon = Child(panel, "Icon", new Vector2(0, 55), new Vector2(110, 110));
        Picture(icon, scene.Services.Resources.LoadSprite("SpriteAtlas/Common/video"), Color.White);
        var text = Child(panel, "Text", new Vector2(0, -75), new Vector2(580, 90));
        ads.adLoadingTipText = Label(text, "", 54, Color.White, TextAnchor.MiddleCenter, Color.FromBytes(0x2A, 0x1A, 0x44), bestFit: true);
        ads.adLoadingTip = tip;
    }
}
