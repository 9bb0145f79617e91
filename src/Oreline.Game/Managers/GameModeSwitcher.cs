using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Feedback.Audio;
using Oreline.Game.Helpers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Managers;

/// <summary>
/// Moves the player between the shop and the mines. Each move is one timed sequence behind a blackout
/// that swaps the world (mine object, camera, lighting, mining mode, music), rides the lift and walks
/// the player out, then gives control back. It keeps the one flag the game asks to know where the
/// player is. Nothing of it is saved: every start begins in the shop.
/// </summary>
public sealed partial class GameModeSwitcher : Component
{
    private const float BlackoutInSeconds = 0.5f;
    private const float BlackoutOutSeconds = 0.25f;
    private static readonly ColorRgba Black = new(0f, 0f, 0f, 1f);

    private GlobalLight? globalLight;
    private MinesController? minesController;
    private ShopController? shopController;
    private Player? player;
    private CameraManager? cameraManager;
    private InputManager? inputManager;
    private ScreensManager? screensManager;
    private FeedbackManager? feedbackManager;
    private BlackoutScreen? blackoutScreen;
    private bool isSwitching;

    /// <summary>Start of a switch into a mine.</summary>
    public event Action? OnSwitchToMineGameMode;

    /// <summary>End of a switch into a mine: the player has walked off the lift and has control again.</summary>
    public event Action? OnCompleteSwitchToMineGameMode;

    /// <summary>Start of a return to the shop.</summary>
    public event Action? OnSwitchToShopGameMode;

    /// <summary>End of a return to the shop.</summary>
    public event Action? OnCompleteSwitchToShopGameMode;

    /// <summary>True while the player is in the shop area, including every switch into a mine until its very end.</summary>
    public bool IsCurrentShopMode { get; private set; } = true;

    /// <summary>A switch is running; a request for another meanwhile is refused.</summary>
    public bool IsSwitching => isSwitching;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup(Player player, MinesController minesController, ShopController shopController)
    {
        this.player = player;
        this.minesController = minesController;
        this.shopController = shopController;
        var mediator = Mediator.Of(Scene);
        cameraManager = mediator.Get<CameraManager>();
        inputManager = mediator.Get<InputManager>();
        screensManager = mediator.Get<ScreensManager>();
        globalLight = mediator.Get<GlobalLight>();
        feedbackManager = mediator.Get<FeedbackManager>();
        IsCurrentShopMode = true;
        SwitchMusicClip(shopController.musicAudioSource);
    }

    /// <summary>
    /// Plays the source's clip as the looping music at its volume; the source itself stays silent. The
    /// clip is taken by its id from the device the music plays on, which the host may have attached
    /// after the source was made.
    /// </summary>
    public void SwitchMusicClip(AudioSource? targetAudioSource)
    {
        if (targetAudioSource?.Clip is not { } clip)
            return;
        var playable = GameAudio.DeviceOf(Scene).FindClip(clip.Id) ?? clip;
        feedbackManager?.SwitchMusicClip(playable, targetAudioSource.Volume);
    }

    /// <summary>Starts the way down into the current mine and returns at once.</summary>
    public void TransitionToMine()
    {
        if (TryBeginSwitch(nameof(TransitionToMine)))
            RunSwitch(TransitionToMineAsync()).Forget();
    }

    /// <summary>Starts the way back up to the shop and returns at once.</summary>
    public void TransitionToShop()
    {
        if (TryBeginSwitch(nameof(TransitionToShop)))
            RunSwitch(TransitionToShopAsync()).Forget();
    }

    // Two sequences at once would fight over the player, the camera and the flag: a switch runs to its end alone.
    private bool TryBeginSwitch(string requested)
    {
        if (isSwitching)
        {
            Log.Info($"{requested} was asked for while a switch runs; it is ignored.");
            return false;
        }

        if (player == null || minesController == null)
        {
            Log.Error($"{requested} was asked for before the mode switch was set up.");
            return false;
        }

        isSwitching = true;
        return true;
    }

    private async FrameTask RunSwitch(FrameTask sequence)
    {
        try
        {
            await sequence;
        }
        finally
        {
            isSwitching = false;
        }
    }

    private async FrameTask BlackoutIn()
    {
        blackoutScreen = screensManager?.OpenScreen<BlackoutScreen>();
        if (blackoutScreen != null)
            await blackoutScreen.AppearanceAnimation(BlackoutInSeconds, Black);
    }

    private void BlackoutOut()
    {
        if (blackoutScreen.IsAlive())
            blackoutScreen!.DisappearanceAnimation(BlackoutOutSeconds);
        blackoutScreen = null;
    }

    private FrameTask Wait(float seconds) => Scene.Tasks.Delay(seconds, cancellationToken: DestroyCancellationToken);

    private void SetGlobalLight(bool isOn) => globalLight?.GameObject.SetActive(isOn);
}
