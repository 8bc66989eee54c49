namespace Zubble.Engine.Animation;

/// <summary>A named state of an animator: a length, looping or not, a sampler and timed events.</summary>
public sealed class AnimatorState(string name, float length, bool loop, Action<float>? sample)
{
    internal readonly List<(float Time, string Name)> Events = new();

    public string Name { get; } = name;

    /// <summary>Seconds one pass takes.</summary>
    public float Length { get; } = Math.Max(length, 0f);

    public bool Loop { get; } = loop;

    /// <summary>Applies the state at a time in seconds from its start (0..Length).</summary>
    public Action<float>? Sample { get; } = sample;

    /// <summary>Raises an event when the state's time passes this point (seconds).</summary>
    public AnimatorState AddEvent(float time, string eventName)
    {
        Events.Add((time, eventName));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
