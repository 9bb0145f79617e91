/*
 * Runs the collector's timed work as frame tasks. ChangeRadius passes its target and duration to
 * ChangeRadiusRoutine through two shared fields and keeps the handle, so a newer change replaces a
 * running one. CollectInventoryItem reports the item to the inventory and then plays the visual
 * steps, while SpinItem runs beside it without being awaited.
 */
using System.Numerics;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Mining;

/// <summary>The timed parts of collecting: the sphere's radius changes and a found item's spin up to the player.</summary>
public sealed partial class MiningCollectBehaviour
{
    private const float ItemSpinSeconds = 2f;
    private const float ItemSpinStartSpeed = 360f;
    private const float ItemSpinMaxSpeed = 2880f;
    private const float ItemSpinSpeedStep = 20f;

    /// <summary>Stops the running change and moves the radius to the target over the time, linearly, ending on it.</summary>
    private void ChangeRadius(float target, float seconds)
    {
        changeColliderRadiusRoutine.Stop();
        radiusTarget = target;
        radiusSeconds = seconds;
        changeColliderRadiusRoutine = this.StartRoutine(ChangeRadiusRoutine);
    }

    private async FrameTask ChangeRadiusRoutine(CancellationToken token)
    {
        if (sphereCollider == null)
            return;
        // Starting from the present radius lets a change that interrupts another continue without
        // a jump. From 1 to 1.5 over one second, the radius is 1.25 after half a second.
        var start = sphereCollider.Radius;
        var target = radiusTarget;
        var seconds = radiusSeconds;
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            sphereCollider.Radius = start + Math.Clamp(elapsed / seconds, 0f, 1f) * (target - start);
            elapsed += Scene.Time.DeltaTime;
            await Scene.Tasks.NextFrame(token);
        }

        // The loop ends before it writes the full share, so the exact target is set here; with
        // zero seconds this is the only write.
        sphereCollider.Radius = target;
    }

    private async FrameTask CollectInventoryItem(InventoryItem item)
    {
        var token = DestroyCancellationToken;
        // Called before the first await, so destroying the collector during the animation cannot
        // skip it.
        Mediator.Of(Scene).Get<InventoryManager>()?.CollectInventoryItem(item);
        item.PhysicsComponent?.Collect();
        SpinItem(item).Forget();
        // Counted from the start, the waits put the first feedback at 0.2 s, the lift at 0.5 s,
        // the jump at 0.8 s and completion at 1.05 s.
        await Scene.Tasks.Delay(0.2f, cancellationToken: token);
        feedbackManager?.Action(ActionType.DinoBoneStartCollect);
        await Scene.Tasks.Delay(0.3f, cancellationToken: token);
        var receivePoint = inventoryReceivePoint ?? Transform;
        var itemTransform = item.Transform;
        itemTransform.MoveY(receivePoint.Position.Y, 0.3f).SetEase(Ease.Linear);
        itemTransform.Scale(itemTransform.LocalScale * 1.1f, 0.3f).SetEase(Ease.Linear);
        await Scene.Tasks.Delay(0.3f, cancellationToken: token);
        var slotRoot = backpack?.GetResourceRoot() ?? Transform;
        itemTransform.DODynamicJumpWithRotate(receivePoint, Vector3.Zero, Quaternion.Identity, 3f, 1, 0.5f, ignoreRotation: true)
            .OnComplete(() => itemTransform.SetParent(slotRoot, worldPositionStays: true));
        itemTransform.Scale(1f, 0.25f);
        await Scene.Tasks.Delay(0.25f, cancellationToken: token);
        feedbackManager?.Action(ActionType.DinoBoneCompleteCollect);
        item.PhysicsComponent?.CompleteCollect();
    }

    private async FrameTask SpinItem(InventoryItem item)
    {
        // Tied to the item and not to the collector, so the spin ends when the item is destroyed.
        var token = item.DestroyCancellationToken;
        var speed = ItemSpinStartSpeed;
        var elapsed = 0f;
        while (elapsed < ItemSpinSeconds)
        {
            var dt = Scene.Time.DeltaTime;
            elapsed += dt;
            speed = MathF.Min(speed + ItemSpinSpeedStep, ItemSpinMaxSpeed);
            // Degrees per second times frame time, turned into radians: 600 at 0.02 s is 12
            // degrees. Multiplying from the left turns the item about the vertical axis whatever
            // its own tilt.
            item.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * dt * MathF.PI / 180f) * item.Transform.Rotation;
            await Scene.Tasks.NextFrame(token);
        }
    }
}
