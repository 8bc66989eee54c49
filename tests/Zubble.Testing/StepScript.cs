using Xunit;
using Zubble.Engine.Hosting;

namespace Zubble.Testing;

/// <summary>
/// A test through a headless host written as a short script of named steps: do something and let a frame run,
/// check a state, wait until a state holds (on the virtual clock, or in real time for network answers).
/// </summary>
public abstract class StepScript<TSelf> where TSelf : StepScript<TSelf>
{
    protected StepScript(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    TSelf Self => (TSelf)this;

    /// <summary>Runs the action, then one frame; a failure names the step.</summary>
    public TSelf Step(string name, Action action)
    {
        try { action(); }
        catch (Exception e) { throw new InvalidOperationException($"Step '{name}' failed: {e.Message}", e); }
        Host.StepFrames(1);
        return Self;
    }

    public TSelf Check(string what, Func<bool> condition)
    {
        Assert.True(condition(), what);
        return Self;
    }

    public TSelf Frames(int n)
    {
        Host.StepFrames(n);
        return Self;
    }

    /// <summary>Game seconds on the virtual clock.</summary>
    public TSelf Wait(double seconds)
    {
        Host.StepSeconds(seconds);
        return Self;
    }

    /// <summary>Runs frames on the virtual clock until the condition holds, for at most that many game seconds.</summary>
    protected void WaitOnVirtualClock(string what, Func<bool> condition, double timeoutSeconds) =>
        Assert.True(Host.StepUntil(condition, timeoutSeconds), $"Timed out waiting until {what}.");

    /// <summary>Runs frames until the condition holds, letting real time pass between frames for network answers.</summary>
    protected async Task WaitInRealTime(string what, Func<bool> condition, double timeoutSeconds)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"Timed out waiting until {what}.");
            Host.StepFrames(1);
            if (!condition()) await Task.Delay(1);
        }
    }
}
