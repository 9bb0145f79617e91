/*
 * Drives an audio source against a headless device and checks what reaches the device. Each test
 * sets the source's clip and levels, calls Play or Pause, and compares the source's own state with
 * the device's; time passes on the device as the test calls Update.
 */
using Oreline.Engine.Audio;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static AudioSamples HalfSecond() => new(new short[11025], 22050);

    [Fact]
    public void SoundPlaysOnceForItsLengthAtItsPitch()
    {
        using var device = new HeadlessAudioDevice();
        var source = new AudioSource(device) { Clip = device.LoadSound("pop", HalfSecond()), Volume = 0.5f, Pitch = 2f };

        source.Play();

        Assert.Equal(1, device.PlayingVoiceCount);
        Assert.True(source.IsPlaying);
        // The clip lasts 11025 / 22050 = 0.5 s, halved by pitch 2 to 0.25 s, which is 15 frames of
        // 1/60 s.
        for (var i = 0; i < 15; i++)
            device.Update(GameTime.FrameStep);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MusicLoopsUntilPausedAndSwitchingClipsPausesTheOldOne()
    {
        using var device = new HeadlessAudioDevice();
        var shop = device.LoadMusic("shop", HalfSecond());
        var mine = device.LoadMusic("mine", HalfSecond());
        var source = new AudioSource(device) { Clip = shop, Volume = 0.6f };

        source.Play();
        // 100 frames are about 1.67 s, over three times the clip's length, so a clip that did not
        // loop would have ended.
        for (var i = 0; i < 100; i++)
            device.Update(GameTime.FrameStep);
        Assert.True(source.IsPlaying);

        source.Volume = 0f;
        Assert.Equal(0f, device.MusicVolumeOf(shop));

        // Music is still playing here, so starting the new clip has to silence the old one without
        // a Pause call.
        source.Clip = mine;
        source.Play();
        Assert.False(device.IsMusicPlaying(shop));
        Assert.True(device.IsMusicPlaying(mine));

        source.Pause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void WithoutAClipNothingPlays()
    {
        using var device = new HeadlessAudioDevice();
        var source = new AudioSource(device);

        source.Play();
        source.Pause();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.PlayingVoiceCount);
    }
}
