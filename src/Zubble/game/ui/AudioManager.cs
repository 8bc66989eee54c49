/*
 * Plays looping music on one source of its own and effects on a pool of sources that grows on
 * demand, all attached to Root. The constructor sets the shared static state and starts the music,
 * so the newest manager owns the root, clip cache and pool. On/off settings are read from
 * GameManager when a sound starts, while the Set methods change sources that already exist.
 */
using Zubble.Engine.Audio;
using Zubble.Engine.Scene;

/// <summary>Background music and a pool of effect players on the audio root.</summary>
public sealed class AudioManager
{
    public const string LoadAudioFrontPath = "Zubble/AudioClips/";

    public static Node Root = null!;

    public static readonly Dictionary<AudioPlayArea, string> audioClipPathDic = new()
    {
        [AudioPlayArea.Button] = "button",
        [AudioPlayArea.BGM] = "bgm",
        [AudioPlayArea.Spin] = "spin",
        [AudioPlayArea.Combo1] = "combo1",
        [AudioPlayArea.Combo2] = "combo2",
        [AudioPlayArea.Combo3] = "combo3",
        [AudioPlayArea.FlyOver] = "fly",
        [AudioPlayArea.Settle] = "settle",
    };

    /// <summary>
    /// Filled on the first successful load of each area; failed loads are not stored, so the next
    /// call tries again.
    /// </summary>
    public static readonly Dictionary<AudioPlayArea, AudioClip?> loadedAudioclipDic = new();
    /// <summary>
    /// Holds effect sources only; the music source stays out, so muting effects leaves the music
    /// alone.
    /// </summary>
    public static readonly List<AudioSource> allPlayer = new();

    readonly GameManager _game;

    public AudioSource? bgmAs;

    /// <summary>The music's own loudness under the effects.</summary>
    public const float MusicVolume = 0.5f;

    public AudioManager(Node audioRoot, GameManager game)
    {
        Root = audioRoot;
        _game = game;
        // A fresh scene (tests) must not reuse players of an earlier one.
        loadedAudioclipDic.Clear();
        allPlayer.Clear();
        PlayBgm();
    }

    static SceneRoot Scene => Root.Scene!;

    public void PlayBgm()
    {
        if (!audioClipPathDic.TryGetValue(AudioPlayArea.BGM, out var name) || string.IsNullOrEmpty(name))
        {
            Scene.Log.Error("背景音乐没有配置文件路径");
            return;
        }
        var clip = Scene.Services.Resources.LoadAudio(LoadAudioFrontPath + name);
        if (clip == null)
        {
            Scene.Log.Error("背景音乐文件路径配置错误");
            return;
        }
        var source = Root.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = MusicVolume;
        // The music starts even when switched off, only muted, so SetMusicState can bring it in by
        // clearing the flag.
        source.mute = !_game.GetMusicOn();
        source.Play();
        bgmAs = source;
    }

    public AudioSource? PlayOneShot(AudioPlayArea playArea, bool loop)
    {
        if (loadedAudioclipDic.TryGetValue(playArea, out var clip))
        {
            if (clip == null)
            {
                // Dropping the null entry makes the next call for this area load the clip afresh.
                loadedAudioclipDic.Remove(playArea);
                Scene.Log.Error("音频路径配置错误，类型:" + playArea);
                return null;
            }
        }
        else
        {
            if (!audioClipPathDic.TryGetValue(playArea, out var name) || string.IsNullOrEmpty(name))
            {
                Scene.Log.Error("没有配置音频文件路径，类型:" + playArea);
                return null;
            }
            clip = Scene.Services.Resources.LoadAudio(LoadAudioFrontPath + name);
            if (clip == null)
            {
                Scene.Log.Error("配置的音频文件路径错误，类型:" + playArea);
                return null;
            }
            loadedAudioclipDic[playArea] = clip;
        }
        AudioSource? source = null;
        // Takes the first idle source. If three exist and all are playing, a fourth is added and
        // kept for later sounds.
        for (int i = 0; i < allPlayer.Count; i++)
            if (!allPlayer[i].isPlaying) { source = allPlayer[i]; break; }
        if (source == null)
        {
            source = Root.AddComponent<AudioSource>();
            allPlayer.Add(source);
        }
        source.clip = clip;
        source.loop = loop;
        // Set on every play, because a reused source still carries the flag from its last use.
        source.mute = !_game.GetSoundOn();
        source.Play();
        return source;
    }

    /// <summary>
    /// The caller needs the returned source to stop the loop; until then it stays busy in the pool.
    /// Null means no clip could be loaded.
    /// </summary>
    public AudioSource? PlayLoop(AudioPlayArea playArea) => PlayOneShot(playArea, true);

    public void SetMusicState(bool isOn)
    {
        if (bgmAs != null) bgmAs.mute = !isOn;
    }

    /// <summary>
    /// Reaches pooled sources, idle ones included, but stores nothing: the next play reads
    /// GetSoundOn again, so the game's setting must change as well.
    /// </summary>
    public void SetSoundState(bool isOn)
    {
        foreach (var p in allPlayer) p.mute = !isOn;
    }
}
