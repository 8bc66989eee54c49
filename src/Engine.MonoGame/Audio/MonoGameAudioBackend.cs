using Microsoft.Xna.Framework.Audio;
using Zubble.Engine.Audio;

namespace Zubble.Engine.MonoGame.Audio;

/// <summary>
/// Sound through MonoGame (OpenAL). Without an audio device the first MonoGame audio call throws, so the
/// device is probed once at start-up; when that fails nothing is ever created and every call does nothing.
/// The device opens on a worker, while the window opens; the first call that needs it waits (bounded) for that.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(10);
    readonly Dictionary<int, SoundEffectInstance> _voices = new();
    readonly List<int> _finished = new();
    readonly List<SoundEffect> _loaded = new();
    readonly Task<string?> _opening;
    string? _failure;
    bool _settled;
    int _nextVoice;

    public MonoGameAudioBackend() => _opening = Task.Run(Open);

    /// <summary>Null when the device opened, else why it did not.</summary>
    static string? Open()
    {
        try
        {
            SoundEffect.Initialize();
            return null;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            return e.Message;
        }
    }

    void Settle()
    {
        if (_settled) return;
        _settled = true;
        _failure = _opening.Wait(OpenTimeout) ? _opening.GetAwaiter().GetResult() : "the audio device took too long to open";
    }

    public bool Available
    {
        get
        {
            Settle();
            return _failure == null;
        }
    }

    float _master = 1f;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            // MonoGame's own master volume scales every instance, playing or not.
            if (Available) SoundEffect.MasterVolume = _master;
        }
    }

    /// <summary>Why no device could be opened, or null when sound works.</summary>
    public string? FailureReason
    {
        get
        {
            Settle();
            return _failure;
        }
    }

    /// <summary>Clips that could not be decoded; each is reported once by the caller through this event.</summary>
    public event Action<AudioClip, string>? ClipFailed;

    public int Play(AudioClip clip, bool loop, float volume)
    {
        if (!Available) return 0;
        var effect = Load(clip);
        if (effect == null) return 0;
        ReleaseFinished();
        SoundEffectInstance instance;
        try
        {
            instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Out of voices: this sound is skipped rather than failing the caller's frame.
            return 0;
        }
        int id = ++_nextVoice;
        _voices[id] = instance;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0, 1);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing;

    SoundEffect? Load(AudioClip clip)
    {
        if (clip.BackendData is SoundEffect cached) return cached;
        if (clip.BackendData is string) return null; // failed before
        try
        {
            using var stream = File.OpenRead(clip.FilePath);
            var effect = SoundEffect.FromStream(stream);
            clip.BackendData = effect;
            _loaded.Add(effect);
            return effect;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            clip.BackendData = e.Message;
            ClipFailed?.Invoke(clip, e.Message);
            return null;
        }
    }

    /// <summary>Disposes voices that ended by themselves, so one-shot sounds do not pile up.</summary>
    void ReleaseFinished()
    {
        foreach (var (id, instance) in _voices)
        {
            if (instance.State == SoundState.Stopped) _finished.Add(id);
        }
        foreach (var id in _finished)
        {
            _voices.Remove(id, out var instance);
            instance?.Dispose();
        }
        _finished.Clear();
    }

    public void Dispose()
    {
        // A device still opening is let finish, so nothing of the sound system is torn down beneath it.
        Settle();
        foreach (var instance in _voices.Values) instance.Dispose();
        _voices.Clear();
        foreach (var effect in _loaded) effect.Dispose();
        _loaded.Clear();
    }
}
