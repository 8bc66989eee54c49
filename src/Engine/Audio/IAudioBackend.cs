namespace Zubble.Engine.Audio;

/// <summary>What the host offers for sound. A host without a device plays nothing and says so once.</summary>
public interface IAudioBackend
{
    /// <summary>False when no audio device could be opened; every call then does nothing.</summary>
    bool Available { get; }

    /// <summary>Starts a clip; returns a voice id, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, bool loop, float volume);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Loudness of everything, 0 to 1, on top of each voice's own volume.</summary>
    float MasterVolume { get; set; }
}
