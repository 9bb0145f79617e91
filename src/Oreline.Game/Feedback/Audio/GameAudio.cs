using Oreline.Engine.Audio;
using Oreline.Engine.Scene;

namespace Oreline.Game.Feedback.Audio;

/// <summary>The audio device of a game scene, with the game's generated sounds loaded into it.</summary>
public static class GameAudio
{
    /// <summary>
    /// The device the host attached (a silent one when it attached none), loaded once per scene with
    /// every generated sound under its id.
    /// </summary>
    public static IAudioDevice DeviceOf(Scene scene)
    {
        if (!scene.Services.TryGet<IAudioDevice>(out var device))
        {
            device = new HeadlessAudioDevice();
            AudioDeviceTicker.Attach(scene, device);
        }

        if (!scene.Services.TryGet<GeneratedSoundLibrary>(out _))
        {
            GeneratedSoundLibrary.Shared.LoadInto(device);
            scene.Services.Add(GeneratedSoundLibrary.Shared);
        }

        return device;
    }

    /// <summary>A source holding the generated music of a place; the mode switch plays its clip as the music.</summary>
    public static AudioSource MusicSource(Scene scene, MusicType musicType)
    {
        var device = DeviceOf(scene);
        return new AudioSource(device) { Clip = device.FindClip(GeneratedSoundLibrary.MusicId(musicType)) };
    }

    /// <summary>The scene's haptics; a recording stand-in, as no desktop has a vibration motor.</summary>
    public static IHapticsDevice HapticsOf(Scene scene) => scene.Services.GetOrAdd<IHapticsDevice>(() => new RecordingHapticsDevice());
}
