/*
 * Carries the shell from start to quit. Awake creates the services, Start opens the loading
 * pop-up, and that pop-up calls OnLoadingEnd, which settles the pack state, shows the menu and
 * tells the game. From then on a countdown coroutine runs on the account's server_time, requests
 * the account at zero, and is started again by the answer's callback. Saved data is written when
 * focus is lost and on quit, besides the places that change lasting state.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class Master
{
    public AppSettings settings = new();
    TaskHandle? _timeDownCor;

    protected override void Awake()
    {
        Instance = this;
        // Static fields outlive an instance, so a new Master resets them. isPackB_Advance has to
        // be cleared here, before the loading pop-up or SwitchToPackB can set it.
        IsBigScreen = false;
        ExpandCoe = 1;
        isLoadingEnd = false;
        isPackB_Advance = false;
        time = "";
        PackageName = settings.PackageName;
        if (!settings.KeepLogging) Scene.Log.Enabled = false;
        var services = Scene.Services;
        UI.Create(this, BaseRoot, MenuRoot, PopRoot);
        Save.Create(services.Store, Scene.Log, settings.Clock);
        Audio.Create(AudioRoot, services.Resources, Scene.Log);
        Sprites.Create(services.Resources, Scene.Log);
        try
        {
            Language_M.Create(services.Resources, Scene.Log, services.Platform.SystemLanguage);
            Language_M.RestoreKeptLanguage();
        }
        catch (InvalidOperationException e)
        {
            // Without texts every label stays empty, but the program still runs.
            Scene.Log.Error(e.Message);
        }
        FitScreen(services.Platform.ScreenSize);
    }

    /// <summary>Stretches the background for screens taller or wider than 16:9.</summary>
    public void FitScreen(Vector2 screen)
    {
        // A size of zero would break the ratio below, so such a call keeps the earlier values.
        if (screen.X <= 0 || screen.Y <= 0) return;
        float a = screen.Y / screen.X;
        const float reference = 16f / 9f;
        // The factor is at least 1 whichever way the screen differs. 1080x2400 gives 2.222 / 1.778
        // = 1.25 and a background of 1350x2400; 1200x1920 gives 1.778 / 1.6 = 1.11.
        ExpandCoe = a > reference ? a / reference : reference / a;
        // Rounding of the ratio must not turn an exact 16:9 screen into a "big" one.
        if (MathF.Abs(ExpandCoe - 1) < 1e-5f) ExpandCoe = 1;
        IsBigScreen = ExpandCoe != 1;
        if (bgImage != null) bgImage.Node.SizeDelta = new Vector2(1080 * ExpandCoe, 1920 * ExpandCoe);
    }

    protected override void Start() => UI.ShowPopPanel(PopPanel.Loading, []);

    public override void OnApplicationFocus(bool hasFocus)
    {
        // A phone may end a background program without a quit call, so losing focus already saves.
        if (!hasFocus) Save.SaveLocalData();
    }

    public override void OnApplicationQuit() => Save.SaveLocalData();

    public void OnLoadingEnd()
    {
        isLoadingEnd = true;
        CheckLocalSavaData();
        StartTimeDown();
        if (!Save.data.isPackB)
        {
            // Any one of three sources is enough: the account, the flag gathered during loading,
            // or the game's own player data. A missing source counts as no.
            bool packB = Save.data.allData?.fission_info.up_user ?? false;
            if (!packB) packB = isPackB_Advance;
            if (!packB) packB = GameManager.Instance?.PlayerDataManager?.playerData?.isPackB ?? false;
            if (packB)
            {
                Save.data.isPackB = true;
                Save.SaveLocalData();
                SendAnalyticsPackBEvent();
            }
        }
        // Comes after the pack state is settled, so the menu and the game start with its outcome
        // and no OnChangePackb call is made here.
        UI.ShowMenuPanel();
        GameManager.Instance?.WhenLoadingGameEnd();
        // Experience reported in an earlier session may already hold a level-up to claim.
        OnServerExpAnswer();
    }

    /// <summary>Turns the B-pack state on for good (attribution, deep link); true when it changed.</summary>
    public bool SwitchToPackB()
    {
        // Before loading ends the wish is only noted, and OnLoadingEnd applies it. The result is
        // false because nothing has changed yet.
        if (!isLoadingEnd)
        {
            isPackB_Advance = true;
            return false;
        }
        if (Save.data.isPackB) return false;
        Save.data.isPackB = true;
        Save.SaveLocalData();
        SendAnalyticsPackBEvent();
        OnChangePackb();
        return true;
    }

    /// <summary>
    /// Keeps one flag per entry of title_list, matched by index. Flags are rebuilt only when the
    /// counts differ: titles 3, 7, 9 with 7 in use give false, true, false, and then the first is
    /// set as well. A single title is flagged only if it is in use.
    /// </summary>
    public void CheckLocalSavaData()
    {
        var panel = Save.data.allData?.user_panel;
        var titles = panel?.title_list;
        if (titles == null) return;
        var flags = Save.data.head_icon_hasCheck;
        if (flags != null && flags.Count == titles.Count) return;
        flags = new List<bool>(titles.Count);
        foreach (int id in titles) flags.Add(id == panel!.user_title);
        if (flags.Count > 1) flags[0] = true;
        Save.data.head_icon_hasCheck = flags;
        Save.SaveLocalData();
    }

    public void StartTimeDown()
    {
        // Stops the running countdown first, so two never tick side by side and request the
        // account twice.
        StopCoroutine(_timeDownCor);
        // server_time is used as seconds left, not as a clock time: 60 counts down from 65.
        // Without an account the count is 5.
        int seconds = (Save.data.allData?.get_time.server_time ?? 0) + 5;
        _timeDownCor = StartCoroutine(TimeDown(seconds));
    }

    IEnumerator TimeDown(int seconds)
    {
        int s = seconds;
        while (s > 0)
        {
            ShowTimeDown(s);
            yield return new WaitForSeconds(1f);
            s--;
        }
        // Cleared before the request, because the answer's callback stores a new handle here that
        // a later clearing would wipe out.
        _timeDownCor = null;
        RequestAllData();
    }

    void ShowTimeDown(int s)
    {
        // The text is kept even when the betting page is not there, so the current value can be
        // read at any time.
        time = TimeDownText(s);
        if (UI.GetUI(BasePanel.Betting) is ITimeDownText betting) betting.UpdateTimeDownText(time);
    }

    /// <summary>Seconds as hh:mm:ss (hours may run past two digits).</summary>
    public static string TimeDownText(int s)
    {
        // 3725 seconds give 01:02:05. From 36000, which is ten hours, the hours have two digits of
        // their own and get no extra zero. Expects a count that is not negative.
        int h = s / 3600, m = s % 3600 / 60, sec = s % 60;
        return (s < 36000 ? "0" : "") + h + ":" + (m < 10 ? "0" : "") + m + ":" + (sec < 10 ? "0" : "") + sec;
    }

    public void RequestAllData() =>
        Server_New.Instance.ConnectToServer_GetAllData(OnRequestAllDataCallback, null, null, true);

    /// <summary>
    /// Works on the refreshed account: the countdown takes its new server_time, and
    /// OnServerExpAnswer lifts the hold that a refused level-up claim left behind.
    /// </summary>
    public void OnRequestAllDataCallback()
    {
        StartTimeDown();
        UI.MenuPanel?.RefreshTokenText();
        OnServerExpAnswer();
        if (UI.CurrentBasePanel is IAccountRefreshed page) page.OnAccountRefreshed();
    }

    public void OnChangePackb()
    {
        if (UI.GetUI(BasePanel.Friend) is IPackBChanged friends) friends.OnChangePackB();
        if (UI.GetUI(PopPanel.Setting) is IPackBChanged setting) setting.OnChangePackB();
    }

    public void SetBgState(bool show) => bgImage?.Node.SetActive(show);

    public void ChangeBg(int index) => SetBg("bg_" + index);

    public void SetBgDefault() => SetBg("bg");

    void SetBg(string name)
    {
        var sprite = Sprites.GetBGSprite(name);
        // A sprite that is not found leaves the current background in place.
        if (bgImage != null && sprite != null) bgImage.Sprite = sprite;
    }
}
