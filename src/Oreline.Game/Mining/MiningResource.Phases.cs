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
    private const float MinSettleSeconds = 1f;
    private const float MaxSettleSeconds = 2f;
    private const float StuckHeight = 1f;
    private const float StuckWaitSeconds = 2f;

    /// <summary>The height a piece set down from on top of others rests at.</summary>
    public const float FloorRestHeight = 0.25f;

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
        sleepRoutine = this.StartRoutine(Settle);
    }

    private async FrameTask Settle(CancellationToken token)
    {
        var body = rigidBody!;
        var tasks = Scene.Tasks;
        var settleTime = Scene.Random.Range(MinSettleSeconds, MaxSettleSeconds);
        var startVelocity = body.Velocity;
        var elapsed = 0f;
        while (elapsed < settleTime)
        {
            // Gravity keeps its hold, so a piece still in the air comes down instead of hanging there.
            var sideways = startVelocity * (1f - Math.Clamp(elapsed / settleTime, 0f, 1f));
            body.Velocity = new Vector3(sideways.X, body.Velocity.Y, sideways.Z);
            elapsed += Scene.Time.DeltaTime;
            await tasks.NextFrame(token);
        }

        if (Transform.Position.Y > StuckHeight)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            await tasks.Delay(StuckWaitSeconds, cancellationToken: token);
            if (Transform.Position.Y > StuckHeight)
            {
                body.Sleep();
                var position = Transform.Position;
                Transform.Position = new Vector3(position.X, FloorRestHeight, position.Z);
            }
        }

        SetKinematic();
        IsInTheAir = false;
        if (CanCollect && MinedResources() is { } records)
            records[id] = new MiningResourceData { resourceType = resourceType, position = Transform.Position };
    }

    private SerializableDictionary<int, MiningResourceData>? MinedResources() => Mediator.Of(Scene).Get<PlayerDB>()?.minedResourcesData;
}
