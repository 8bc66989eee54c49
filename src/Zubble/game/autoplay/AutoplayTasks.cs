using Vantix;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// Now and then goes to the tasks page as a player would, claims every task whose reward waits there, one
/// claim at a time, and goes back to the game.
/// </summary>
public sealed class AutoplayTasks : Component
{
    /// <summary>Game seconds of play between two visits of the tasks page.</summary>
    public float VisitEverySeconds = 45f;

    /// <summary>Game seconds a visit may last before the bot goes back whatever is still on its way.</summary>
    public float VisitSeconds = 20f;

    float _sinceVisit;
    float _onPage;
    bool _visiting;
    AutoplayBot? _bot;

    public int Visits { get; private set; }

    /// <summary>Claim presses made on the tasks page.</summary>
    public int Presses { get; private set; }

    /// <summary>True while the bot is away from the game on the tasks page.</summary>
    public bool Visiting => _visiting;

    protected override void Awake() => _bot = Node.GetComponent<AutoplayBot>();

    public override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        if (!_visiting)
        {
            // Settling at the end of a run switches the bot off: no more visits then.
            if (_bot is { Enabled: false } || !GameManager.isLoadingEnd) return;
            _sinceVisit += dt;
            if (_sinceVisit < VisitEverySeconds || !Quiet() || !UI.CheckCurrentBasePanelIs(BasePanel.Zubble) || AnimationAutoEnd.IsAnimation) return;
            _sinceVisit = 0;
            _onPage = 0;
            _visiting = true;
            Visits++;
            UI.ShowBasePanel(BasePanel.Task, []);
            return;
        }
        _onPage += dt;
        if (!UI.CheckCurrentBasePanelIs(BasePanel.Task))
        {
            // The page is on its way, or something else took the screen: give up after a while.
            if (_onPage > VisitSeconds) _visiting = false;
            return;
        }
        if (!Quiet()) return;
        if (_onPage < VisitSeconds && UI.GetUI(BasePanel.Task) is Tasks page && Claimable(page) is { } row)
        {
            row.getButton.OnClick.Invoke();
            Presses++;
            return;
        }
        UI.CloseCurrentBasePanel(false);
        _visiting = false;
    }

    /// <summary>No pop-up, no video, no request waiting: a player would act now.</summary>
    static bool Quiet() =>
        UI.CurrentPop == null && !UI.HasPendingPops && Ads.Instance is not { IsBusy: true } && Server_New.Instance is { WindowShown: false }
        && !(Vantix.FlyReward.Instance?.IsFlying ?? false);

    /// <summary>A row whose reward waits to be claimed here (the invitation is claimed on the friends page).</summary>
    static TaskItem? Claimable(Tasks page)
    {
        foreach (var rows in new[] { page.daily_task_items, page.achievement_task_items })
            foreach (var row in rows)
                if (row.Node.ActiveInHierarchy && row.HasFinish && row.getButton.Node.ActiveSelf && row.getButton.IsInteractable()
                    && row.TaskTarget is not (PlayerTaskTarget.InviteAFriend or PlayerTaskTarget.BuyTicketByGoldOnce or PlayerTaskTarget.BuyTicketByRvOnce))
                    return row;
        return null;
    }
}
