using Zubble.Engine.Audio;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;
using Zubble.Engine.Platform;
using Zubble.Engine.Resources;
using Zubble.Engine.Scene;
using Zubble.Engine.Text;
using Zubble.Engine.Web;

namespace Zubble.Engine.Hosting;

/// <summary>
/// Owns the services and the scene and runs frames. The windowed host draws between
/// <see cref="SceneRoot.RunFrame"/> and <see cref="SceneRoot.EndFrame"/>; the headless host does not draw.
/// </summary>
public class GameHost : IDisposable
{
    public GameHost(HostOptions options, IAudioBackend? audio = null)
    {
        Options = options;
        var log = new Log();
        log.AddSink(Log.ConsoleSink);
        var store = new KeyValueStore(options.DataDirectory == null ? null : Path.Combine(options.DataDirectory, "prefs.json"), log);
        Fonts = FontSet.Read(options.FontFiles, log);
        Platform = new DesktopPlatform(log, store, options.Language ?? SystemLanguageReader.FromEnvironment(), options.DeepLink,
            options.DataDirectory == null ? null : Path.Combine(options.DataDirectory, DeepLinkInbox.FileName));
        Services = new EngineServices
        {
            Log = log,
            Random = new SeededRandom(options.Seed),
            Resources = new ResourceManager(options.ResourceRoot, log),
            Store = store,
            Platform = Platform,
            Audio = audio ?? new SilentAudioBackend(),
            Web = new WebClient(options.WebTimeout),
            Text = TrueTypeMeasurer.Create(Fonts, log),
        };
        Scene = new SceneRoot(Services, options.CanvasSize);
    }

    public HostOptions Options { get; }

    /// <summary>The font files, mapped once for the measurer and for a renderer; disposed with the host.</summary>
    public FontSet Fonts { get; }

    public EngineServices Services { get; }

    public DesktopPlatform Platform { get; }

    public SceneRoot Scene { get; }

    public Log Log => Services.Log;

    /// <summary>
    /// On a virtual clock, waits before each frame (at most this long) for the answers of requests in flight,
    /// so that a network exchange takes no game time. Null lets frames run on without waiting.
    /// </summary>
    public TimeSpan? NetworkPacing { get; set; }

    /// <summary>Runs one frame of the given real length.</summary>
    public void Frame(double seconds)
    {
        if (NetworkPacing is { } wait && Services.Web.InFlight > 0) Services.Web.WaitForAnswers(wait);
        Scene.RunFrame(seconds);
        Render();
        Scene.EndFrame();
        Services.Store.Flush();
    }

    /// <summary>Draws the scene; nothing in the headless host.</summary>
    protected virtual void Render() { }

    public void NotifyFocus(bool hasFocus)
    {
        Scene.NotifyFocus(hasFocus);
        Services.Store.Flush(force: true);
    }

    /// <summary>Tells the scene the program ends and writes the store.</summary>
    public void Shutdown()
    {
        Scene.NotifyQuit();
        Services.Store.Flush(force: true);
    }

    public virtual void Dispose()
    {
        Services.Web.Dispose();
        Fonts.Dispose();
        GC.SuppressFinalize(this);
    }
}
