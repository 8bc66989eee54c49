using Zubble.Engine.Scene;

/// <summary>Registers the game's templates and resets the program-wide flags of a new scene.</summary>
public static class GameBootstrap
{
    public static void Register(SceneRoot scene)
    {
        SpriteManager.Bind(scene);
        BallSprites.Clear();
        AnimationAutoEnd.IsAnimation = false;
        GameManager.isLoadingEnd = false;
        Ball.CombeNum = 0;
        var resources = scene.Services.Resources;
        resources.RegisterTemplate(MainController.BallTemplatePath, BallBuilder.BuildFieldBall);
        resources.RegisterTemplate(MainController.BoltTemplatePath, LightingBuilder.Build);
        resources.RegisterTemplate(UIManager.PrefabFrontPath + UIManager.UI_Type_Path_Dic[UI_Panel.MenuPanel], MenuPanelBuilder.Build);
    }
}
