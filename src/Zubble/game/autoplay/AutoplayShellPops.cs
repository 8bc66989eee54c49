using Vantix;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// Takes the shell's pop-ups as a player would: the cash and the level-up reward (every other one for a video,
/// the rest with "no thanks"), and anything else is closed after a while.
/// </summary>
public sealed class AutoplayShellPops : Component
{
    /// <summary>Seconds a press is given to close the pop-up before the bot tries its other button.</summary>
    public float PatienceSeconds = 8f;

    IUIBase? _current;
    float _shownFor;
    float _sincePress;
    int _presses;
    int _levelUpsSeen;
    int _cashSeen;

    public int Presses { get; private set; }

    /// <summary>True while a shell pop-up is up: a player could not reach the field under it.</summary>
    public static bool Blocks => UI.CurrentPop != null;

    public override void Update()
    {
        var pop = UI.CurrentPop;
        if (!ReferenceEquals(pop, _current))
        {
            _current = pop;
            _shownFor = 0;
            _sincePress = 0;
            _presses = 0;
            if (pop is GetReward) _levelUpsSeen++;
            if (pop is GetCash) _cashSeen++;
        }
        // A video over the pop-up is the bot's to sit through; the pop-up waits for its end.
        if (pop == null || Ads.Instance is { IsBusy: true }) return;
        float dt = Scene.Time.DeltaTime;
        _shownFor += dt;
        _sincePress += dt;
        if (Server_New.Instance == null || Server_New.Instance.WindowShown) return;
        switch (pop)
        {
            case GetCash cash:
                // Every other cash reward for a video: a player does not sit through one for each.
                Take(cash.tribleButton, cash.nothanksButton, videoFirst: _cashSeen % 2 == 1);
                break;
            case GetReward reward:
                Take(reward.doublegetButton, reward.nothanksButton, videoFirst: _levelUpsSeen % 2 == 1);
                break;
            default:
                if (_shownFor > 5f) UI.ClosePopPanel(pop);
                break;
        }
    }

    static bool Usable(Button b) => b.Node.ActiveInHierarchy && b.IsInteractable();

    void Take(Button video, Button nothanks, bool videoFirst)
    {
        if (_shownFor < 0.5f || (_presses > 0 && _sincePress < PatienceSeconds)) return;
        // "No thanks" shows a second after the pop-up; a player who wants it waits for it.
        if (!videoFirst && _presses == 0 && _shownFor < 1.5f) return;
        // Later presses (a refused claim, a video that did not come) take "no thanks" where there is one.
        var pick = _presses == 0 && videoFirst ? video : nothanks;
        if (!Usable(pick)) pick = video;
        if (!Usable(pick)) return;
        pick.OnClick.Invoke();
        _presses++;
        _sincePress = 0;
        Presses++;
    }
}
