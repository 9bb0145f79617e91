using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Mining;

/// <summary>
/// An ore or gem piece thrown out of a block: it flies through the rock for half a second, can be
/// picked up after one, is slowed to rest and then recorded as lying in the mine until collected.
/// </summary>
public sealed partial class MiningResource : Resource, IPhysicsResource, ICollectable
{
    internal bool isGem;
    internal int backpackSlotsAmount = 1;
    internal Rigidbody? rigidBody;
    internal Collider? objectCollider;

    private Routine enableColliderRoutine;
    private Routine delayActivationRoutine;
    private Routine sleepRoutine;
    private int id;

    public bool IsGem => isGem;
    public int BackpackSlotsAmount => backpackSlotsAmount;
    public bool WithBackpackStorage => true;
    public ActionType CollectActionType => isGem ? ActionType.GemPickUp : ActionType.MiningResourcePickUp;

    /// <summary>The key of its saved entry while it lies in the mine.</summary>
    public int Id => id;

    public bool CanCollect { get; private set; }

    /// <summary>Thrown and neither settled nor picked up yet.</summary>
    public bool IsInTheAir { get; private set; }

    public override void Setup()
    {
        base.Setup();
        SetKinematic();
    }

    public override void ResetData()
    {
        base.ResetData();
        StopPhases();
        SetKinematic();
        CanCollect = false;
        IsInTheAir = false;
    }

    public void Throw(Vector3 force)
    {
        if (rigidBody == null || objectCollider == null)
            return;
        id = MiningResourceIds.Of(Scene).Next();
        objectCollider.Enabled = true;
        rigidBody.IsKinematic = false;
        rigidBody.WakeUp();
        rigidBody.AddForce(force, ForceMode.Impulse);
        IsInTheAir = true;
        enableColliderRoutine = this.StartRoutine(enableColliderLater ??= EnableColliderLater);
        delayActivationRoutine = this.StartRoutine(activateLater ??= ActivateLater);
    }

    /// <summary>A piece from the save: lying at rest under its old key, collectable at once.</summary>
    public void RestoreMining(int restoreId)
    {
        id = restoreId;
        MiningResourceIds.Of(Scene).KeepAbove(restoreId);
        SetKinematic();
        if (objectCollider != null)
            objectCollider.Enabled = true;
        CanCollect = true;
    }

    /// <summary>A collector takes it: it stops where it is and its saved entry goes.</summary>
    public void Collect()
    {
        CanCollect = false;
        IsInTheAir = false;
        delayActivationRoutine.Stop();
        sleepRoutine.Stop();
        SetKinematic();
        if (objectCollider != null)
            objectCollider.Enabled = false;
        MinedResources()?.Remove(id);
    }

    public void CompleteCollect()
    {
    }

    protected override void OnDisable()
    {
        if (enableColliderRoutine is { IsRunning: true })
        {
            enableColliderRoutine.Stop();
            if (objectCollider != null)
                objectCollider.IsTrigger = false;
        }

        if (delayActivationRoutine is { IsRunning: true })
        {
            delayActivationRoutine.Stop();
            CanCollect = true;
        }

        if (sleepRoutine is { IsRunning: true })
        {
            sleepRoutine.Stop();
            SetKinematic();
        }
    }

    private void StopPhases()
    {
        enableColliderRoutine.Stop();
        delayActivationRoutine.Stop();
        sleepRoutine.Stop();
        if (objectCollider != null)
            objectCollider.IsTrigger = false;
    }

    private void SetKinematic()
    {
        if (rigidBody == null)
            return;
        rigidBody.Sleep();
        rigidBody.IsKinematic = true;
    }
}
