using Vantix;
using Zubble.Engine.Scene;

/// <summary>The app's entry: builds the scene's roots in start-up order and registers every template.</summary>
public static class ZubbleApp
{
    public static void Build(SceneRoot scene, AppSettings settings)
    {
        GameBootstrap.Register(scene);
        RegisterShellTemplates(scene);

        // The shell root wakes first: its services (and the local record) exist before the game reads anything.
        var (masterRoot, master) = MasterBuilder.Build(scene, settings);
        masterRoot.SetParent(scene.Root);
        var game = GameRootBuilder.Build(master.gameRoot ?? scene.Root, masterRoot.Find(MasterBuilder.GameOverlayRoot));

        // The server window goes last so that it covers every screen while it blocks.
        var (serverRoot, server) = ServerWindowBuilder.Build(scene, settings);
        server.onTaskEvent = TaskAgent.TriggerTaskEvent;
        serverRoot.SetParent(scene.Root);

        var (analytics, deepLink) = AnalyticsBuilder.Build(settings);
        analytics.SetParent(scene.Root);
        deepLink.SetParent(scene.Root);

        // Videos play full screen above everything, as the ad SDK's own screen would.
        var (adsRoot, _) = AdsBuilder.Build(scene, settings);
        adsRoot.SetParent(scene.Root);

        // Keys for the pop-up on top, bottom layer first; the focus ring draws over all of them.
        var keys = PopUpKeysBuilder.Build(scene);
        keys.AddPopLayer(game.popUIRootRect);
        if (master.PopRoot != null) keys.AddPopLayer(master.PopRoot);
        keys.AddWindow(serverRoot);
        keys.AddPopLayer(adsRoot);

        // Bars beside the canvas on a wide window show the background of the page on view.
        var backdrop = keys.Node.AddComponent<Zubble.Engine.UI.BackdropSource>();
        if (master.bgImage != null) backdrop.Candidates.Add(master.bgImage);
        if (game.Node.Find("Bg")?.GetComponent<Zubble.Engine.UI.Image>() is { } gameBg) backdrop.Candidates.Add(gameBg);
        scene.BackdropShadow = scene.Services.Resources.LoadSprite("SpriteAtlas/Common/shadow");
    }

    static void RegisterShellTemplates(SceneRoot scene)
    {
        var resources = scene.Services.Resources;
        resources.RegisterTemplate(UI.MenuPath, MenuBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.Loading)!, LoadingBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)BasePanel.Zubble)!, ZubblePageBuilder.Build);
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.GetCash)!, GetCashBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.GetReward)!, GetRewardBuilder.Template(scene));
        RegisterPageTemplates(scene);
        RegisterFeatureTemplates(scene);
    }

    /// <summary>The pages that spend and grow the account: cash-out, tasks, friends.</summary>
    static void RegisterPageTemplates(SceneRoot scene)
    {
        var resources = scene.Services.Resources;
        void Page(BasePanel p, Func<Node> build) => resources.RegisterTemplate(UI.PathOf((int)p)!, build);
        void Pop(PopPanel p, Func<Node> build) => resources.RegisterTemplate(UI.PathOf((int)p)!, build);
        Page(BasePanel.Cashout_Gold, CashoutGoldBuilder.Template(scene));
        Page(BasePanel.Cashout_Cash, CashoutCashBuilder.Template(scene));
        Page(BasePanel.CashoutRecord, CashoutRecordBuilder.Template(scene));
        Page(BasePanel.Task, TasksBuilder.Template(scene));
        Page(BasePanel.Friend, FriendsBuilder.Template(scene));
        Page(BasePanel.FriendList, FriendListBuilder.Template(scene));
        Pop(PopPanel.CashoutPop, CashoutPopBuilder.Template(scene));
        Pop(PopPanel.InputPaypalEmail, InputPaypalEmailBuilder.Template(scene));
        Pop(PopPanel.EnterCashoutTask, EnterCashoutTaskBuilder.Template(scene));
        Pop(PopPanel.InviteOk, InviteOkBuilder.Template(scene));
    }

    /// <summary>The draw, ranking, profile, settings, rules, guide and offerwall screens.</summary>
    static void RegisterFeatureTemplates(SceneRoot scene)
    {
        var resources = scene.Services.Resources;
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.Setting)!, SettingBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.Rules)!, RulesBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.Guide)!, GuideBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)PopPanel.StartBetting)!, StartBettingBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)BasePanel.Betting)!, BettingBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)BasePanel.Rank)!, RankBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)BasePanel.Me)!, MeBuilder.Template(scene));
        resources.RegisterTemplate(UI.PathOf((int)BasePanel.Offerwall)!, OfferwallBuilder.Template(scene));
    }
}
