using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Mining;

/// <summary>
/// The rest phase every thrown thing shares (mined pieces and found items): its sideways speed runs
/// down over one to two seconds, and one left hanging above the floor is put down at its rest height.
/// </summary>
public static class ThrownPieceSettling
{
    private const float MinSettleSeconds = 1f;
    private const float MaxSettleSeconds = 2f;
    private const float StuckHeight = 1f;
    private const float StuckWaitSeconds = 2f;

    public static async FrameTask Settle(Component piece, Rigidbody body, float restHeight, CancellationToken token)
    {
        var scene = piece.Scene;
        var settleTime = scene.Random.Range(MinSettleSeconds, MaxSettleSeconds);
        var startVelocity = body.Velocity;
        var elapsed = 0f;
        while (elapsed < settleTime)
        {
            // Only the sideways speed is taken away: gravity keeps its hold, so a piece still in the
            // air comes down instead of hanging where the settling found it.
            var sideways = startVelocity * (1f - Math.Clamp(elapsed / settleTime, 0f, 1f));
            body.Velocity = new Vector3(sideways.X, body.Velocity.Y, sideways.Z);
            elapsed += scene.Time.DeltaTime;
            await scene.Tasks.NextFrame(token);
        }

        var transform = piece.Transform;
        if (transform.Position.Y <= StuckHeight)
            return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        await scene.Tasks.Delay(StuckWaitSeconds, cancellationToken: token);
        if (transform.Position.Y > StuckHeight)
        {
            body.Sleep();
            var position = transform.Position;
            transform.Position = new Vector3(position.X, restHeight, position.Z);
        }
    }
}
