using Zubble.Engine.Timing;

namespace Zubble.Engine.Tasks;

/// <summary>Waits a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    double _until;

    public void Begin(GameTime time) => _until = time.Time + seconds;

    public bool KeepWaiting(GameTime time) => time.Time < _until;
}

/// <summary>Waits a number of real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    double _until;

    public void Begin(GameTime time) => _until = time.RealtimeSinceStartup + seconds;

    public bool KeepWaiting(GameTime time) => time.RealtimeSinceStartup < _until;
}

/// <summary>Waits a number of frames (1 is the same as yielding null).</summary>
public sealed class WaitFrames(int frames) : IWait
{
    int _until;

    public void Begin(GameTime time) => _until = time.FrameCount + frames;

    public bool KeepWaiting(GameTime time) => time.FrameCount < _until;
}

/// <summary>Waits until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameTime time) => !condition();
}

/// <summary>Waits while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameTime time) => condition();
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool KeepWaiting(GameTime time) => false;
}
