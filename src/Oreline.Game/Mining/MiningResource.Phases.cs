using System.Numerics;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Tools;

namespace Oreline.Game.Mining;

using Oreline.Game.LocalDB;

/// <summary>The three phases after a throw: through the rock, collectable, slowed to rest and recorded.</summary>
public sealed partial class MiningResource
{
    private const float TriggerSeconds = 0.5f;
    private const float ActivationSeconds = 1f;

    /// <summary>The height a piece set down from on top of others rests at.</summary>
    public const float FloorRestHeight = 0.25f;

    // Made once per piece: a piece is thrown again and again from the pool.
    private Func<CancellationToken, FrameTask>? enableColliderLater;
    private Func<CancellationToken, FrameTask>? activateLater;
    private Func<CancellationToken, FrameTask>? settle;

    private async FrameTask EnableColliderLater(CancellationToken token)
    {
        objectCollider!.IsTrigger = true;
        await Scene.Tasks.Delay(TriggerSeconds, cancellationToken: token);
        objectCollider.IsTrigger = false;
        // A piece thrown low may have passed through the floor while it was a trigger: it comes back up onto it.
        var position = Transform.Position;
        if (position.Y < 0f && rigidBody != null)
        {
            Transform.Position = new Vector3(position.X, FloorRestHeight, position.Z);
            rigidBody.Velocity = new Vector3(rigidBody.Velocity.X, 0f, rigidBody.Velocity.Z);
        }
    }

    private async FrameTask ActivateLater(CancellationToken token)
    {
        await Scene.Tasks.Delay(ActivationSeconds, cancellationToken: token);
        CanCollect = true;
        sleepRoutine = this.StartRoutine(settle ??= Settle);
    }

    private async FrameTask Settle(CancellationToken token)
    {
        await ThrownPieceSettling.Settle(this, rigidBody!, FloorRestHeight, token);
        SetKinematic();
        IsInTheAir = false;
        if (CanCollect && MinedResources() is { } records)
            records[id] = new MiningResourceData { resourceType = resourceType, position = Transform.Position };
    }

    private SerializableDictionary<int, MiningResourceData>? MinedResources() => Mediator.Of(Scene).Get<PlayerDB>()?.minedResourcesData;
}
