using Zubble.Engine.Scene;
using Zubble.Engine.Timing;

namespace Zubble.Engine.Animation;

/// <summary>
/// A small state machine of named, timed states with bool, integer, float and trigger parameters, transitions and
/// timed events. Events go to <see cref="EventRaised"/> and to every <see cref="IAnimationEventReceiver"/>
/// on the node. Re-enabling the node restarts the default state.
/// </summary>
public sealed class Animator : Component, IFrameAnimated
{
    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> _transitions = new();
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    AnimatorState? _current;
    bool _justEntered;

    public event Action<string>? EventRaised;

    /// <summary>The state entered when the animator starts or is re-enabled.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Run on real time, so pauses of the game's time scale do not stop it.</summary>
    public bool UseUnscaledTime { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds since the current state began (within one pass for looping states).</summary>
    public float StateTime { get; private set; }

    public float NormalizedTime => _current == null || _current.Length <= 0 ? 1 : StateTime / _current.Length;

    /// <summary>True once a non-looping state has reached its end.</summary>
    public bool StateEnded { get; private set; }

    public AnimatorState AddState(string name, float length, bool loop = false, Action<float>? sample = null)
    {
        var s = new AnimatorState(name, length, loop, sample);
        _states[name] = s;
        DefaultState ??= name;
        return s;
    }

    public void AddTransition(string from, string to, Func<Animator, bool> condition, bool afterEnd = false) =>
        _transitions.Add(new AnimatorTransition(from, to, condition, afterEnd));

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Enters a state from its start (or at a normalised time).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Scene?.Log.Warning($"Animator on '{Node?.Name}' has no state '{state}'.");
            return;
        }
        _current = s;
        StateTime = Math.Clamp(normalizedTime, 0, 1) * s.Length;
        StateEnded = false;
        _justEntered = true;
        s.Sample?.Invoke(StateTime);
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>Reads and clears a trigger (for transition conditions).</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    protected override void OnEnable()
    {
        if (DefaultState != null) Play(DefaultState);
    }

    public void Animate(GameTime time)
    {
        if (_current == null) return;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if ((t.From == "*" || t.From == _current.Name) && t.To != _current.Name && (!t.AfterEnd || StateEnded) && t.Condition(this))
            {
                Play(t.To);
                break;
            }
        }
        var state = _current;
        if (state == null || (StateEnded && !state.Loop)) return;
        float dt = (UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * Speed;
        // Events at the very start of a state fire on its first step.
        float from = _justEntered ? StateTime - 1e-6f : StateTime;
        _justEntered = false;
        float to = StateTime + dt;
        if (state.Loop && state.Length > 0 && to >= state.Length)
        {
            RaiseEvents(state, from, state.Length);
            // A handler that played another state has set its time and pose; the old one must not overwrite them.
            if (_current != state) return;
            to %= state.Length;
            from = -1e-6f;
        }
        else if (!state.Loop && to >= state.Length)
        {
            to = state.Length;
            StateEnded = true;
        }
        StateTime = to;
        state.Sample?.Invoke(to);
        if (_current == state) RaiseEvents(state, from, to);
    }

    void RaiseEvents(AnimatorState state, float from, float to)
    {
        foreach (var (at, name) in state.Events)
        {
            if (at <= from || at > to) continue;
            EventRaised?.Invoke(name);
            var components = Node.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IAnimationEventReceiver r) r.OnAnimationEvent(name);
            if (_current != state) return;
        }
    }
}
