/*
 * Registers node templates under the resource paths of real pop-ups and pages, so that showing one
 * of them builds a small screen that only keeps a journal. The screens' show and close callbacks
 * append lines to the list handed over at registration. Passing one list to several registrations
 * gives a test the order of events across them.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Tests.Shell;

/// <summary>A pop-up that writes its showings and closings into a shared journal.</summary>
public sealed class JournalPop : PopUI
{
    public string Kind = "";
    public List<string> Journal = null!;

    /// <summary>
    /// The arguments follow the kind after a space: kind X with 3 and 4 gives "show X 3,4", while
    /// an empty array gives "show X" without a trailing space.
    /// </summary>
    protected override void AfterShowAnimation(int[] args) => Journal.Add("show " + Kind + (args.Length > 0 ? " " + string.Join(",", args) : ""));

    protected override void AfterCloseAnimation() => Journal.Add("closed " + Kind);
}

/// <summary>A page that writes its showings into a shared journal.</summary>
public sealed class JournalPage : BaseUI
{
    public string Kind = "";
    public List<string> Journal = null!;

    protected override void AfterShowAnimation(int[] args) => Journal.Add("show " + Kind + (args.Length > 0 ? " " + string.Join(",", args) : ""));

    protected override void AfterCloseAnimation() => Journal.Add("closed " + Kind);
}

public static class TestScreens
{
    /// <summary>
    /// The factory builds a new node on each call, but its instances all write to the same journal.
    /// </summary>
    public static void RegisterPop(SceneRoot scene, PopPanel kind, List<string> journal) =>
        scene.Services.Resources.RegisterTemplate(UI.PathOf((int)kind)!, () =>
        {
            var n = new Node(kind.ToString()) { SizeDelta = new Vector2(1080, 1920) };
            n.AddComponent<CanvasGroup>();
            new Node("Dim").SetParent(n);
            new Node("Content") { SizeDelta = new Vector2(600, 400) }.SetParent(n);
            var pop = n.AddComponent<JournalPop>();
            pop.Kind = kind.ToString();
            // Null until this assignment, so a callback that ran earlier would throw.
            pop.Journal = journal;
            return n;
        });

    public static void RegisterPage(SceneRoot scene, BasePanel kind, List<string> journal) =>
        scene.Services.Resources.RegisterTemplate(UI.PathOf((int)kind)!, () =>
        {
            var n = new Node(kind.ToString()) { SizeDelta = new Vector2(1080, 1920) };
            n.AddComponent<CanvasGroup>();
            var page = n.AddComponent<JournalPage>();
            page.Kind = kind.ToString();
            page.Journal = journal;
            return n;
        });
}
