using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zubble.Engine.Scene;
using Zubble.Engine.Web;

namespace Zubble.Sdk;

/// <summary>
/// The analytics service of this build: every event becomes one JSON line in a file of the data folder and,
/// when a collector is configured, goes to it in batches. The install's attribution comes from the collector
/// or, without one, from a setting.
/// </summary>
public sealed class LocalAnalyticsSdk : Component, IAnalyticsSdk
{
    /// <summary>Seconds events are held before they are written and sent together.</summary>
    public const float BufferSeconds = 1f;

    /// <summary>A file above this size is moved aside (one older file is kept).</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Most events one post to the collector carries (its body must stay small).</summary>
    public const int MaxBatch = 40;

    /// <summary>Most events held for the collector while it cannot be reached; older ones are dropped.</summary>
    public const int MaxHeld = 2000;

    /// <summary>The JSON-lines file; null writes none.</summary>
    public string? filePath;

    /// <summary>Root of the collector ("/collector/…" below it); null sends nothing.</summary>
    public string? collectorRoot;

    /// <summary>The attribution reported when no collector is asked; null reports none.</summary>
    public string? attributionNetwork;

    AnalyticsSdkConfig? _config;
    bool _started;
    readonly List<string> _toFile = new();
    readonly List<string> _toCollector = new();
    float _sinceFlush;
    double _collectorRetryAt;
    WebRequest? _posting;
    int _postingCount;

    public string AdvertisingId { get; set; } = "";

    /// <summary>Events handed over since start-up.</summary>
    public int EventsTracked { get; private set; }

    public void Configure(AnalyticsSdkConfig config) => _config = config;

    void IAnalyticsSdk.Start()
    {
        if (_config == null || _started) return;
        _started = true;
        StartCoroutine(Attribution());
    }

    public void TrackEvent(AnalyticsSdkEvent analyticsEvent)
    {
        if (_config == null) return;
        EventsTracked++;
        string line = Line(analyticsEvent);
        if (filePath != null) _toFile.Add(line);
        if (collectorRoot != null)
        {
            if (_toCollector.Count >= MaxHeld) _toCollector.RemoveAt(0);
            _toCollector.Add(line);
        }
        if (!_config.EventBuffering) Flush();
    }

    string Line(AnalyticsSdkEvent e)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            w.WriteString("app_token", _config!.AppToken);
            w.WriteString("environment", _config.Environment);
            w.WriteString("ifa", AdvertisingId);
            w.WriteString("token", e.Token);
            // Pairs in an array keep the order the parameters were added in.
            w.WriteStartArray("params");
            foreach (var (key, value) in e.CallbackParameters)
            {
                w.WriteStartArray();
                w.WriteStringValue(key);
                w.WriteStringValue(value);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public override void Update()
    {
        _sinceFlush += Scene.Time.UnscaledDeltaTime;
        if (_sinceFlush >= BufferSeconds) Flush();
        if (_posting is { IsDone: true }) PostDone();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) WriteFile();
    }

    public override void OnApplicationQuit() => WriteFile();

    void Flush()
    {
        _sinceFlush = 0;
        WriteFile();
        SendToCollector();
    }

    void WriteFile()
    {
        if (filePath == null || _toFile.Count == 0) return;
        try
        {
            var info = new FileInfo(filePath);
            if (info.Exists && info.Length > MaxFileBytes) File.Move(filePath, filePath + ".old", overwrite: true);
            File.AppendAllLines(filePath, _toFile);
            _toFile.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines stay for the next try; a full or locked disk must not stop the game.
            Scene.Log.Warning("Analytics: could not write the event file: " + e.Message);
            if (_toFile.Count > MaxHeld) _toFile.RemoveRange(0, _toFile.Count - MaxHeld);
        }
    }

    void SendToCollector()
    {
        if (collectorRoot == null || _posting != null || _toCollector.Count == 0 || Scene.Time.RealtimeSinceStartup < _collectorRetryAt) return;
        _postingCount = Math.Min(MaxBatch, _toCollector.Count);
        var body = string.Join('\n', _toCollector.GetRange(0, _postingCount));
        _posting = Scene.Services.Web.PostMultipart(collectorRoot.TrimEnd('/') + "/collector/events/",
            [new("app_token", _config!.AppToken), new("events", body)]);
    }

    void PostDone()
    {
        var post = _posting!;
        _posting = null;
        if (post.IsNetworkError || post.IsHttpError || post.Text.Trim() != "1")
        {
            // Tried again later; the game is never told.
            _collectorRetryAt = Scene.Time.RealtimeSinceStartup + 10;
            return;
        }
        _toCollector.RemoveRange(0, Math.Min(_postingCount, _toCollector.Count));
    }

    IEnumerator Attribution()
    {
        var callback = _config!.AttributionChanged;
        if (collectorRoot == null)
        {
            // The service answers a moment after start, as the real one does.
            yield return new Zubble.Engine.Tasks.WaitForSecondsRealtime(1f);
            if (attributionNetwork != null) callback?.Invoke(new AnalyticsAttribution(attributionNetwork));
            yield break;
        }
        yield return new Zubble.Engine.Tasks.WaitUntil(() => AdvertisingId.Length > 0);
        var get = Scene.Services.Web.Get(collectorRoot.TrimEnd('/') + "/collector/attribution/?app_token=" + Uri.EscapeDataString(_config.AppToken)
            + "&ifa=" + Uri.EscapeDataString(AdvertisingId));
        yield return get;
        if (get.IsNetworkError || get.IsHttpError) yield break;
        string? network = null;
        try
        {
            using var doc = JsonDocument.Parse(get.Text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("network", out var n) && n.ValueKind == JsonValueKind.String)
                network = n.GetString();
        }
        catch (JsonException)
        {
            yield break;
        }
        callback?.Invoke(new AnalyticsAttribution(network));
    }
}
