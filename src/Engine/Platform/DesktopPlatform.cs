using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Engine.Platform;

/// <summary>
/// The desktop's services. Addresses open through the system's opener started directly with the address
/// as one argument, never through a shell.
/// </summary>
public sealed class DesktopPlatform(Log log, KeyValueStore store, SystemLanguage language, string? deepLink, string? deepLinkInbox = null) : IPlatform
{
    readonly Queue<string> _links = new();
    const string AdvertisingIdKey = "engine.advertising_id";
    string _clipboard = "";

    public SystemLanguage SystemLanguage { get; } = language;

    public Vector2 ScreenSize { get; set; } = new(1080, 1920);

    public string? DeepLink { get; } = deepLink;

    public string DeviceModel { get; } = RuntimeInformation.OSDescription.Trim() + " " + RuntimeInformation.OSArchitecture;

    public int OsVersion { get; } = Environment.OSVersion.Version.Major;

    // Set from a signal handler's thread too, read by the frame loop.
    volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    public string? TakeDeepLink()
    {
        if (_links.Count == 0 && deepLinkInbox != null)
            foreach (var link in DeepLinkInbox.Take(deepLinkInbox)) _links.Enqueue(link);
        return _links.Count > 0 ? _links.Dequeue() : null;
    }

    /// <summary>Set by a windowed host to reach the system clipboard.</summary>
    public Func<string>? ClipboardGetter { get; set; }

    public Action<string>? ClipboardSetter { get; set; }

    /// <summary>Records the addresses it was asked to open instead of opening them (tests, headless runs).</summary>
    public List<string>? OpenedUrls { get; set; }

    public string ClipboardText
    {
        get => ClipboardGetter?.Invoke() ?? _clipboard;
        set
        {
            _clipboard = value ?? "";
            ClipboardSetter?.Invoke(_clipboard);
        }
    }

    public string AdvertisingId
    {
        get
        {
            var id = store.GetString(AdvertisingIdKey, "");
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString();
                store.SetString(AdvertisingIdKey, id);
            }
            return id;
        }
    }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            log.Warning("Refused to open an address that is not http, https or mailto.");
            return false;
        }
        if (OpenedUrls != null) { OpenedUrls.Add(url); return true; }
        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows()) { psi.FileName = "rundll32"; psi.ArgumentList.Add("url.dll,FileProtocolHandler"); }
            else if (OperatingSystem.IsMacOS()) psi.FileName = "open";
            else psi.FileName = "xdg-open";
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            log.Error($"Could not open the address: {e.Message}");
            return false;
        }
    }

    public void Quit() => _quitRequested = true;
}
