using System.Numerics;
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Server;

namespace Zubble.Tests.Shell.Pages;

/// <summary>The steps the page tests share: a start on a server whose days the test moves, reading the account again, pages and presses.</summary>
static class PagesScript
{
    public static readonly DateTimeOffset ServerStart = new(2025, 3, 10, 12, 0, 0, TimeSpan.Zero);

    /// <summary>The app at its menu, past the new-player gift; the cash features show unless asked otherwise.</summary>
    public static async Task<(ShellScript s, ServerWorld world)> StartAsync(Action<ServerSettings>? server = null, bool packB = true,
        SystemLanguage language = SystemLanguage.English, double fillRate = 0)
    {
        var clock = new ManualClock(ServerStart);
        var s = await ShellScript.StartAsync(language, configureServer: c =>
        {
            c.Clock = clock;
            c.StoreReview = packB;
            server?.Invoke(c);
        }, configureApp: a =>
        {
            a.AdNetwork.FillRate = fillRate;
            a.AdNetwork.MinLatencySeconds = a.AdNetwork.MaxLatencySeconds = 0.2;
        });
        await s.ToMenu();
        s.DrainPops();
        return (s, new ServerWorld(s.Server.BaseAddress, clock));
    }

    public static string MyAccount => Save.data.uuid!;

    /// <summary>Reads the account again, as the daily countdown's end does, and lets the current page redraw.</summary>
    public static async Task Refresh(this ShellScript s)
    {
        bool done = false;
        Server_New.Instance.ConnectToServer_GetAllData(() =>
        {
            Master.Instance.OnRequestAllDataCallback();
            done = true;
        }, null, null, false);
        await s.WaitUntil("the account has been read again", () => done);
    }

    /// <summary>Nothing on its way to the server and no connecting window.</summary>
    public static Task Idle(this ShellScript s) =>
        s.WaitUntil("the requests are answered", () => s.Host.Services.Web.InFlight == 0 && !Server_New.Instance.WindowShown);

    public static async Task<T> Open<T>(this ShellScript s, BasePanel page) where T : class
    {
        s.Step("open " + page, () => UI.ShowBasePanel(page, []));
        await s.WaitUntil(page + " shows", () => UI.CheckCurrentBasePanelIs(page));
        await s.Idle();
        s.Frames(2);
        return (T)UI.GetUI(page)!;
    }

    public static async Task<T> PopUp<T>(this ShellScript s) where T : class
    {
        await s.WaitUntil(typeof(T).Name + " shows", () => UI.CurrentPop is T && ((Component)UI.CurrentPop).Node.GetComponent<CanvasGroup>()!.Interactable);
        return (T)UI.CurrentPop!;
    }

    /// <summary>Scrolls a node of a scrolled page towards the middle of its view, then taps it as a player would.</summary>
    public static void Tap(this ShellScript s, Button button)
    {
        var node = button.Node;
        if (node.GetComponentInParent<ScrollRect>() is { Content: { } content } scroll)
        {
            float view = scroll.Viewport.Rect.Height, range = content.Rect.Height - view;
            if (range > 0)
            {
                // The content's pivot is its top edge: how far down the content the node lies.
                float below = content.WorldPosition.Y - node.WorldPosition.Y;
                scroll.VerticalNormalizedPosition = 1 - Math.Clamp(below - view / 2, 0, range) / range;
                scroll.StopMovement();
                s.Frames(1);
            }
        }
        s.Step("tap " + node.Name, () => s.Host.TapAt(HeadlessHost.CenterOf(node)));
    }

    public static string Text(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);
}
