using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Server;

namespace Zubble.Tests.Shell.Features;

/// <summary>Steps the draw, ranking, profile, settings and offerwall tests share.</summary>
static class FeatureScript
{
    /// <summary>The app at its menu past the new-player gift.</summary>
    public static async Task<ShellScript> StartAsync(SystemLanguage language = SystemLanguage.English, Action<ServerSettings>? server = null)
    {
        var s = await ShellScript.StartAsync(language, configureServer: server);
        await s.ToMenu();
        s.DrainPops();
        return s;
    }

    public static void Press(this ShellScript s, Button button) =>
        s.Step("press " + button.Node.Name, () => s.Host.TapAt(HeadlessHost.CenterOf(button.Node)));

    /// <summary>Shows a page and lets its show run.</summary>
    public static T Open<T>(this ShellScript s, BasePanel page) where T : class
    {
        s.Step("open " + page, () => UI.ShowBasePanel(page, [])).Frames(5);
        Assert.True(UI.CheckCurrentBasePanelIs(page), page + " is the current page");
        return (T)UI.GetUI(page)!;
    }

    /// <summary>Requests a pop-up and runs frames until it has shown.</summary>
    public static T Pop<T>(this ShellScript s, PopPanel pop, params int[] args) where T : class
    {
        s.Step("request " + pop, () => UI.ShowPopPanel(pop, args)).Frames(40);
        Assert.True(UI.CheckCurrentPopPanelIs(pop), pop + " is the current pop-up");
        return (T)UI.GetUI(pop)!;
    }

    /// <summary>Requests a pop-up and runs frames until its show has ended (it takes input from then on).</summary>
    public static T PopShown<T>(this ShellScript s, PopPanel pop, params int[] args) where T : Component
    {
        s.Step("request " + pop, () => UI.ShowPopPanel(pop, args));
        Assert.True(s.Host.StepUntil(() => UI.GetUI(pop) is T t && UI.CheckCurrentPopPanelIs(pop) && t.Node.GetComponent<CanvasGroup>()!.Interactable, 5), pop + " has shown");
        return (T)UI.GetUI(pop)!;
    }

    public static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    /// <summary>No exception and no error line so far.</summary>
    public static void NoErrors(this ShellScript s) =>
        Assert.True(s.Host.Scene.Log.ExceptionCount == 0, string.Join("\n", s.Host.Scene.Log.ExceptionTexts));

    public static bool Shown(Node n) => n.ActiveInHierarchy;
}
