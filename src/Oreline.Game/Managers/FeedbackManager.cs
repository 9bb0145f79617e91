using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Feedback;
using Oreline.Game.Core;
using Oreline.Game.Feedback.Audio;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers.Feedback;

namespace Oreline.Game.Managers;

/// <summary>
/// Turns game events into sound and vibration, each only while the player has it switched on, and
/// owns the background music. The three switches live in the saved record.
/// </summary>
public sealed class FeedbackManager : Component
{
    public AudioConfig audioConfig = new();
    public VibrationsConfig vibrationsConfig = new();

    private AudioManager audioManager = null!;
    private VibrationsManager vibrationsManager = null!;
    private PlayerDB playerDB = null!;

    public event Action? OnSwitchedMusicEnable;
    public event Action? OnSwitchedSoundsEnable;
    public event Action? OnSwitchedVibrationsEnable;

    /// <summary>The music player, or null before the first music clip; the card-pack opener dips its volume.</summary>
    public AudioSourceItem? MusicAudioSource => audioManager.MusicAudioSource;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        playerDB = Mediator.Of(Scene).Get<PlayerDB>()
            ?? throw new InvalidOperationException("Feedback needs the PlayerDB, which is not registered.");
        audioManager = new AudioManager(Scene);
        audioManager.Setup(audioConfig);
        vibrationsManager = new VibrationsManager(GameAudio.HapticsOf(Scene), Scene.Tasks, DestroyCancellationToken);
        vibrationsManager.Setup(vibrationsConfig, playerDB.isVibrationsEnable);
    }

    /// <summary>The feedback of a game event; a pitch of 0 or below draws one from the event's range.</summary>
    public void Action(ActionType actionType, float pitch = -1f)
    {
        if (playerDB.isSoundsEnable)
            audioManager.TryPlayAudio(actionType, pitch);
        if (playerDB.isVibrationsEnable)
            vibrationsManager.TryPlayVibration(actionType);
    }

    /// <summary>A caller's own clip and pattern, neither counted against the per-event caps.</summary>
    public void Action(AudioClip audioClip, HapticPreset vibroType)
    {
        if (playerDB.isSoundsEnable)
            audioManager.TryPlayAudio(audioClip);
        if (playerDB.isVibrationsEnable)
            vibrationsManager.TryPlayVibration(vibroType);
    }

    /// <summary>Plays a source the caller owns (a machine's hum, a tool), only while sounds are on.</summary>
    public void PlayAudioClip(AudioSource audioSource)
    {
        if (playerDB.isSoundsEnable)
            audioSource.Play();
    }

    public void SwitchMusicClip(AudioClip audioClip, float volume) => audioManager.SwitchMusicClip(audioClip, volume, playerDB.isMusicEnable);

    public void PauseMusic() => audioManager.PauseMusic();

    public void SwitchMusicEnable()
    {
        playerDB.isMusicEnable = !playerDB.isMusicEnable;
        audioManager.SwitchMusicEnable(playerDB.isMusicEnable);
        OnSwitchedMusicEnable?.Invoke();
    }

    public void SwitchSoundsEnable()
    {
        playerDB.isSoundsEnable = !playerDB.isSoundsEnable;
        OnSwitchedSoundsEnable?.Invoke();
    }

    public void SwitchVibrationsEnable()
    {
        playerDB.isVibrationsEnable = !playerDB.isVibrationsEnable;
        OnSwitchedVibrationsEnable?.Invoke();
    }

    public bool IsMusicEnable() => playerDB.isMusicEnable;

    public bool IsSoundsEnable() => playerDB.isSoundsEnable;

    public bool IsVibrationsEnable() => playerDB.isVibrationsEnable;
}
