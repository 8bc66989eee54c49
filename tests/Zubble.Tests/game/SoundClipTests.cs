namespace Zubble.Tests.Game;

/// <summary>Every clip the shell or the game names is shipped under that half's own folder.</summary>
[Collection("Game")]
public class SoundClipTests
{
    [Fact]
    public void Every_named_clip_is_in_the_folder_its_half_loads_from()
    {
        using var s = new GameScript(loadingEnd: false);
        var resources = s.Host.Scene.Services.Resources;
        var shell = Vantix.Audio.clipPathDic.Values.Select(n => "AudioClips/" + n);
        var game = AudioManager.audioClipPathDic.Values.Concat(StageMusic.Tracks).Select(n => AudioManager.LoadAudioFrontPath + n);
        var missing = shell.Concat(game).Where(p => resources.LoadAudio(p) == null).ToList();
        Assert.Empty(missing);
    }
}
