/*
 * Checks the desktop audio device through its public calls, on machines with or without an output.
 * Tone synthesises the input, so the first test needs no sound files; the second loads the game's
 * generated library. Each test creates its own device and disposes of it at the end.
 */
using Oreline.Desktop.Audio;
using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs;
using Oreline.Game.Feedback.Audio;

namespace Oreline.Desktop.Tests.Audio;

[Collection(RaylibAudioCollection.Name)]
public class RaylibAudioDeviceTests
{
    private static AudioSamples Tone(float seconds)
    {
        // A 440 Hz sine at about a quarter of the 16-bit range; Tone(2f) gives 44100 samples.
        const int rate = 22050;
        var samples = new short[(int)(rate * seconds)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / rate));
        return new AudioSamples(samples, rate);
    }

    // Runs with a sound card and without one (then the silent stand-in answers, after one log line).
    // How long a copy sounds is not checked here: an untimed output such as ALSA's null device drains it at once.
    [Fact]
    public void CopiesAreSeparateVoicesAndMusicPausesWhetherOrNotTheMachineHasAnOutput()
    {
        // Capture starts before the device is created, because the line about silent playing is
        // expected from that step.
        using var log = Log.Capture();
        using var device = RaylibAudioDevice.Create();
        if (device is HeadlessAudioDevice)
            Assert.Equal("no audio device: playing silently", Assert.Single(log.Lines).Message);

        var clip = device.LoadSound("tone", Tone(2f));
        var music = device.LoadMusic("loop", Tone(1f));
        // ToArray plays the three copies once, here; a lazy query would play them again at each
        // enumeration.
        var copies = Enumerable.Range(0, 3).Select(i => device.PlaySound(clip, 0.1f, 1f + i * 0.5f)).ToArray();
        device.PlayMusic(music, 0.1f);
        device.Update(1f / 60f);

        Assert.Equal(3, copies.Distinct().Count());
        Assert.True(device.IsMusicPlaying(music));

        device.Stop(copies[1]);
        device.PauseMusic(music);

        Assert.False(device.IsPlaying(copies[1]));
        Assert.False(device.IsMusicPlaying(music));
        Assert.Same(clip, device.FindClip("tone"));
    }

    [Fact]
    public void EveryGeneratedSoundAndLoopDecodes()
    {
        using var device = RaylibAudioDevice.Create();

        new GeneratedSoundLibrary().LoadInto(device);

        // One sound and one music id are looked up, both through FindClip.
        Assert.NotNull(device.FindClip(GeneratedSoundLibrary.ClipId(ActionType.PopupOpen, 0)));
        Assert.NotNull(device.FindClip(GeneratedSoundLibrary.MusicId(MusicType.Bulldozer)));
    }
}
