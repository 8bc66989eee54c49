using System.Numerics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Input;
using Zubble.Engine.Logging;
using Zubble.Engine.Physics;
using Zubble.Engine.Tasks;
using Zubble.Engine.Timing;
using Zubble.Engine.UI;

namespace Zubble.Engine.Scene;

/// <summary>
/// The one scene of a run: the canvas root node, the services, and the frame loop.
/// </summary>
public sealed partial class SceneRoot
{
    readonly List<Component> _active = new();
    readonly List<IFrameAnimated> _animated = new();
    readonly List<Node> _destroyQueue = new();
    readonly List<Component> _pendingStart = new();
    // Snapshots the frame iterates, so components may switch on and off during it; reused, not reallocated.
    Component[] _frameList = new Component[64];
    int _frameCount;
    IFrameAnimated[] _animList = new IFrameAnimated[16];
    int _animCount;
    bool _activeChanged = true;
    bool _animChanged = true;

    public SceneRoot(EngineServices services, Vector2 canvasSize)
    {
        Services = services;
        Time = new GameTime();
        Tasks = new TaskRunner(Time, services.Log);
        Physics = new PhysicsWorld(this);
        Input = new PointerInput(this);
        Layout = new LayoutSystem(this);
        Root = new Node("Canvas") { SizeDelta = canvasSize };
        Root.AttachAsRoot(this);
    }

    public EngineServices Services { get; }

    /// <summary>The canvas: every visible node is below it. Its size is the layout canvas (1080 wide).</summary>
    public Node Root { get; }

    public Vector2 CanvasSize
    {
        get => Root.SizeDelta;
        set => Root.SizeDelta = value;
    }

    /// <summary>
    /// A picture the window draws over the whole target behind the canvas, so bars beside (or above) the canvas
    /// show the scene's background art instead of a flat colour; dimmed by <see cref="BackdropTint"/>. Null: plain bars.
    /// </summary>
    public Graphics.Sprite? Backdrop { get; set; }

    public Graphics.Color BackdropTint { get; set; } = new(0.5f, 0.5f, 0.58f, 1f);

    /// <summary>A soft shadow (a sliced picture) laid around the canvas over the backdrop, so the canvas stands off it.</summary>
    public Graphics.Sprite? BackdropShadow { get; set; }

    public GameTime Time { get; }

    public TaskRunner Tasks { get; }

    public PhysicsWorld Physics { get; }

    public PointerInput Input { get; }

    public LayoutSystem Layout { get; }

    public Log Log => Services.Log;

    public Node? Find(string path) => Root.Find(path);

    /// <summary>
    /// One frame, always in this order: clock; physics steps and their contact events; pointer input;
    /// Start of newly enabled components; animators and particles; timed tasks; Update; LateUpdate; layout.
    /// The host then draws and calls <see cref="EndFrame"/>.
    /// </summary>
    public void RunFrame(double unscaledSeconds)
    {
        Time.Advance(unscaledSeconds);
        try { Physics.Advance(Time.DeltaTime); }
        catch (Exception e) { ReportException(e, "physics"); }
        try { Input.Process(); }
        catch (Exception e) { ReportException(e, "input"); }
        RunStarts();
        RefreshLists();
        for (int i = 0; i < _animCount; i++)
        {
            var a = _animList[i];
            if (a is Component { IsActiveAndEnabled: false }) continue;
            try { a.Animate(Time); }
            catch (Exception e) { ReportException(e, $"{a.GetType().Name}.Animate"); }
        }
        Tasks.ResumeAll();
        RunStarts();
        RefreshLists();
        for (int i = 0; i < _frameCount; i++)
        {
            var c = _frameList[i];
            if (!c.IsActiveAndEnabled || !c.Started) continue;
            try { c.Update(); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.Update on '{c.Node.Name}'"); }
        }
        RefreshLists();
        for (int i = 0; i < _frameCount; i++)
        {
            var c = _frameList[i];
            if (!c.IsActiveAndEnabled || !c.Started) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.LateUpdate on '{c.Node.Name}'"); }
        }
        try { Layout.Run(); }
        catch (Exception e) { ReportException(e, "layout"); }
    }

    /// <summary>After drawing: tasks waiting for the end of the frame, then nodes destroyed during it.</summary>
    public void EndFrame()
    {
        Tasks.ResumeEndOfFrame();
        FlushDestroyed();
    }

    /// <summary>Destroys the nodes queued for destruction now.</summary>
    public void FlushDestroyed()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var n = _destroyQueue[i];
            if (!n.IsDestroyed) n.DestroyNow();
        }
        _destroyQueue.Clear();
    }

    public void NotifyFocus(bool hasFocus) => Broadcast(c => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");

    public void NotifyQuit() => Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");

    public void ReportException(Exception e, string where) => Log.Exception(e, where);

    internal void QueueDestroy(Node node) => _destroyQueue.Add(node);

    internal void Register(Component c)
    {
        _active.Add(c);
        _activeChanged = true;
        if (!c.Started) _pendingStart.Add(c);
        if (c is IFrameAnimated a) { _animated.Add(a); _animChanged = true; }
    }

    internal void Unregister(Component c)
    {
        _active.Remove(c);
        _activeChanged = true;
        if (c is IFrameAnimated a) { _animated.Remove(a); _animChanged = true; }
    }

    void RunStarts()
    {
        // Start may enable further components; they start in the same pass.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsActiveAndEnabled) c.RunStart();
        }
        _pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
    }

    void RefreshLists()
    {
        if (_activeChanged)
        {
            Snapshot(_active, ref _frameList, ref _frameCount);
            _activeChanged = false;
        }
        if (_animChanged)
        {
            Snapshot(_animated, ref _animList, ref _animCount);
            _animChanged = false;
        }
    }

    static void Snapshot<T>(List<T> source, ref T[] buffer, ref int count)
    {
        if (buffer.Length < source.Count) buffer = new T[Math.Max(source.Count, buffer.Length * 2)];
        source.CopyTo(buffer);
        // Clear the tail so removed components are not kept alive by the buffer.
        if (count > source.Count) Array.Clear(buffer, source.Count, count - source.Count);
        count = source.Count;
    }

    void Broadcast(Action<Component> call, string what)
    {
        RefreshLists();
        var list = _frameList[.._frameCount];
        foreach (var c in list)
        {
            try { call(c); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.{what}"); }
        }
    }
}
