namespace Zubble.Engine.Audio;

/// <summary>Plays nothing; remembers what it was asked to play so headless runs can check sounds.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    readonly Dictionary<int, (AudioClip Clip, bool Loop, double Until)> _voices = new();
    int _next;

    public bool Available => false;

    /// <summary>Names of clips started, in order (bounded).</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (Played.Count < 10_000) Played.Add(clip.Name);
        _voices[++_next] = (clip, loop, 0);
        return _next;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Loop;
}
