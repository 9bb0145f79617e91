namespace Oreline.Engine.Audio;

/// <summary>
/// A player for one clip at a time: a sound plays as a one-shot copy, a music clip as its looping stream.
/// Volume changes reach what is already playing.
/// </summary>
public sealed class AudioSource
{
    private readonly IAudioDevice device;
    private AudioVoice voice;
    private AudioClip? playingClip;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioSource(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
    }

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (playingClip == null)
                return;
            if (playingClip.IsMusic)
                device.SetMusicVolume(playingClip, volume);
            else
                device.SetVolume(voice, volume);
        }
    }

    /// <summary>Used by the next one-shot play; music always plays at its own speed.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = AudioPitch.Clamp(value);
    }

    public bool IsPlaying =>
        playingClip != null && (playingClip.IsMusic ? device.IsMusicPlaying(playingClip) : device.IsPlaying(voice));

    /// <summary>Plays the clip from its beginning; a sound already playing from this source keeps playing as its own copy.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        if (playingClip is { IsMusic: true } && !ReferenceEquals(playingClip, Clip))
            device.PauseMusic(playingClip);

        playingClip = Clip;
        if (Clip.IsMusic)
            device.PlayMusic(Clip, volume);
        else
            voice = device.PlaySound(Clip, volume, pitch);
    }

    /// <summary>Holds music where it is; a one-shot sound is stopped, since copies cannot resume.</summary>
    public void Pause()
    {
        if (playingClip == null)
            return;
        if (playingClip.IsMusic)
            device.PauseMusic(playingClip);
        else
            device.Stop(voice);
    }

    public void Stop()
    {
        Pause();
        playingClip = null;
        voice = AudioVoice.None;
    }
}
