namespace Oreline.Engine.Audio;

/// <summary>
/// Where sound goes. One-shot copies of a clip overlap, each with its own pitch and volume;
/// music clips are looping streams. <see cref="Update"/> must run once per frame.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Silences everything without stopping it.</summary>
    bool IsMuted { get; set; }

    AudioClip LoadSound(string id, AudioSamples samples);

    AudioClip LoadMusic(string id, AudioSamples samples);

    /// <summary>A clip loaded earlier under this id, or null.</summary>
    AudioClip? FindClip(string id);

    /// <summary>Starts a new copy of a sound clip. A copy at pitch p lasts the clip's length divided by p.</summary>
    AudioVoice PlaySound(AudioClip clip, float volume, float pitch);

    bool IsPlaying(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void Stop(AudioVoice voice);

    /// <summary>Starts a music clip from its beginning, looping, even when it is already playing.</summary>
    void PlayMusic(AudioClip music, float volume);

    /// <summary>Holds the music where it is; <see cref="PlayMusic"/> starts it again from the beginning.</summary>
    void PauseMusic(AudioClip music);

    void SetMusicVolume(AudioClip music, float volume);

    bool IsMusicPlaying(AudioClip music);

    /// <summary>Advances playback by one frame of <paramref name="deltaSeconds"/> (unscaled: sound does not slow with the time scale).</summary>
    void Update(float deltaSeconds);
}
