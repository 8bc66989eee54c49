/*
 * Prepares a new scene by clearing static state that outlives the old one, then registering a
 * builder for each template path. Panel paths are composed from a prefix and the panel type's
 * entry in the UI manager's dictionary. Builders are passed as delegates, so this code creates no
 * nodes itself.
 */
using Zubble.Engine.Resources;
using Zubble.Engine.Scene;

/// <summary>Registers the game's templates and resets the program-wide flags of a new scene.</summary>
public static class GameBootstrap
{
    public static void Register(SceneRoot scene)
    {
        SpriteManager.Bind(scene);
        // The sprite cache is static and returns any non-null entry, so without this the new scene
        // would be given the earlier scene's pictures.
        BallSprites.Clear();
        // Left true, this flag would make the field controls ignore aiming and dropping.
        AnimationAutoEnd.IsAnimation = false;
        // Play keys stay blocked until this becomes true again.
        GameManager.isLoadingEnd = false;
        // A leftover count of 3 would make the first merge sound like the fourth in a chain.
        Ball.CombeNum = 0;
        var resources = scene.Services.Resources;
        resources.RegisterTemplate(MainController.BallTemplatePath, BallBuilder.BuildFieldBall);
        resources.RegisterTemplate(MainController.BoltTemplatePath, LightingBuilder.Build);
        Register(resources, UI_Panel.MenuPanel, MenuPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.LoadingPanel, LoadingPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.SettingPanel, SettingPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.SlotsPanel, SlotsPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.RewardNoCashPanel, RewardNoCashPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.WheelPanel, WheelPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.GiftPanel, GiftPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.BuyPropPanel, BuyPropPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.GameOverPanel, GameOverPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.RateusPanel, RateusPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.BuyEnergyPanel, BuyEnergyPanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.GuidePanel, GuidePanelBuilder.Build);
        Register(resources, UI_Panel.UI_PopPanel.OpenGoldBallPanel, OpenGoldBallPanelBuilder.Build);
    }

    // Type 5 (the game's cash reward) has no template: cash rewards go to the shell's cash pop-up.
    static void Register(ResourceManager resources, int panelType, Func<Node> build) =>
        resources.RegisterTemplate(UIManager.PrefabFrontPath + UIManager.UI_Type_Path_Dic[panelType], build);
}
