using System.Collections;
using Zubble.Engine.Tasks;

/// <summary>
/// The background music changes with the stage: each stage plays the next of the tracks, faded over from the one
/// before. The music switch still mutes whatever plays.
/// </summary>
public sealed class StageMusic : Zubble.Engine.Scene.Component
{
    public static readonly string[] Tracks = ["bgm", "bgm2", "bgm3"];

    /// <summary>Seconds of each half of the fade between two tracks.</summary>
    public const float FadeSeconds = 0.6f;

    int _playing;
    int _stageSeen = -1;
    TaskHandle? _fade;

    /// <summary>The track of a stage: the first at stage 0, then round the list.</summary>
    public static int TrackFor(int stage) => ((stage % Tracks.Length) + Tracks.Length) % Tracks.Length;

    /// <summary>The clip name now playing (for checks).</summary>
    public string Playing => Tracks[_playing];

    public override void LateUpdate()
    {
        var game = GameManager.Instance;
        if (game?.MusicSource is not { } music) return;
        int stage = game.GetLevel();
        if (stage == _stageSeen) return;
        _stageSeen = stage;
        int track = TrackFor(stage);
        if (track == _playing) return;
        _playing = track;
        _fade?.Stop();
        _fade = StartCoroutine(FadeTo(music, Tracks[track]));
    }

    IEnumerator FadeTo(AudioSource source, string name)
    {
        float full = source.volume > 0 ? source.volume : AudioManager.MusicVolume;
        for (float t = 0; t < FadeSeconds; t += Scene.Time.UnscaledDeltaTime)
        {
            source.SetVolume(full * (1 - t / FadeSeconds));
            yield return null;
        }
        var clip = Scene.Services.Resources.LoadAudio(AudioManager.LoadAudioFrontPath + name);
        if (clip == null)
        {
            Scene.Log.Error("背景音乐文件路径配置错误: " + name);
            source.SetVolume(full);
            yield break;
        }
        source.clip = clip;
        source.SetVolume(0);
        source.Play();
        for (float t = 0; t < FadeSeconds; t += Scene.Time.UnscaledDeltaTime)
        {
            source.SetVolume(full * t / FadeSeconds);
            yield return null;
        }
        source.SetVolume(full);
    }
}
