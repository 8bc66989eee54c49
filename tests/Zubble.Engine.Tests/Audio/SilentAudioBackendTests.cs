/*
 * Checks that SilentAudioBackend logs the plays in Played but holds a voice only for a loop, until
 * Stop is given the id that Play returned.
 */
using Zubble.Engine.Audio;

namespace Zubble.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    [Fact]
    public void One_shots_are_not_held_and_loops_play_until_stopped()
    {
        var audio = new SilentAudioBackend();
        var clip = new AudioClip("pop", "pop.wav", 0.2f);
        int first = audio.Play(clip, loop: false, 1);
        for (int i = 0; i < 999; i++) audio.Play(clip, loop: false, 1);
        int music = audio.Play(clip, loop: true, 1);

        Assert.Equal(1, audio.HeldVoices);
        Assert.False(audio.IsPlaying(first));
        Assert.True(audio.IsPlaying(music));
        // Were an id shared, stopping the one-shot would silence the music.
        Assert.NotEqual(first, music);
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
        Assert.Equal(0, audio.HeldVoices);
        // 1000 one-shots and one loop; stopping does not shorten the log.
        Assert.Equal(1001, audio.Played.Count);
    }
}
