using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Feedback;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Managers.Feedback;

/// <summary>
/// Sound effects and music on players from the pool "Audio": at most ten sounds of one event type at
/// once, and one player kept for the music from its first clip on.
/// </summary>
public sealed class AudioManager
{
    public const string poolingId = "Audio";

    /// <summary>A type with this many sounds playing gets no more until one ends.</summary>
    private const int MaxActiveAudioPerType = 10;

    private readonly Scene scene;
    private readonly Dictionary<ActionType, int> currentActiveAudioByActionType = new();
    private readonly Dictionary<ActionType, Action<AudioSourceItem>> completeActions = new();
    private AudioConfig config = new();
    private PoolingSystem poolingSystem = null!;
    private AudioSourceItem? musicAudioSourceItem;
    private float musicVolume;

    public AudioManager(Scene scene) => this.scene = scene;

    public AudioSourceItem? MusicAudioSource => musicAudioSourceItem;

    /// <summary>Also loads the game's sounds into the device now, so the first sound of play does not wait for them.</summary>
    public void Setup(AudioConfig config)
    {
        this.config = config;
        GameAudio.DeviceOf(scene);
        poolingSystem = Mediator.Of(scene).Get<PoolingSystem>()
            ?? throw new InvalidOperationException("The sounds need the PoolingSystem, which is not registered.");
        poolingSystem.CreatePool(poolingId, scene.Services.Get<TemplateLibrary>().Get(config.AudioSourceItemPrefab));
    }

    public void TryPlayAudio(ActionType actionType, float pitch)
    {
        currentActiveAudioByActionType.TryAdd(actionType, 0);
        if (!config.ClipsMap.TryGetValue(actionType, out var audioData) || currentActiveAudioByActionType[actionType] >= MaxActiveAudioPerType)
            return;

        currentActiveAudioByActionType[actionType]++;
        var item = poolingSystem.Get<AudioSourceItem>(poolingId);
        item.Play(audioData, CompleteActionOf(actionType), pitch);
    }

    /// <summary>A caller's own clip at volume 1 and pitch 1; counted against no cap.</summary>
    public void TryPlayAudio(AudioClip audioClip)
    {
        var item = poolingSystem.Get<AudioSourceItem>(poolingId);
        item.Play(audioClip);
        ReleaseWhenFinished(item).Forget();
    }

    /// <summary>Restarts the music with <paramref name="audioClip"/>, silent while music is switched off.</summary>
    public void SwitchMusicClip(AudioClip audioClip, float volume, bool isEnable)
    {
        musicVolume = volume;
        musicAudioSourceItem ??= poolingSystem.Get<AudioSourceItem>(poolingId);
        musicAudioSourceItem.PlayLoop(audioClip, isEnable ? musicVolume : 0f);
    }

    /// <summary>Switched off, the music plays on at volume 0, so switching it on again picks up where it is.</summary>
    public void SwitchMusicEnable(bool isEnable) => musicAudioSourceItem?.SwitchVolume(isEnable ? musicVolume : 0f);

    public void PauseMusic() => musicAudioSourceItem?.Pause();

    /// <summary>One completion per type, made once, so playing a sound allocates no delegate.</summary>
    private Action<AudioSourceItem> CompleteActionOf(ActionType actionType)
    {
        if (!completeActions.TryGetValue(actionType, out var completeAction))
        {
            completeAction = item =>
            {
                currentActiveAudioByActionType[actionType]--;
                poolingSystem.Release(poolingId, item);
            };
            completeActions.Add(actionType, completeAction);
        }

        return completeAction;
    }

    private async FrameTask ReleaseWhenFinished(AudioSourceItem item)
    {
        await scene.Tasks.WaitWhile(() => item.IsPlaying, item.DestroyCancellationToken);
        poolingSystem.Release(poolingId, item);
    }
}
