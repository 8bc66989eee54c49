namespace Zubble.Sdk;

/// <summary>
/// One video format of the simulated network: per ad unit an ad is idle, loading until a time, or ready.
/// Whether a load fills is drawn when it starts, so a seeded run repeats.
/// </summary>
public sealed class SimulatedVideoFormat(SimulatedAdNetwork network, VideoAdKind kind) : IVideoAdFormat
{
    sealed class Unit
    {
        public bool Loading;
        public bool Ready;
        public double DoneAt;
        public bool Fills;
    }

    readonly Dictionary<string, Unit> _units = new();
    readonly List<string> _due = new();

    public VideoAdKind Kind { get; } = kind;

    public event Action<string>? OnAdLoadedEvent;
    public event Action<string, AdError>? OnAdLoadFailedEvent;
    public event Action<string>? OnAdDisplayedEvent;
    public event Action<string, AdError>? OnAdDisplayFailedEvent;
    public event Action<string>? OnAdClickedEvent;
    public event Action<string>? OnAdHiddenEvent;
    public event Action<string>? OnAdReceivedRewardEvent;

    Unit Get(string id)
    {
        if (!_units.TryGetValue(id, out var u)) _units[id] = u = new Unit();
        return u;
    }

    public void LoadAd(string adUnitId)
    {
        var u = Get(adUnitId);
        if (u.Loading || u.Ready) return;
        var s = network.Settings;
        u.Loading = true;
        u.Fills = network.Draw() < s.FillRate;
        double min = Math.Max(0, s.MinLatencySeconds), max = Math.Max(min, s.MaxLatencySeconds);
        u.DoneAt = network.Now + min + network.Draw() * (max - min);
        network.NotifyLoadRequested(Kind, adUnitId);
    }

    public bool IsAdReady(string adUnitId) => _units.TryGetValue(adUnitId, out var u) && u.Ready;

    public void ShowAd(string adUnitId, string placement)
    {
        var u = Get(adUnitId);
        if (!u.Ready)
        {
            network.Post(() => OnAdDisplayFailedEvent?.Invoke(adUnitId, AdError.NotReady));
            return;
        }
        u.Ready = false;
        if (network.Draw() < network.Settings.DisplayFailRate || !network.Play(this, adUnitId, placement))
            network.Post(() => OnAdDisplayFailedEvent?.Invoke(adUnitId, AdError.Display));
    }

    /// <summary>Finishes the loads whose time has come.</summary>
    internal void Tick(double now)
    {
        foreach (var (id, u) in _units)
            if (u.Loading && now >= u.DoneAt) _due.Add(id);
        if (_due.Count == 0) return;
        // Handlers may start new loads, so the units are not walked while they run.
        foreach (var id in _due)
        {
            var u = _units[id];
            u.Loading = false;
            u.Ready = u.Fills;
            if (u.Fills) OnAdLoadedEvent?.Invoke(id);
            else OnAdLoadFailedEvent?.Invoke(id, AdError.NoFill);
        }
        _due.Clear();
    }

    internal void RaiseDisplayed(string id) => OnAdDisplayedEvent?.Invoke(id);

    internal void RaiseClicked(string id) => OnAdClickedEvent?.Invoke(id);

    internal void RaiseReward(string id) => OnAdReceivedRewardEvent?.Invoke(id);

    internal void RaiseHidden(string id) => OnAdHiddenEvent?.Invoke(id);
}
