namespace Zubble.Engine.Audio;

/// <summary>Plays nothing; remembers what it was asked to play so headless runs can check sounds.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    // Only looping voices are kept: a one-shot never counts as playing, and keeping it would grow without end.
    readonly Dictionary<int, AudioClip> _loops = new();
    int _next;

    public bool Available => false;

    /// <summary>Names of clips started, in order (bounded).</summary>
    public List<string> Played { get; } = new();

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (Played.Count < 10_000) Played.Add(clip.Name);
        if (loop) _loops[++_next] = clip;
        else ++_next;
        return _next;
    }

    public void Stop(int voice) => _loops.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _loops.ContainsKey(voice);

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Voices held (the looping ones not stopped).</summary>
    internal int HeldVoices => _loops.Count;
}
