/*
 * Plays the shell's sounds through a pool of AudioSource components on one root node. Create has
 * to run first; until then PlayOneShot returns null. PlayOneShot finds the clip in the cache or
 * loads it by its path, then takes an idle player or adds one to the root. The pool therefore
 * grows to the largest number of sounds that played at once, and SetSoundState mutes all of it
 * together.
 */
using Zubble.Engine.Audio;
using Zubble.Engine.Logging;
using Zubble.Engine.Resources;
using Zubble.Engine.Scene;

namespace Vantix;

/// <summary>The shell's sound players: created on demand on one root, reused when idle, never destroyed.</summary>
public static class Audio
{
    const string ClipFolder = "AudioClips/";

    /// <summary>
    /// File names below ClipFolder: Button loads "AudioClips/button". An area without an entry is
    /// logged and not played.
    /// </summary>
    internal static readonly Dictionary<AudioPlayArea, string> clipPathDic = new()
    {
        [AudioPlayArea.Button] = "button",
        [AudioPlayArea.BGM] = "bgm",
        [AudioPlayArea.Spin] = "spin",
        [AudioPlayArea.FlyOver] = "fly",
    };

    static Node? _root;
    static ResourceManager? _resources;
    static Log? _log;
    static readonly Dictionary<AudioPlayArea, AudioClip?> clipCache = new();

    public static readonly List<global::AudioSource> allPlayer = new();

    /// <summary>
    /// Clips and players of an earlier root are forgotten here, so later sounds load and attach to
    /// the new one.
    /// </summary>
    public static void Create(Node audioRoot, ResourceManager resources, Log log)
    {
        _root = audioRoot;
        _resources = resources;
        _log = log;
        clipCache.Clear();
        allPlayer.Clear();
    }

    public static global::AudioSource? PlayLoop(AudioPlayArea area) => PlayOneShot(area, true);

    public static global::AudioSource? PlayOneShot(AudioPlayArea area, bool loop)
    {
        if (_root == null || _resources == null) return null;
        if (clipCache.TryGetValue(area, out var clip))
        {
            if (clip == null)
            {
                clipCache.Remove(area);
                _log?.Error("音频路径配置错误，类型:" + area);
                return null;
            }
        }
        else
        {
            if (!clipPathDic.TryGetValue(area, out var name))
            {
                _log?.Error("没有配置音频文件路径，类型:" + area);
                return null;
            }
            clip = _resources.LoadAudio(ClipFolder + name);
            if (clip == null)
            {
                _log?.Error("配置的音频文件路径错误，类型:" + area);
                return null;
            }
            // Stored only after the null check, so a failed load is tried again on the next call.
            clipCache[area] = clip;
        }
        global::AudioSource? player = null;
        // The first idle player is taken; with two still sounding, a third sound adds a third
        // player.
        foreach (var p in allPlayer)
            if (!p.isPlaying) { player = p; break; }
        if (player == null)
        {
            player = _root.AddComponent<global::AudioSource>();
            allPlayer.Add(player);
        }
        // A reused player still carries its last sound's settings, so each is written again before
        // Play.
        player.clip = clip;
        player.loop = loop;
        // With sound off the player still starts, only muted, so a loop becomes audible when
        // SetSoundState turns sound on.
        player.mute = !Save.data.sound_on;
        player.Play();
        return player;
    }

    /// <summary>
    /// Reaches existing players only. New sounds read Save.data.sound_on, which this method does
    /// not write.
    /// </summary>
    public static void SetSoundState(bool isOn)
    {
        foreach (var p in allPlayer) p.mute = !isOn;
    }

    public static void SetMusicState(bool isOn) => _ = isOn;

    public static void PauseBgm(bool pause) => _ = pause;
}
