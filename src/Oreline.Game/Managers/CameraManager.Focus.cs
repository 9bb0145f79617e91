using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

/// <summary>The focus: direct flights callers await, and the tour of queued targets shown in the shop.</summary>
public sealed partial class CameraManager
{
    private Func<bool>? isGameActiveTest;

    private GameModeSwitcher? gameModeSwitcher;

    /// <summary>The tour shows the shop only; before the mode switch is there the player counts as in the shop.</summary>
    private bool IsCurrentShopMode => (gameModeSwitcher ??= Mediator.Of(Scene).Get<GameModeSwitcher>())?.IsCurrentShopMode ?? true;

    /// <summary>Queues a target for the tour and starts it; ignored while locked, outside the shop, or when already queued.</summary>
    public void AddFocusTarget(Transform target)
    {
        if (isLockCameraFocus || !IsCurrentShopMode)
            return;
        if (!focusList.Contains(target))
            focusList.Add(target);
        if (!isFocusProcess)
            RunFocusTour(DestroyCancellationToken).Forget();
    }

    /// <summary>When neither locked nor focusing, the targets become the queue and the tour starts.</summary>
    public void AddFocusTargets(List<Transform> targets)
    {
        if (isLockCameraFocus || isFocusProcess)
            return;
        focusList.Clear();
        focusList.AddRange(targets);
        RunFocusTour(DestroyCancellationToken).Forget();
    }

    public void ResetFocus()
    {
        focusList.Clear();
        SwitchCamera(focusShopCamera, false);
        isFocusProcess = false;
    }

    /// <summary>Flies the shop focus camera to the target once the game is active; completes on arrival, and the camera lets go <paramref name="focusTime"/> seconds later.</summary>
    public async FrameTask CameraFocus(Transform target, float focusTime)
    {
        isFocusProcess = true;
        await Scene.Tasks.WaitUntil(isGameActiveTest ??= IsGameActive, DestroyCancellationToken);
        await FlyFocus(focusShopCamera, target.Position);
        HoldThenRelease(focusShopCamera, focusTime, true).Forget();
    }

    public FrameTask CameraFocus(Vector3 targetPosition, float focusTime, bool withDeactivate) =>
        FocusOnPosition(focusShopCamera, targetPosition, focusTime, withDeactivate);

    public FrameTask CameraFocusMine(Vector3 targetPosition, float focusTime, bool withDeactivate) =>
        FocusOnPosition(focusMineCamera, targetPosition, focusTime, withDeactivate);

    /// <summary>The shop focus camera rides on the target itself until <see cref="ResetCameraFocusWithAttach"/>.</summary>
    public void CameraFocusWithAttach(Transform target)
    {
        isFocusProcess = true;
        AimFocusCamera(target);
        SwitchCamera(focusShopCamera, true);
    }

    public void ResetCameraFocusWithAttach()
    {
        if (focusCameraTarget.IsAlive())
            focusCameraTarget!.Position = Vector3.Zero;
        AimFocusCamera(focusCameraTarget);
        SwitchCamera(focusShopCamera, false);
        isFocusProcess = false;
    }

    private async FrameTask FocusOnPosition(VirtualCamera? camera, Vector3 targetPosition, float focusTime, bool withDeactivate)
    {
        isFocusProcess = true;
        await FlyFocus(camera, targetPosition);
        HoldThenRelease(camera, focusTime, withDeactivate).Forget();
    }

    /// <summary>Puts the focus point where the view is now (on it when its camera already shows, else on the player), shows the camera and flies the point to the goal.</summary>
    private async FrameTask FlyFocus(VirtualCamera? camera, Vector3 goal)
    {
        var point = focusCameraTarget;
        if (!point.IsAlive())
            return;
        if (!(camera.IsAlive() && camera!.GameObject.ActiveSelf))
            point!.Position = PlayerPosition;
        SwitchCamera(camera, true);
        await MoveFocusPoint(goal);
    }

    private async FrameTask HoldThenRelease(VirtualCamera? camera, float focusTime, bool deactivate)
    {
        await Scene.Tasks.Delay(WholeMilliseconds(focusTime), cancellationToken: DestroyCancellationToken);
        if (deactivate)
            SwitchCamera(camera, false);
        isFocusProcess = false;
    }

    private async FrameTask RunFocusTour(CancellationToken cancellationToken)
    {
        isFocusProcess = true;
        await Scene.Tasks.WaitUntil(isGameActiveTest ??= IsGameActive, cancellationToken);
        if (focusCameraTarget.IsAlive())
            focusCameraTarget!.Position = PlayerPosition;
        SwitchCamera(focusShopCamera, true);
        while (focusList.Count > 0)
        {
            var target = focusList[0];
            if (target.IsAlive())
                await Focus(target, focusConfig?.FocusTime ?? 0f, cancellationToken);
            focusList.Remove(target);
        }

        SwitchCamera(focusShopCamera, false);
        isFocusProcess = false;
    }

    /// <summary>One stop of the tour: fly to where the target is now, then hold.</summary>
    private async FrameTask Focus(Transform target, float focusTime, CancellationToken cancellationToken)
    {
        await MoveFocusPoint(target.Position);
        await Scene.Tasks.Delay(WholeMilliseconds(focusTime), cancellationToken: cancellationToken);
    }

    /// <summary>The move lasts its straight distance divided by the focus speed.</summary>
    private FrameTask MoveFocusPoint(Vector3 goal)
    {
        if (!focusCameraTarget.IsAlive())
            return FrameTask.CompletedTask;
        var point = focusCameraTarget!;
        var speed = focusConfig?.FocusSpeed ?? 0f;
        var duration = speed > 0f ? Vector3.Distance(point.Position, goal) / speed : 0f;
        return point.Move(goal, duration).ToTask(DestroyCancellationToken);
    }

    private void AimFocusCamera(Transform? target)
    {
        if (!focusShopCamera.IsAlive())
            return;
        focusShopCamera!.Follow = target;
        focusShopCamera.LookAt = target;
    }

    private bool IsGameActive() => level is { IsGameActive: true };

    private static float WholeMilliseconds(float seconds) => (int)(seconds * 1000f) / 1000f;
}
