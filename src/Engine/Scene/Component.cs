using System.Collections;
using Zubble.Engine.Tasks;

namespace Zubble.Engine.Scene;

/// <summary>
/// Behaviour attached to a node. Life cycle: <see cref="Awake"/> once when first active in a scene,
/// <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or not,
/// <see cref="Start"/> before its first <see cref="Update"/>, <see cref="OnDestroy"/> last.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    bool _awake;
    bool _started;
    bool _activeAndEnabled;

    public Node Node { get; internal set; } = null!;

    /// <summary>The scene this component lives in; valid once its node is attached.</summary>
    public SceneRoot Scene { get; private set; } = null!;

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabled();
        }
    }

    public bool IsActiveAndEnabled => _activeAndEnabled;

    internal bool Started => _started;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void Start() { }

    /// <summary>Called once per frame while active and enabled, after animations and timed tasks.</summary>
    public virtual void Update() { }

    /// <summary>Called once per frame after every <see cref="Update"/>.</summary>
    public virtual void LateUpdate() { }

    protected virtual void OnDestroy() { }

    /// <summary>The window gained or lost focus.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The program is about to quit.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed task owned by this component; it runs at once up to its first wait.</summary>
    public TaskHandle StartCoroutine(IEnumerator routine)
    {
        if (!_activeAndEnabled && !Node.ActiveInHierarchy)
        {
            Scene?.Log.Warning($"Task not started: '{Node.Name}' is inactive.");
            return TaskHandle.Finished;
        }
        return Scene.Tasks.Start(this, routine);
    }

    public void StopCoroutine(TaskHandle? handle) => handle?.Stop();

    public void StopAllCoroutines() => Scene?.Tasks.StopAll(this);

    /// <summary>Destroys this node at the end of the frame.</summary>
    public void DestroySelf() => Node.Destroy();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    internal void Attached(SceneRoot scene) => Scene = scene;

    internal void RefreshEnabled()
    {
        bool now = _enabled && !IsDestroyed && Node.ActiveInHierarchy;
        if (now == _activeAndEnabled) return;
        if (now && !_awake)
        {
            _awake = true;
            Safe(Step.Awake);
            // Awake may have switched us off again.
            if (!(_enabled && !IsDestroyed && Node.ActiveInHierarchy)) return;
        }
        _activeAndEnabled = now;
        if (now)
        {
            Scene.Register(this);
            Safe(Step.OnEnable);
        }
        else
        {
            Scene.Unregister(this);
            // Like a deactivated object, a disabled node's timed tasks stop with it.
            if (!Node.ActiveInHierarchy) Scene.Tasks.StopAll(this);
            Safe(Step.OnDisable);
        }
    }

    internal void RunStart()
    {
        if (_started) return;
        _started = true;
        Safe(Step.Start);
    }

    internal void DestroyInternal()
    {
        if (IsDestroyed) return;
        if (_activeAndEnabled)
        {
            _activeAndEnabled = false;
            Scene.Unregister(this);
            Safe(Step.OnDisable);
        }
        IsDestroyed = true;
        Scene?.Tasks.StopAll(this);
        if (_awake) Safe(Step.OnDestroy);
    }

    /// <summary>Removes this component from its node.</summary>
    public void Remove()
    {
        DestroyInternal();
        Node.RemoveComponent(this);
    }

    enum Step { Awake, OnEnable, OnDisable, Start, OnDestroy }

    // A switch rather than a delegate: enabling and disabling happen often (pooled balls) and must not allocate.
    void Safe(Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: Awake(); break;
                case Step.OnEnable: OnEnable(); break;
                case Step.OnDisable: OnDisable(); break;
                case Step.Start: Start(); break;
                default: OnDestroy(); break;
            }
        }
        catch (Exception e) { Scene?.ReportException(e, $"{GetType().Name}.{step} on '{Node.Name}'"); }
    }
}
