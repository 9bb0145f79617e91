/*
 * Keeps the player from being stuck in an object that appears on top of them. The first OnEnable
 * only clears a flag; the next one turns the solid collider off and starts RemoveLater. Meanwhile
 * the trigger callbacks record the player in playerInside, and FixedUpdate pushes whoever is
 * recorded there.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;

namespace Oreline.Game.Helpers;

/// <summary>
/// Lets an object appear where the player stands: shown again, it stays passable for two seconds
/// and pushes the player out toward the back meanwhile, then turns solid and removes itself.
/// </summary>
public sealed class CollisionResolver : Component
{
    private const float SolidDelay = 2f;
    /// <summary>
    /// Distance per physics step, not per second, so changing the fixed step rate changes the push
    /// speed.
    /// </summary>
    private const float PushPerStep = 0.25f;

    public Collider? triggerCollider;
    public Collider? rigidCollider;

    private bool isAwakeActivate = true;
    private Player? playerInside;

    protected override void OnEnable()
    {
        // An object that is enabled once and stays so never becomes passable; it has to be hidden
        // and shown again.
        if (isAwakeActivate)
        {
            isAwakeActivate = false;
            return;
        }

        if (rigidCollider != null)
            rigidCollider.Enabled = false;
        this.StartRoutine(RemoveLater);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.TryGetComponent<Player>(out var player))
            playerInside = player;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Only the recorded player leaving ends the push; other colliders are ignored.
        if (playerInside == null || !other.GameObject.TryGetComponent<Player>(out var player) || player != playerInside)
            return;
        player.ResetRigidbody();
        playerInside = null;
    }

    protected override void FixedUpdate()
    {
        if (playerInside.IsAlive() && playerInside!.characterBody != null)
            playerInside.characterBody.Move(new Vector3(0f, 0f, -PushPerStep));
    }

    private async FrameTask RemoveLater(CancellationToken token)
    {
        await Scene.Tasks.Delay(SolidDelay, cancellationToken: token);
        if (rigidCollider != null)
            rigidCollider.Enabled = true;
        // With the component gone, a later hide and show leaves the object solid.
        Scene.Destroy(triggerCollider);
        Scene.Destroy(this);
    }
}
