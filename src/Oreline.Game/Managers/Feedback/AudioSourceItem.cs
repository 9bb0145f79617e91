using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs.Feedback;
using Oreline.Game.Feedback.Audio;
using Oreline.Game.Tools;

namespace Oreline.Game.Managers.Feedback;

/// <summary>The pooled player of the pool "Audio": one audio source, for a game event's sound or for the music.</summary>
public sealed class AudioSourceItem : Component
{
    private IAudioDevice device = null!;
    private Func<bool> isPlaying = null!;

    public AudioSource audioSource = null!;

    public float Volume => audioSource.Volume;

    public bool IsPlaying => audioSource.IsPlaying;

    protected override void Awake()
    {
        device = GameAudio.DeviceOf(Scene);
        audioSource = new AudioSource(device);
        isPlaying = () => audioSource.IsPlaying;
    }

    /// <summary>Plays one of the event's clips and calls <paramref name="completeAction"/> with this item once it has finished.</summary>
    public void Play(AudioData audioData, Action<AudioSourceItem> completeAction, float pitch) =>
        PlayAsync(audioData, completeAction, pitch).Forget();

    public void Play(AudioClip audioClip)
    {
        audioSource.Clip = audioClip;
        audioSource.Volume = 1f;
        audioSource.Pitch = 1f;
        audioSource.Play();
    }

    public void PlayLoop(AudioClip audioClip, float volume)
    {
        audioSource.Clip = audioClip;
        audioSource.Volume = volume;
        audioSource.Play();
    }

    public void Pause() => audioSource.Pause();

    public void SwitchVolume(float volume) => audioSource.Volume = volume;

    private async FrameTask PlayAsync(AudioData audioData, Action<AudioSourceItem> completeAction, float pitch)
    {
        // An id no device knows leaves the source without a clip: nothing plays and the wait ends at once.
        audioSource.Clip = device.FindClip(audioData.audioClips.Random(Scene.Random));
        audioSource.Volume = audioData.volume;
        audioSource.Pitch = pitch > 0f ? pitch : Scene.Random.Range(audioData.minPitch, audioData.maxPitch);
        audioSource.Play();
        await Scene.Tasks.WaitWhile(isPlaying, DestroyCancellationToken);
        completeAction(this);
    }
}
