/*
 * Checks the headless audio device's timing, voices, music and clip lookup with one-second clips.
 * Sounds and music move forward as Update is called, directly by the test or through a scene's
 * frames once a ticker is attached, so lengths can be counted exactly in frames of 1/60 s.
 * PlaySound hands back a voice that names one playing copy, while music is addressed by its clip.
 */
using Oreline.Engine.Audio;
using Oreline.Engine.Hosting;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Audio;

public class HeadlessAudioDeviceTests
{
    private const int SampleRate = 22050;

    private static AudioSamples OneSecond() => new(new short[SampleRate], SampleRate);

    /// <summary>
    /// Steps the device and returns the 1-based number of the frame after which the voice is
    /// silent, or -1 if it still plays after maxFrames. The voice is checked after each update, so
    /// one that had already ended would give 1, not 0.
    /// </summary>
    private static int FramesUntilSilent(HeadlessAudioDevice device, AudioVoice voice, int maxFrames = 600)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            device.Update(GameTime.FrameStep);
            if (!device.IsPlaying(voice))
                return frame;
        }

        return -1;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void CopyPlaysForItsLengthDividedByPitch(float pitch, int expectedFrames)
    {
        using var device = new HeadlessAudioDevice();
        var clip = device.LoadSound("one", OneSecond());

        var voice = device.PlaySound(clip, 1f, pitch);

        Assert.True(device.IsPlaying(voice));
        Assert.Equal(expectedFrames, FramesUntilSilent(device, voice));
    }

    [Fact]
    public void OverlappingCopiesOfOneClipKeepTheirOwnPitchAndEndApart()
    {
        using var device = new HeadlessAudioDevice();
        var clip = device.LoadSound("one", OneSecond());

        var slow = device.PlaySound(clip, 0.5f, 1f);
        var fast = device.PlaySound(clip, 1f, 2f);
        for (var i = 0; i < 15; i++)
            device.Update(GameTime.FrameStep);
        // Started 15 frames in, this copy would end at frame 75, after fast at frame 30 and slow
        // at frame 60.
        var late = device.PlaySound(clip, 1f, 1f);

        Assert.Equal(3, device.PlayingVoiceCount);
        Assert.Equal(1f, device.PitchOf(slow));
        Assert.Equal(2f, device.PitchOf(fast));
        // The count starts from now: fast needs 30 frames in all and 15 have passed. Slow then
        // needs 30 more to reach its 60.
        Assert.Equal(15, FramesUntilSilent(device, fast));
        Assert.True(device.IsPlaying(slow));
        Assert.Equal(30, FramesUntilSilent(device, slow));
        Assert.True(device.IsPlaying(late));
        Assert.Equal(1, device.PlayingVoiceCount);
    }

    [Fact]
    public void EndedVoiceStaysEndedWhenItsSlotIsReused()
    {
        using var device = new HeadlessAudioDevice();
        var clip = device.LoadSound("one", OneSecond());
        var first = device.PlaySound(clip, 1f, 1f);
        device.Stop(first);

        var second = device.PlaySound(clip, 1f, 1f);

        // The slot is the same, yet the two voices must differ, so a slot number alone does not
        // identify a playing copy.
        Assert.Equal(first.Slot, second.Slot);
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));
        // Stopping through the old voice must leave the slot's new owner playing.
        device.Stop(first);
        Assert.True(device.IsPlaying(second));
        Assert.False(device.IsPlaying(AudioVoice.None));
    }

    [Fact]
    public void MusicLoopsPausesAndRestartsFromTheBeginning()
    {
        using var device = new HeadlessAudioDevice();
        var music = device.LoadMusic("loop", OneSecond());

        device.PlayMusic(music, 0.4f);
        for (var i = 0; i < 90; i++)
            device.Update(GameTime.FrameStep);
        Assert.True(device.IsMusicPlaying(music));
        // 90 frames are 1.5 s, so a one-second loop has wrapped once and stands at 0.5 s.
        Assert.Equal(0.5f, device.MusicPositionOf(music), 3);

        device.PauseMusic(music);
        device.Update(GameTime.FrameStep);
        Assert.False(device.IsMusicPlaying(music));
        Assert.Equal(0.5f, device.MusicPositionOf(music), 3);

        // Playing after a pause starts again at zero and takes the new volume; it does not resume
        // at 0.5 s.
        device.PlayMusic(music, 0.8f);
        Assert.Equal(0f, device.MusicPositionOf(music));
        Assert.Equal(0.8f, device.MusicVolumeOf(music));
    }

    [Fact]
    public void ClipsAreFoundByIdAndMisuseIsRefused()
    {
        using var device = new HeadlessAudioDevice();
        var sound = device.LoadSound("hit", OneSecond());
        var music = device.LoadMusic("loop", OneSecond());
        using var other = new HeadlessAudioDevice();
        // It has the same id as this device's sound but belongs to another device, so PlaySound
        // must go by ownership and not by id.
        var foreign = other.LoadSound("hit", OneSecond());

        Assert.Same(sound, device.FindClip("hit"));
        Assert.Null(device.FindClip("missing"));
        Assert.Equal(1f, sound.LengthSeconds);
        Assert.Throws<InvalidOperationException>(() => device.LoadSound("hit", OneSecond()));
        Assert.Throws<ArgumentException>(() => device.PlaySound(music, 1f, 1f));
        Assert.Throws<ArgumentException>(() => device.PlayMusic(sound, 1f));
        Assert.Throws<ArgumentException>(() => device.PlaySound(foreign, 1f, 1f));
    }

    [Fact]
    public void AttachedDeviceIsTickedByTheScenesFramesInUnscaledTime()
    {
        // The full name is needed because plain Scene would bind to the namespace
        // Oreline.Engine.Scene from here.
        var scene = new Oreline.Engine.Scene.Scene(new ManualClock(new DateTime(2024, 1, 1)));
        using var device = new HeadlessAudioDevice();
        AudioDeviceTicker.Attach(scene, device);
        var voice = device.PlaySound(device.LoadSound("one", OneSecond()), 1f, 2f);
        scene.Time.TimeScale = 0.25f;

        var frames = new SceneRunner(scene).RunUntil(() => !device.IsPlaying(voice), 600);

        // One second at pitch 2 is 30 frames. Had the time scale of 0.25 applied, it would have
        // taken 120.
        Assert.Equal(30, frames);
        Assert.Same(device, scene.Services.Get<IAudioDevice>());
    }
}
