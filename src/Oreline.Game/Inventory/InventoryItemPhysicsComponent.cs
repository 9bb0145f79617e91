using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Mining;

namespace Oreline.Game.Inventory;

/// <summary>
/// The physics of a found item lying in a mine: thrown, it flies through pieces for half a second,
/// becomes collectable after one, is slowed to rest over one to two seconds and then recorded.
/// </summary>
public sealed class InventoryItemPhysicsComponent : Component, IPhysicsResource
{
    private const float TriggerSeconds = 0.5f;
    private const float ActivationSeconds = 1f;
    private const float Bounciness = 0.35f;

    private Rigidbody? rigidBody;
    private CapsuleCollider? objectCollider;
    private Routine colliderRoutine;
    private Routine activationRoutine;
    private Routine settleRoutine;
    private int id;
    private Action? throwAction;
    private Action? collectAction;
    private Action? completeCollectAction;

    /// <summary>Raised when the player starts picking the item up, after its record went.</summary>
    public event Action? OnCollect;

    public int Id => id;

    /// <summary>From one second after the throw until the item is picked up.</summary>
    public bool CanCollect { get; private set; }

    public bool WithBackpackStorage => false;

    /// <summary>A found item plays no pick-up feedback of its own.</summary>
    public ActionType CollectActionType => ActionType.Unknown;

    /// <summary>Thrown and neither settled nor picked up yet.</summary>
    public bool IsInTheAir { get; private set; }

    public Rigidbody? Body => rigidBody;

    public void Setup(int itemId, Action onThrow, Action onCollect, Action onCompleteCollect, Bounds meshBounds)
    {
        id = itemId;
        throwAction = onThrow;
        collectAction = onCollect;
        completeCollectAction = onCompleteCollect;
        objectCollider = GameObject.AddComponent<CapsuleCollider>();
        var extents = meshBounds.Extents;
        var radius = MathF.Max(extents.Y, MathF.Min(extents.X, extents.Z) * 0.5f);
        objectCollider.Radius = radius;
        objectCollider.Height = MathF.Max(2f * radius, 2f * extents.Y);
        objectCollider.Center = meshBounds.Center;
        objectCollider.Bounciness = Bounciness;
        objectCollider.Enabled = false;
        rigidBody = GameObject.AddComponent<Rigidbody>();
        rigidBody.UseGravity = true;
        rigidBody.IsKinematic = true;
    }

    /// <summary>Out of the block with an impulse: a trigger for half a second, collectable after one.</summary>
    public void Throw(Vector3 force)
    {
        if (rigidBody == null || objectCollider == null)
            return;
        objectCollider.Enabled = true;
        rigidBody.IsKinematic = false;
        rigidBody.AddForce(force, ForceMode.Impulse);
        IsInTheAir = true;
        colliderRoutine = this.StartRoutine(PassThroughPieces);
        activationRoutine = this.StartRoutine(ActivateLater);
    }

    /// <summary>The pick-up starts: the item stops where it is and its record goes.</summary>
    public void Collect()
    {
        CanCollect = false;
        IsInTheAir = false;
        settleRoutine.Stop();
        if (rigidBody != null)
        {
            rigidBody.Sleep();
            rigidBody.IsKinematic = true;
        }

        if (objectCollider != null)
            objectCollider.Enabled = false;
        collectAction?.Invoke();
        OnCollect?.Invoke();
    }

    public void CompleteCollect() => completeCollectAction?.Invoke();

    /// <summary>Lying from the save: still and collectable, the collider solid so pick-ups find it.</summary>
    public void RestoreMining()
    {
        if (rigidBody != null)
            rigidBody.IsKinematic = true;
        if (objectCollider != null)
            objectCollider.Enabled = true;
        CanCollect = true;
    }

    /// <summary>Takes the body and the collider off.</summary>
    public void ForceReset()
    {
        colliderRoutine.Stop();
        activationRoutine.Stop();
        settleRoutine.Stop();
        IsInTheAir = false;
        Scene.Destroy(rigidBody);
        Scene.Destroy(objectCollider);
        rigidBody = null;
        objectCollider = null;
    }

    protected override void OnDisable()
    {
        if (colliderRoutine is { IsRunning: true })
        {
            colliderRoutine.Stop();
            if (objectCollider != null)
                objectCollider.IsTrigger = false;
        }

        if (activationRoutine is { IsRunning: true })
        {
            activationRoutine.Stop();
            CanCollect = true;
        }

        if (settleRoutine is { IsRunning: true })
        {
            settleRoutine.Stop();
            PutToRest();
        }
    }

    private async FrameTask PassThroughPieces(CancellationToken token)
    {
        objectCollider!.IsTrigger = true;
        await Scene.Tasks.Delay(TriggerSeconds, cancellationToken: token);
        if (objectCollider != null)
            objectCollider.IsTrigger = false;
    }

    private async FrameTask ActivateLater(CancellationToken token)
    {
        await Scene.Tasks.Delay(ActivationSeconds, cancellationToken: token);
        CanCollect = true;
        settleRoutine = this.StartRoutine(Settle);
    }

    private async FrameTask Settle(CancellationToken token)
    {
        await ThrownPieceSettling.Settle(this, rigidBody!, InventoryItem.FloorRestHeight, token);
        PutToRest();
        if (CanCollect)
        {
            IsInTheAir = false;
            throwAction?.Invoke();
        }
    }

    private void PutToRest()
    {
        if (rigidBody == null)
            return;
        rigidBody.Sleep();
        rigidBody.IsKinematic = true;
    }
}
