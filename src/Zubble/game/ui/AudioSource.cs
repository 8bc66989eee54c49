using Zubble.Engine.Audio;
using Zubble.Engine.Scene;

/// <summary>One sound player on a node: a clip, a loop flag and a mute switch over the host's audio backend.</summary>
public sealed class AudioSource : Component
{
    int _voice;
    double _endsAt;
    bool _mute;

    public AudioClip? clip;

    public bool loop;

    public float volume = 1f;

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != 0) Scene.Services.Audio.SetVolume(_voice, value ? 0 : volume);
        }
    }

    /// <summary>Changes the loudness, also of a voice already playing (fades).</summary>
    public void SetVolume(float value)
    {
        volume = Math.Clamp(value, 0f, 1f);
        if (_voice != 0 && !_mute) Scene.Services.Audio.SetVolume(_voice, volume);
    }

    public bool isPlaying
    {
        get
        {
            if (_voice == 0) return false;
            // Short effects end by their length; the backend tracks loops.
            return loop ? Scene.Services.Audio.IsPlaying(_voice) || !Scene.Services.Audio.Available : Scene.Time.RealtimeSinceStartup < _endsAt;
        }
    }

    public void Play()
    {
        Stop();
        if (clip == null) return;
        _voice = Scene.Services.Audio.Play(clip, loop, _mute ? 0 : volume);
        _endsAt = Scene.Time.RealtimeSinceStartup + Math.Max(clip.Length, 0.05f);
    }

    public void Stop()
    {
        if (_voice != 0) Scene.Services.Audio.Stop(_voice);
        _voice = 0;
    }

    protected override void OnDestroy() => Stop();
}
