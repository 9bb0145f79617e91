/*
 * Runs each trip as one awaited sequence: raise the start event, pause the music, lock input, swap
 * the world under a blackout, walk the player out, unlock input, set the mode flag and raise the
 * completion event. The caller has already checked that the player and the mines controller are
 * set and that no other switch runs. A missing lift, entrance or manager only skips its own steps.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers.Services;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Managers;

/// <summary>The two trips: down the lift into the current mine, and up again to its entrance in the shop.</summary>
public sealed partial class GameModeSwitcher
{
    public const string MineEnterPlacement = "mine_enter";

    private const float LiftRideSeconds = 0.4f;

    private async FrameTask TransitionToMineAsync()
    {
        var player = this.player!;
        var minesController = this.minesController!;
        Listeners.Raise(OnSwitchToMineGameMode, nameof(OnSwitchToMineGameMode));
        feedbackManager?.PauseMusic();
        cameraManager?.SwitchLockCameraFocus(true);
        inputManager?.LockInput();
        await BlackoutIn();

        // The awaited blackout is complete here, so the swap of mine, camera and light happens
        // unseen.
        minesController.ValidateMineObject();
        minesController.EnterMine();
        cameraManager?.SetMineCamera();
        SetGlobalLight(false);
        var lift = Mediator.Of(Scene).Get<Lift>();
        SetEnabled(lift?.InteractCollider, false);
        if (lift?.PlayerPoint is { } ridePoint)
        {
            // Parenting to the ride point and zeroing the local pose snaps the player onto the
            // lift, which then carries them down.
            player.Transform.SetParent(ridePoint, worldPositionStays: false);
            player.Transform.LocalPosition = Vector3.Zero;
            player.Transform.LocalRotation = Quaternion.Identity;
        }

        player.ActivateMining();
        Mediator.Of(Scene).Get<AdsManager>()?.TryShowInterstitial(MineEnterPlacement);
        await Wait(0.25f);
        // Not awaited: the 0.25 s fade is still running when the lift starts 0.1 s later.
        BlackoutOut();

        if (lift != null)
        {
            lift.DownPrepare();
            await Wait(0.1f);
            await lift.DownAnimation(LiftRideSeconds);
            await Wait(0.1f);
        }

        // Detaches the player where the ride ended, before the walk moves them on their own.
        player.Transform.SetParent(null, worldPositionStays: true);
        SwitchMusicClip(minesController.MusicAudioSource);
        if (lift != null)
            await player.ForceMove(lift.outPoints);
        SetEnabled(lift?.InteractCollider, true);
        inputManager?.UnlockInput();
        // Set before the completion event, so its handlers already read the new mode.
        IsCurrentShopMode = false;
        Listeners.Raise(OnCompleteSwitchToMineGameMode, nameof(OnCompleteSwitchToMineGameMode));
    }

    private async FrameTask TransitionToShopAsync()
    {
        var player = this.player!;
        var minesController = this.minesController!;
        Listeners.Raise(OnSwitchToShopGameMode, nameof(OnSwitchToShopGameMode));
        feedbackManager?.PauseMusic();
        cameraManager?.SwitchLockCameraFocus(false);
        var lift = Mediator.Of(Scene).Get<Lift>();
        inputManager?.LockInput();
        // Keeps the world position, so the player rides up from where they stand instead of
        // snapping to the point.
        if (lift?.PlayerPoint is { } ridePoint)
            player.Transform.SetParent(ridePoint, worldPositionStays: true);
        if (lift != null)
        {
            lift.UpPrepare();
            await Wait(0.3f);
            // Left running on purpose: the 0.4 s ride plays during the 0.5 s blackout that
            // follows.
            lift.UpAnimation(LiftRideSeconds).Forget();
        }

        await BlackoutIn();
        player.Transform.SetParent(null, worldPositionStays: true);
        var entrance = minesController.GetCurrentMineEntrance();
        // Stays off while the player is placed at the entrance and walks out; it comes back on
        // below only if the entrance is active.
        SetEnabled(entrance?.InteractCollider, false);
        if (entrance?.PlayerReturnPoint is { } returnPoint)
            player.Transform.SetPositionAndRotation(returnPoint.Position, returnPoint.Rotation);
        player.DeactivateMining();
        cameraManager?.SetShopCamera();
        minesController.ExitMine();
        SetGlobalLight(true);
        await Wait(0.25f);
        BlackoutOut();
        await Wait(0.1f);
        SwitchMusicClip(shopController?.musicAudioSource);
        if (entrance != null)
            await player.ForceMove(entrance.playerOutPoints);
        if (entrance is { IsActiveEntrance: true })
            SetEnabled(entrance.InteractCollider, true);
        inputManager?.UnlockInput();
        IsCurrentShopMode = true;
        minesController.ExitMineComplete();
        Listeners.Raise(OnCompleteSwitchToShopGameMode, nameof(OnCompleteSwitchToShopGameMode));
    }

    /// <summary>
    /// Accepts null so that callers can pass the result of a null-conditional lookup directly.
    /// </summary>
    private static void SetEnabled(Engine.Physics.Collider? collider, bool isEnabled)
    {
        if (collider != null)
            collider.Enabled = isEnabled;
    }
}
